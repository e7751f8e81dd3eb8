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
/// whipping limb is 40° beyond them; these allow just the speed that reaches the limit at the substep's end.
/// </summary>
internal sealed unsafe class AngleLimits : Constraint<AngleLimits.State>
{
    /// <summary>The share of an overshoot that one step makes up for, however many substeps it has.</summary>
    private const float Recovery = 0.3f;

    /// <summary>In rad/s. A limb set down far past a limit is brought back at this speed, not flung there.</summary>
    private const float FastestRecovery = 10;

    /// <summary>
    /// In rad/s: the most by which one angle's row may change the two bodies' relative spin. A limb held past its limit by
    /// something that does not yield, a kinematic body or the ground, would otherwise gather the impulse of every substep and
    /// let it all go at once when freed. A figure landing from 2 m needs about 170.
    /// </summary>
    private const float MostSpin = 500;

    /// <summary>The cosine of the angle about z (85°) past which the angles about x and y are left free.</summary>
    private const float LeastLever = 0.087f;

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

        // Each angle is changed by turning across the axes of the other two. Towards a right angle about z, the first two
        // change ever faster for the same turn, and then can no longer be told apart: held apart, they would fight.
        var (x, y) = (to.X.AsVector3(), from.Y.AsVector3());
        var across = Vector3.Cross(x, y);
        float lever = across.Length();
        var z = lever > 0 ? across / lever : Vector3.Zero;
        ReadOnlySpan<Vector3> axes = lever > LeastLever
            ? [Vector3.Cross(y, z) / lever, Vector3.Cross(z, x) / lever, z]
            : [Vector3.Zero, Vector3.Zero, z];

        state.Kept = 1 - Scalar.Clamp01(Damping * time.SubstepDt);
        for (int i = 0; i < axes.Length; i++)
        {
            ref var row = ref state.Rows[i];
            row.Axis = axes[i];
            row.Give = Vector3.Dot(row.Axis, TurnOf(first, row.Axis) + TurnOf(second, row.Axis));
            if (row.Give <= 0)
            {
                row.Impulse = 0;
                continue;
            }
            row.Slowest = -Allowed(angles[i] - state.Low[i], time);
            row.Fastest = Allowed(state.High[i] - angles[i], time);
            Apply(ref first, ref second, row.Axis * row.Impulse);
        }

        // Room is used up by the end of the substep; an overshoot is made up for over a whole step, as the solver's own
        // joints do, so that more substeps do not make it stiffer.
        static float Allowed(float room, in TimeStep time) => room > 0
            ? room * time.InverseSubstepDt
            : MathF.Max(room * Recovery * time.InverseStepDt, -FastestRecovery);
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
            float most = MostSpin / row.Give;
            impulse = Scalar.Clamp(impulse, -most, most);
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
