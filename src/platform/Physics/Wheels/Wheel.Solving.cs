namespace Tolvane.Platform.Physics;

// The spring, the bump stop and the tyre are constraints on the body's velocity at the step's end, and so stay calm at any
// stiffness. A body's wheels take turns at theirs until they agree.
public sealed partial class Wheel
{
    private const int Passes = 6;

    /// <summary>The sideways speed, as a share of the forward speed, at which a tyre gives its full grip.</summary>
    private const float FullGripSlip = 0.1f;

    /// <summary>
    /// The share of the depth below the bump stop that one step makes up for, and the fastest it does so, in m/s.
    /// </summary>
    private const float BumpRecovery = 0.2f, FastestBumpRecovery = 1;

    /// <summary>
    /// By how many m/s the rim may outrun the hub. A wheel that raced in the air would fling the body on landing.
    /// </summary>
    private const float MostWheelspin = 10;

    /// <summary>In rad/s.</summary>
    private float spin;

    private Footing footing;

    private float SpinInertia => Mass * Radius * Radius / 2;

    internal static void SolveTogether(Body body, float step)
    {
        var chassis = new Chassis(body.Solid!.Rigid.Data);
        float weightShare = body.UseGravity ? body.Mass * body.World.Gravity.Length() / body.Wheels.Count : 0;
        foreach (var wheel in body.Wheels)
            wheel.Prepare(chassis, weightShare, step);

        for (int pass = 0; pass < Passes; pass++)
        {
            foreach (var wheel in body.Wheels)
            {
                if (wheel.GroundHit is null)
                    continue;
                wheel.Carry(ref chassis);
                wheel.Roll(ref chassis, step);
                wheel.HoldSideways(ref chassis);
            }
        }

        ref var data = ref body.Solid.Rigid.Data;
        (data.Velocity, data.AngularVelocity) = (chassis.Velocity, chassis.AngularVelocity);
        foreach (var wheel in body.Wheels)
            wheel.Finish(chassis, step);
    }

    private void Prepare(in Chassis chassis, float weightShare, float step)
    {
        var rotation = Transform.Rotation * Quaternion.Euler(0, SteerAngle, 0);
        var up = rotation * Vector3.Up;
        spin += MotorTorque * step / SpinInertia;
        GroundHit = FindGround(up);
        if (GroundHit is not { } ground)
        {
            footing = new Footing { Forward = chassis.LeverAt(Transform.Position, rotation * Vector3.Forward, Vector3.Zero) };
            return;
        }

        var point = ground.Point + up * ForcePoint;
        var groundVelocity = ground.Collider.Proxy!.Carrier!.VelocityAt(ground.Point);
        var forward = Vector3.Cross(rotation * Vector3.Right, ground.Normal).Normalized;

        // The suspension is measured along the ground's normal, so that a leaning wheel is not pushed sideways.
        float facing = Vector3.Dot(ground.Normal, up);
        float aboveStop = (ground.Distance - Radius) * facing;
        float aboveRest = aboveStop - Travel * (1 - RestCompression) * facing;
        footing = new Footing
        {
            Up = chassis.LeverAt(point, ground.Normal, groundVelocity),
            Forward = chassis.LeverAt(point, forward, groundVelocity),
            Side = chassis.LeverAt(point, Vector3.Cross(ground.Normal, forward), groundVelocity),
            SpringImpulse = (weightShare - Spring * aboveRest) * step,
            SpringResistance = (Spring * step + Damper) * step,
            LowestRise = aboveStop > 0 ? -aboveStop / step : MathF.Min(-aboveStop * BumpRecovery / step, FastestBumpRecovery),
        };
    }

    /// <summary>
    /// The spring gives <c>SpringImpulse - SpringResistance × rise</c>, never pulls, and yields to the bump stop.
    /// </summary>
    private void Carry(ref Chassis chassis)
    {
        float give = footing.Up.Give;
        float unloadedRise = chassis.SpeedAlong(footing.Up) - give * footing.Load;
        float spring = (footing.SpringImpulse - footing.SpringResistance * unloadedRise) / (1 + footing.SpringResistance * give);
        float stop = give > Lever.LeastGive ? (footing.LowestRise - unloadedRise) / give : 0;
        chassis.Push(footing.Up, ref footing.Load, MathF.Max(0, MathF.Max(spring, stop)));
    }

    /// <summary>
    /// Makes the rim as fast as the ground. Tyre and brake are solved as one, because the wheel is so much lighter than the body
    /// that taking turns would need hundreds of passes.
    /// </summary>
    private void Roll(ref Chassis chassis, float step)
    {
        float give = footing.Forward.Give;
        float coasting = chassis.SpeedAlong(footing.Forward) - give * footing.Drive;
        float spinIfLocked = SpinAfter(-coasting / give);
        float braking = Braking(step);

        float drive = MathF.Abs(spinIfLocked) <= braking
            ? -coasting / give
            : (Radius * (spin - MathF.CopySign(braking, spinIfLocked)) - coasting) / (give + Radius * Radius / SpinInertia);
        float grip = MathF.Max(0, ForwardGrip * footing.Load);
        chassis.Push(footing.Forward, ref footing.Drive, Math.Clamp(drive, -grip, grip));
    }

    /// <summary>The tyre's hold grows in step with its slip; at a standstill any sideways motion is full slip.</summary>
    private void HoldSideways(ref Chassis chassis)
    {
        float grip = MathF.Max(0, SidewaysGrip * SidewaysStiffness * footing.Load);
        float sliding = chassis.SpeedAlong(footing.Side) - footing.Side.Give * footing.Hold;
        float fullSlip = FullGripSlip * MathF.Abs(chassis.SpeedAlong(footing.Forward));
        float hold = grip > 0 ? -sliding / (footing.Side.Give + fullSlip / grip) : 0;
        chassis.Push(footing.Side, ref footing.Hold, Math.Clamp(hold, -grip, grip));
    }

    private void Finish(in Chassis chassis, float step)
    {
        float fastest = (MathF.Abs(chassis.SpeedAlong(footing.Forward)) + MostWheelspin) / Radius;
        spin = Math.Clamp(Scalar.MoveTowards(SpinAfter(footing.Drive), 0, Braking(step)), -fastest, fastest);

        if (GroundHit is { Collider.Body: { IsKinematic: false } ground, Point: var point })
        {
            var impulse = footing.Up.Direction * footing.Load
                + footing.Forward.Direction * footing.Drive
                + footing.Side.Direction * footing.Hold;
            ground.AddForceAt(-impulse, point, ForceMode.Impulse);
        }
    }

    private float SpinAfter(float drive) => spin - drive * Radius / SpinInertia;

    /// <summary>The most spin, in rad/s, that the brake and rolling resistance take away in a step.</summary>
    private float Braking(float step) =>
        (MathF.Max(0, BrakeTorque) * step + RollingResistance * footing.Load * Radius) / SpinInertia;

    /// <summary>How the wheel stands on the ground during one step.</summary>
    private struct Footing
    {
        public Lever Up, Forward, Side;
        public float SpringImpulse, SpringResistance;

        /// <summary>The slowest rise, in m/s, that keeps the hub from passing the bump stop.</summary>
        public float LowestRise;

        /// <summary>The impulses given so far along the three levers, in N·s.</summary>
        public float Load, Drive, Hold;
    }
}
