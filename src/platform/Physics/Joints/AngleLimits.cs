using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Jitter2.Unmanaged;

namespace Tolvane.Platform.Physics;

/// <summary>
/// Keeps three angles between two bodies within limits. The solver's own limits act only once they are passed, by which time a
/// whipping limb is 40° beyond them; these allow just the speed that reaches the limit at the step's end.
/// </summary>
internal sealed unsafe class AngleLimits : Constraint<AngleLimits.State>
{
    /// <summary>The share of an overshoot that one step makes up for.</summary>
    private const float Recovery = 0.3f;

    /// <summary>The share of a joint's bending speed that is lost in a second, as flesh would take it.</summary>
    private const float Damping = 5;

    private static readonly uint Dispatch = RegisterFullConstraint(&Prepare, &Iterate);

    /// <summary>
    /// The angles are those that take the first body's frame to the second's: about y, then the new z, then the new x.
    /// </summary>
    /// <param name="firstFrame">In the first body's own axes.</param>
    /// <param name="secondFrame">In the second body's own axes.</param>
    /// <param name="low">The least angles about x, y and z, in radians.</param>
    /// <param name="high">The greatest.</param>
    public void Initialize(Quaternion firstFrame, Quaternion secondFrame, Vector3 low, Vector3 high)
    {
        ref var state = ref Data;
        (state.FirstFrame, state.SecondFrame, state.Low, state.High) = (firstFrame, secondFrame, low, high);
        state.Rows = default;
    }

    public override void ResetWarmStart() => Data.Rows = default;

    protected override void Create()
    {
        DispatchId = Dispatch;
        base.Create();
    }

    private static void Prepare(ref ConstraintData constraint, in TimeStep time)
    {
        ref var state = ref Unsafe.As<ConstraintData, State>(ref constraint);
        ref var first = ref state.First.Data;
        ref var second = ref state.Second.Data;
        var from = Matrix4x4.CreateFromQuaternion((Quaternion)first.Orientation * state.FirstFrame);
        var to = Matrix4x4.CreateFromQuaternion((Quaternion)second.Orientation * state.SecondFrame);

        var angles = new Vector3(
            MathF.Atan2(-Vector4.Dot(from.Y, to.Z), Vector4.Dot(from.Y, to.Y)),
            MathF.Atan2(-Vector4.Dot(from.Z, to.X), Vector4.Dot(from.X, to.X)),
            MathF.Asin(Math.Clamp(Vector4.Dot(from.Y, to.X), -1, 1)));

        // Each angle is changed by turning across the axes of the other two.
        var (x, y) = (to.X.AsVector3(), from.Y.AsVector3());
        var z = Vector3.Cross(x, y).Normalized;
        ReadOnlySpan<Vector3> axes = [Vector3.Cross(y, z), Vector3.Cross(z, x), z];

        state.Kept = 1 - Scalar.Clamp01(Damping * time.SubstepDt);
        for (int i = 0; i < axes.Length; i++)
        {
            ref var row = ref state.Rows[i];
            row.Axis = axes[i];
            row.Give = Vector3.Dot(row.Axis, TurnOf(first, row.Axis) + TurnOf(second, row.Axis));
            row.Slowest = -Allowed(angles[i] - state.Low[i]) * time.InverseSubstepDt;
            row.Fastest = Allowed(state.High[i] - angles[i]) * time.InverseSubstepDt;
            Apply(ref first, ref second, row.Axis * row.Impulse);
        }

        static float Allowed(float room) => room > 0 ? room : room * Recovery;
    }

    private static void Iterate(ref ConstraintData constraint, in TimeStep time)
    {
        ref var state = ref Unsafe.As<ConstraintData, State>(ref constraint);
        ref var first = ref state.First.Data;
        ref var second = ref state.Second.Data;
        foreach (ref var row in state.Rows)
        {
            if (row.Give <= 0)
                continue;
            float unhindered = Vector3.Dot(second.AngularVelocity - first.AngularVelocity, row.Axis) - row.Give * row.Impulse;
            float impulse = (Scalar.Clamp(unhindered * state.Kept, row.Slowest, row.Fastest) - unhindered) / row.Give;
            Apply(ref first, ref second, row.Axis * (impulse - row.Impulse));
            row.Impulse = impulse;
        }
    }

    private static void Apply(ref RigidBodyData first, ref RigidBodyData second, Vector3 impulse)
    {
        first.AngularVelocity -= (JVector)TurnOf(first, impulse);
        second.AngularVelocity += (JVector)TurnOf(second, impulse);
    }

    private static Vector3 TurnOf(in RigidBodyData body, Vector3 impulse) => JVector.Transform(impulse, body.InverseInertiaWorld);

    /// <summary>Lies over the solver's <see cref="ConstraintData"/>, whose fields must come first.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct State
    {
        public int Reserved;
        public uint DispatchId;
        public ulong ConstraintId;
        public JHandle<RigidBodyData> First, Second;

        public Quaternion FirstFrame, SecondFrame;
        public Vector3 Low, High;

        /// <summary>The share of the bending speed that damping leaves in this step.</summary>
        public float Kept;

        public Rows Rows;
    }

    /// <summary>One of the three angles during one step.</summary>
    internal struct Row
    {
        public Vector3 Axis;

        /// <summary>The rad/s that an impulse of 1 N·m·s makes.</summary>
        public float Give;

        public float Slowest, Fastest;
        public float Impulse;
    }

    [InlineArray(3)]
    internal struct Rows
    {
        private Row first;
    }
}
