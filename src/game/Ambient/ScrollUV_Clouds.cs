using Tolvane.Platform.Rendering;

namespace Tolvane.Game.Ambient;

/// <summary>Slides the texture of its object's renderer along with the game's clock.</summary>
public sealed class ScrollUV_Clouds : Component
{
    /// <summary>In repeats of the texture a second.</summary>
    public float horizontalScrollSpeed = 0.25f, verticalScrollSpeed = 0.25f;

    public bool scroll = true;

    private Renderer? myRenderer;

    public void DoActivateTrigger() => scroll = !scroll;

    protected override void OnStart()
    {
        myRenderer = Owner.Get<Renderer>();
        if (myRenderer is null) Enabled = false;
    }

    protected override void OnPhysicsStep()
    {
        if (scroll) myRenderer.Alive()?.OwnMaterial.Offset = new Vector2(horizontalScrollSpeed, verticalScrollSpeed) * Clock.Time;
    }
}
