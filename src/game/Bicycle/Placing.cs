using Tolvane.Platform.Physics;

namespace Tolvane.Game.Bicycle;

/// <summary>Puts its object on a point.</summary>
public sealed class BikeCom : Component
{
    /// <summary>In metres and in degrees: enough to get there at once.</summary>
    private const float Reach = 1000;

    public Transform? Point;

    public void BikeComeing()
    {
        if (Point.Alive() is not { } point)
            return;
        Transform.SetPose(
            Vector3.MoveTowards(Transform.Position, point.Position, Reach),
            Quaternion.TurnTowards(Transform.Rotation, point.Rotation, Reach));
    }
}

/// <summary>Holds a body in its place while enabled.</summary>
public sealed class bikeFreeze : Component
{
    public Body? rb;

    protected override void OnEnable() => rb.Alive()?.Frozen = FrozenAxes.Position;

    protected override void OnDisable() => rb.Alive()?.Frozen = FrozenAxes.None;
}
