namespace Tolvane.Game.Ambient;

/// <summary>Drifts its object in a straight line for ever.</summary>
public sealed class Movement : Component
{
    /// <summary>In metres a second, in the world.</summary>
    public Vector3 movementVector;

    protected override void OnFrame() => Transform.Position += movementVector * Clock.Delta;
}
