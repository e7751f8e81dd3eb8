using Tolvane.Platform.Rendering;

namespace Tolvane.Game.Effects;

/// <summary>Fades a skid mark and removes it.</summary>
public sealed class skidMarksDestroy : Component
{
    /// <summary>In seconds.</summary>
    public int destoryThisTime = 3;

    /// <summary>The opacity lost in each frame.</summary>
    public float alphaFade = 0.001f;

    private Material? skidMat;

    protected override void OnStart()
    {
        skidMat = Owner.GetInChildren<Renderer>()?.OwnMaterial;
        Owner.Destroy(destoryThisTime);
    }

    protected override void OnFrame() => skidMat?.Color = skidMat.Color with { A = MathF.Max(skidMat.Color.A - alphaFade, 0) };
}
