using Jitter2.LinearMath;

namespace Tolvane.Platform.Physics;

// A kinematic or inactive body ignores forces, and any body ignores those that are not finite.
public sealed partial class Body
{
    /// <summary>In rad/s.</summary>
    public const float MaxAngularSpeed = 7;

    private Vector3 force;
    private Vector3 torque;
    private Vector3 startVelocity;
    private Vector3 startAngularVelocity;

    /// <summary>
    /// Of the centre of mass, in m/s. What is set while the body is inactive is the velocity that it starts with.
    /// </summary>
    public Vector3 Velocity
    {
        get => Solid is null ? startVelocity : Solid.Rigid.Velocity;
        set
        {
            if (Solid is null)
                startVelocity = value;
            else if (Accepts(value - Velocity))
                Solid.Rigid.Velocity = value;
        }
    }

    /// <summary>The axis in world space, as long as the speed in rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => Solid is null ? startAngularVelocity : Solid.Rigid.AngularVelocity;
        set
        {
            if (Solid is null)
                startAngularVelocity = value;
            else if (Accepts(value - AngularVelocity))
                Solid.Rigid.AngularVelocity = value;
        }
    }

    /// <summary>Pushes the centre of mass along a world direction.</summary>
    public void AddForce(Vector3 amount, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts(amount))
            return;
        if (IgnoresMass(mode))
            amount *= Mass;
        if (ActsAtOnce(mode))
            Push(amount, Vector3.Zero);
        else
            force += amount;
    }

    /// <summary>Turns the body about a world axis.</summary>
    public void AddTorque(Vector3 amount, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts(amount))
            return;
        if (IgnoresMass(mode))
            amount = Solid!.Rotation * (Inertia * (Solid.Rotation.Inverted * amount));
        if (ActsAtOnce(mode))
            Push(Vector3.Zero, amount);
        else
            torque += amount;
    }

    /// <summary>As <see cref="AddForce"/>, along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 amount, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.Rotation * amount, mode);

    /// <summary>As <see cref="AddTorque"/>, about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 amount, ForceMode mode = ForceMode.Force) =>
        AddTorque(Transform.Rotation * amount, mode);

    /// <summary>Pushes at a world point, which also turns the body unless the push is in line with the centre of mass.</summary>
    public void AddForceAt(Vector3 amount, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts(amount))
            return;
        AddForce(amount, mode);
        var moment = Vector3.Cross(point - (Vector3)Solid!.Rigid.Position, IgnoresMass(mode) ? amount * Mass : amount);
        AddTorque(moment, ActsAtOnce(mode) ? ForceMode.Impulse : ForceMode.Force);
    }

    /// <summary>
    /// Pushes the body's nearest point away from <paramref name="center"/>, with a strength that falls evenly to nothing at
    /// <paramref name="radius"/>. A radius of 0 reaches everywhere at full strength.
    /// </summary>
    public void AddExplosion(float strength, Vector3 center, float radius, ForceMode mode = ForceMode.Force)
    {
        if (!IsFree)
            return;
        World.Sync();
        Vector3 middle = Solid!.Rigid.Position;
        var nearest = middle;
        foreach (var shape in Solid.Shapes)
        {
            var point = shape.Collider.CurrentShape.ClosestPoint(center);
            if (Vector3.DistanceSquared(point, center) < Vector3.DistanceSquared(nearest, center))
                nearest = point;
        }

        float share = radius > 0 ? Scalar.Clamp01(1 - Vector3.Distance(nearest, center) / radius) : 1;
        var away = (nearest == center ? middle - center : nearest - center).Normalized;
        AddForceAt((away == Vector3.Zero ? Vector3.Up : away) * (strength * share), nearest, mode);
    }

    /// <summary>All that acts on the body before contacts and joints do.</summary>
    internal void BeginStep(float step)
    {
        var rigid = Solid!.Rigid;
        if (Wheels.Count > 0)
            Wake();
        Solid.ApproachVelocity = rigid.Velocity;
        if (IsSleeping)
            return;

        Push((UseGravity ? force + World.Gravity * Mass : force) * step, torque * step);
        (force, torque) = (Vector3.Zero, Vector3.Zero);

        // The cap comes after the drag: a torque that is far too strong then always gives the same turn.
        ref var data = ref rigid.Data;
        data.Velocity *= Scalar.Clamp01(1 - Drag * step);
        data.AngularVelocity *= Scalar.Clamp01(1 - AngularDrag * step);
        data.AngularVelocity = ((Vector3)data.AngularVelocity).ClampLength(MaxAngularSpeed);

        if (Wheels.Count > 0)
            Wheel.SolveTogether(this, step);
        rigid.EnableCcd = CouldPassThrough(step);
    }

    private static bool IgnoresMass(ForceMode mode) => mode is ForceMode.VelocityChange or ForceMode.Acceleration;

    private static bool ActsAtOnce(ForceMode mode) => mode is ForceMode.Impulse or ForceMode.VelocityChange;

    /// <summary>Whether a push or change of velocity has any effect; if so, the body is made ready for it.</summary>
    private bool Accepts(Vector3 amount)
    {
        if (!IsFree || amount == Vector3.Zero || !amount.AllFinite)
            return false;
        World.Sync();
        Wake();
        return true;
    }

    private void Push(Vector3 impulse, Vector3 angularImpulse)
    {
        ref var data = ref Solid!.Rigid.Data;
        data.Velocity = (Vector3)data.Velocity + impulse * (Vector3)data.InverseMassVector;
        data.AngularVelocity += JVector.Transform(angularImpulse, data.InverseInertiaWorld);
    }

    /// <summary>Looking ahead for contacts is dear, so only a body that would sink far into a wall in one step does it.</summary>
    private bool CouldPassThrough(float step)
    {
        const float DeepestHarmlessSinking = 0.08f;
        float reach = Solid!.Rigid.Data.Velocity.Length() * step;
        return reach > DeepestHarmlessSinking || reach > distribution.Thinnest / 2;
    }
}
