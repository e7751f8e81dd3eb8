namespace Tolvane.Platform.Physics;

/// <summary>
/// A sprung wheel of the <see cref="Body"/> on its object or above it. It is a ray down from <see cref="Center"/>, not a
/// collider: it rolls on what lies beneath it, and nothing hits it from the side. Its measures ignore the object's scale.
/// </summary>
public sealed partial class Wheel : PhysicsPart
{
    private const float LeastSize = 1e-3f;

    private Body? body;

    /// <summary>Where the hub is when the suspension is fully compressed, in the object's own space.</summary>
    public Vector3 Center { get; set; }

    public float Radius { get; set => field = MathF.Max(value, LeastSize); } = 0.35f;

    /// <summary>In kilograms. It gives the wheel's spin its inertia, and adds nothing to the body's weight.</summary>
    public float Mass { get; set => field = MathF.Max(value, LeastSize); } = 10;

    /// <summary>How many metres the hub can drop below <see cref="Center"/>.</summary>
    public float Travel { get; set; } = 0.15f;

    /// <summary>The share of the travel by which the suspension is compressed at rest, whatever the spring.</summary>
    public float RestCompression { get; set; } = 0.5f;

    /// <summary>In N/m, on top of the wheel's share of the body's weight.</summary>
    public float Spring { get; set; } = 25000;

    /// <summary>In N·s/m.</summary>
    public float Damper { get; set; } = 2500;

    /// <summary>How many metres up the suspension from the ground the wheel's forces act on the body.</summary>
    public float ForcePoint { get; set; } = 0.05f;

    /// <summary>The most that the tyre drives or brakes, as a multiple of its load.</summary>
    public float ForwardGrip { get; set; } = 5;

    /// <summary>The most that the tyre holds sideways, as a multiple of its load. It gets there at 10 % slip.</summary>
    public float SidewaysGrip { get; set; } = 1;

    /// <summary>A factor on <see cref="SidewaysGrip"/>, to be lowered for a skid.</summary>
    public float SidewaysStiffness { get; set; } = 1;

    /// <summary>The force that rolling costs, as a multiple of the load.</summary>
    public float RollingResistance { get; set; } = 0.02f;

    /// <summary>Degrees to the right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>In N·m, forwards; it acts until it is set again.</summary>
    public float MotorTorque { get; set; }

    /// <summary>In N·m, against the spin; it acts until it is set again.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Turns a minute; negative when rolling backwards.</summary>
    public float Rpm => spin * 60 / MathF.Tau;

    /// <summary>Stops the wheel turning, as when it is set down at rest: one that still spun would drive it on as it landed.</summary>
    public void StopSpinning() => spin = 0;

    /// <summary>Where the wheel stood in the last step; null in the air.</summary>
    public RayHit? GroundHit { get; private set; }

    protected override void OnEnable() => Invalidate();

    protected override void OnDisable()
    {
        MountOn(null);
        (GroundHit, spin) = (null, 0);
    }

    private protected override void Refresh() => MountOn(FindBody());

    private void MountOn(Body? found)
    {
        if (found == body)
            return;
        body?.Wheels.Remove(this);
        body = found;
        body?.Wheels.Add(this);
    }

    private RayHit? FindGround(Vector3 up)
    {
        // A wall that the ray meets at a slant carries nothing.
        const float LeastFacing = 0.2f;

        var ray = new Ray(Transform.TransformPoint(Center), -up);
        float reach = Travel + Radius;
        RayHit? nearest = null;
        foreach (var collider in World.Along(ray, 0, reach, hitZones: false))
        {
            if (collider.Body == body || !collider.IsObstacle || !World.Settings.Collide(Owner.Layer, collider.Owner.Layer))
                continue;
            if (collider.Cast(ray, 0, reach, out var hit) && Vector3.Dot(hit.Normal, up) >= LeastFacing)
                (nearest, reach) = (hit, hit.Distance);
        }
        return nearest;
    }
}
