namespace Tolvane.Platform.Rendering;

/// <summary>Gives scene data, and components that derive from it, a hold on the render scale.</summary>
public class RenderScaler : Component
{
    /// <inheritdoc cref="GraphicsSettings.RenderScale"/>
    [Transient]
    public float RenderScale
    {
        get => GraphicsSettings.Of(Engine).RenderScale;
        set => GraphicsSettings.Of(Engine).RenderScale = value;
    }
}
