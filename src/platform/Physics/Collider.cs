namespace Tolvane.Platform.Physics;

/// <summary>A shape that takes part in physics.</summary>
public abstract class Collider : Component;
