namespace Tolvane.Platform.Rendering;

/// <summary>Gives scene data, and components that derive from it, a hold on the render scale.</summary>
public class RenderScaler : Component
{
    private float? authored;

    /// <summary>
    /// See <see cref="GraphicsSettings.RenderScale"/>. A value in scene data takes effect when the component wakes.
    /// </summary>
    public float RenderScale
    {
        get => authored ?? Engine.Graphics.RenderScale;
        set
        {
            if (IsAwake) Engine.Graphics.RenderScale = value;
            else authored = value;
        }
    }

    protected override void OnWake() => (RenderScale, authored) = (RenderScale, null);
}
