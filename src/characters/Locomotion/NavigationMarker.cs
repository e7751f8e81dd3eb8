namespace Tolvane.Characters.Locomotion;

/// <summary>A place to walk to. Whoever arrives faces the way that its object does.</summary>
public sealed class NavigationMarker : Component
{
    /// <summary>For the scene's author, like the label; the game shows neither.</summary>
    public Color color = new(1, 0.92f, 0.016f, 1);

    public string label = "";

    /// <summary>The metres from it that count as there.</summary>
    public float stopThreshold;
}
