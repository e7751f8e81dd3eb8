/*
 * Fades one blend shape on many renderers at once. Begin resolves the name and goal a single time
 * and notes each matching renderer with its starting weight; the function it returns then sets the
 * weights for each share of the fade.
 */
using Tolvane.Core.Utilities;
using Tolvane.Platform.Rendering;

namespace Tolvane.Core.Animation;

/// <summary>Eases a blend shape, in game time, on every skinned renderer at or below the object that has it.</summary>
public sealed class ActionBlendShape() : FadeAction(duration: 0.1f, inRealTime: false)
{
    public TargetGameObject skinnedMeshRenderer = new();
    public StringProperty blendShape = new("Blend-Shape-Name");
    public NumberProperty weight = new(1);

    protected override Action<float>? Begin(SceneObject? invoker)
    {
        var (name, goal) = (blendShape.GetValue(invoker) ?? "", weight.GetValue(invoker));
        List<SMRData> shapes = [];
        // A missing target gives an empty list, which ends in null just as a target without the
        // shape does.
        foreach (var skin in skinnedMeshRenderer.GetGameObject(invoker)?.GetAllInChildren<SkinnedRenderer>() ?? [])
        {
            if (skin.FindBlendShape(name) is >= 0 and var index)
                shapes.Add(new SMRData(skin, index, skin.GetBlendWeight(index), goal));
        }
        return shapes.Count == 0 ? null : share => SetWeights(shapes, share);
    }

    private static void SetWeights(List<SMRData> shapes, float share)
    {
        // Eases from the noted start, not the current weight, which would compound from step to
        // step. A renderer destroyed during the fade is skipped.
        foreach (var (skin, index, initWeight, targetWeight) in shapes)
            skin.Alive()?.SetBlendWeight(index, Easing.GetEase(EaseType.QuadInOut, initWeight, targetWeight, share));
    }

    private readonly record struct SMRData(SkinnedRenderer skin, int index, float initWeight, float targetWeight);
}
