namespace Tolvane.Game.Ambient;

/// <summary>Carries its object round a pivot, facing the way it goes, and can bob it up and down.</summary>
public sealed class MovingInCircles : Component
{
    /// <summary>The fastest that it rises or sinks, in metres a second: 0.015 m in a sixtieth.</summary>
    private const float BobSpeed = 0.9f;

    /// <summary>Without one it stays where it is. Its own object makes it turn on the spot.</summary>
    public SceneObject? pivot;

    /// <summary>In degrees a second.</summary>
    public float speed = 40;

    public bool clockwise, oscillate;

    /// <summary>Seconds since the start, which is also the phase of the bobbing in radians.</summary>
    public float t;

    protected override void OnFrame()
    {
        t += Clock.Delta;
        if (oscillate) Transform.Position += Vector3.Up * (MathF.Sin(t) * BobSpeed * Clock.Delta);
        if (pivot.Alive() is { } centre)
            Transform.RotateAround(centre.Transform.Position, Vector3.Up, (clockwise ? speed : -speed) * Clock.Delta);
    }
}
