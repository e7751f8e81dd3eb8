using Tolvane.Platform.Physics;

namespace Tolvane.Game.Bicycle;

// The springs, and the models that show them at work.
public sealed partial class bicycle_code
{
    private const string FrontWheelName = "coll_front_wheel", RearWheelName = "coll_rear_wheel";

    /// <summary>In N/m, for each restoration.</summary>
    private const float SpringRecovery = 500;

    private readonly RayHit[] hits = new RayHit[8];
    private int normalFrontSuspSpring, normalRearSuspSpring;
    private bool rearPend;

    /// <summary>The front wheel's force point as it was at the start.</summary>
    private float frontWheelAPD;

    /// <summary>The wheelbase.</summary>
    private float baseDistance;

    /// <summary>The fork is to go soft at its next restoration, so that it dives under braking.</summary>
    private bool forgeBlocked = true;

    /// <summary>Stands a wheel's model on the ground, steers it and turns it on by one step.</summary>
    public void ApplyLocalPositionToVisuals(Wheel wheel)
    {
        if (wheel.Transform.Children is not [var model, ..])
            return;
        if (rearPend || wheel.Owner.Name != RearWheelName)
            StandOnGround(wheel, model);

        // Past a quarter turn the angles read with y and z at 180, and taking z from y makes up for that.
        var angles = model.LocalRotation.EulerAngles;
        model.LocalRotation = Quaternion.Euler(angles.X, wheel.SteerAngle - angles.Z, angles.Z);
        model.Rotate(new Vector3(Clock.Delta * wheel.Rpm / 60 * 360, 0, 0));
    }

    public void RearSuspensionRestoration() => coll_rearWheel.Spring = normalRearSuspSpring;

    /// <summary>Stiffens the front spring by one notch, after braking from <paramref name="sprWeakness"/>.</summary>
    public void FrontSuspensionRestoration(int sprWeakness)
    {
        if (forgeBlocked)
            (coll_frontWheel.Spring, forgeBlocked) = (sprWeakness, false);
        if (coll_frontWheel.Spring < normalFrontSuspSpring)
            coll_frontWheel.Spring += SpringRecovery;
    }

    private void SetUpSuspension()
    {
        var rear = coll_rearWheel.Transform;
        rearPend = rearPendulumn is not null;
        frontWheelAPD = coll_frontWheel.ForcePoint;
        (normalFrontSuspSpring, normalRearSuspSpring) = ((int)coll_frontWheel.Spring, (int)coll_rearWheel.Spring);
        baseDistance = coll_frontWheel.Transform.LocalPosition.Z - rear.LocalPosition.Z;
        meshRearWheel.Transform.LocalPosition += Vector3.Up * (coll_rearWheel.Travel * -0.25f);
        rear.LocalPosition += Vector3.Up * (rear.LocalPosition.Y / -20);
    }

    private void StandOnGround(Wheel wheel, Transform model)
    {
        var (top, up) = (wheel.Transform.TransformPoint(wheel.Center), wheel.Transform.Up);
        var ground = FindGround(new Ray(top, -up), wheel.Travel + wheel.Radius);
        model.Position = ground + up * wheel.Radius ?? top - up * wheel.Travel;
        if (wheel.Owner.Name == FrontWheelName)
            isFrontWheelInAir = ground is null;
    }

    private Vector3? FindGround(Ray ray, float reach)
    {
        int count = Engine.Physics.Raycast(ray, hits, reach, hitZones: false);
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (hit.Collider.Body != body)
                return hit.Point;
        }
        return null;
    }

    private void SwingRearArm()
    {
        if (!rearPend || rearPendulumn is not { } arm)
            return;
        arm.LocalRotation = Quaternion.Euler(arm.LocalRotation.EulerAngles with { X = meshRearWheel.Transform.LocalPosition.Y * 100 - 8 });
    }

    /// <summary>The fork is raked, so the wheel comes back a little as it rises.</summary>
    private void SlideFork()
    {
        var model = meshFrontWheel.Transform;
        float height = model.LocalPosition.Y - 0.15f;
        suspensionFront_down.LocalPosition = suspensionFront_down.LocalPosition with { Y = height };
        model.LocalPosition += Vector3.Forward * ((height + 0.4f) / -5);
    }
}
