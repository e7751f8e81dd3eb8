namespace Tolvane.Characters.Locomotion;

// Dashes and root movements: short moves that carry the character, whatever it is asked to do meanwhile.
public abstract partial class ILocomotionSystem
{
    private Vector3 dashVelocity;
    private float dashStartTime;
    private float dashDuration;
    private float dashDrag;

    private (Curve Sides, Curve Vertical, Curve Forward) rootMoveCurves;
    private Vector3 rootMoveCovered;
    private float rootMoveStartTime;
    private float rootMoveImpulse;
    private float rootMoveGravity;
    private float rootMoveDuration;

    public bool isDashing { get; private set; }
    public bool isRootMoving { get; private set; }

    /// <summary>Shoots off without turning or falling, until the drag has slowed the character to its run speed.</summary>
    /// <param name="impulse">About the metres that it covers while it slows down.</param>
    /// <param name="duration">The seconds at full speed before that.</param>
    /// <param name="drag">The higher, the faster and shorter.</param>
    public void Dash(Vector3 direction, float impulse, float duration, float drag)
    {
        (isDashing, dashStartTime, dashDuration, dashDrag) = (true, Clock.Time, duration, MathF.Max(drag, 0));

        // A speed that decays at this rate covers speed / rate. The rate tends to the drag as the frame time tends to 0.
        float decay = Clock.Delta > 0 ? MathF.Log(1 + dashDrag * Clock.Delta) / Clock.Delta : dashDrag;
        dashVelocity = direction.Normalized * impulse * decay;
    }

    /// <summary>
    /// Moves along three curves over <paramref name="duration"/> seconds. Each runs from time 0 to 1, and gives the way covered so
    /// far along one of the character's own axes, in units of <paramref name="impulse"/> metres.
    /// </summary>
    /// <param name="gravityInfluence">The share of its rising or falling that goes on meanwhile.</param>
    public void RootMovement(
        float impulse, float duration, float gravityInfluence, Curve curveForward, Curve curveSides, Curve curveVertical)
    {
        (isRootMoving, rootMoveStartTime, rootMoveCovered) = (true, Clock.Time, Vector3.Zero);
        (rootMoveImpulse, rootMoveDuration, rootMoveGravity) = (impulse, duration, gravityInfluence);
        rootMoveCurves = (curveSides, curveVertical, curveForward);
    }

    public void StopRootMovement() => isRootMoving = false;

    private void SlowDash()
    {
        if (!isDashing || Clock.Time < dashStartTime + dashDuration)
            return;
        dashVelocity /= 1 + dashDrag * Clock.Delta;
        isDashing = dashVelocity.Length() >= characterLocomotion.runSpeed;
    }

    private void UpdateRootMovement()
    {
        float t = (Clock.Time - rootMoveStartTime) / rootMoveDuration;
        var (sides, vertical, forward) = rootMoveCurves;
        var covered = new Vector3(sides.Evaluate(t), vertical.Evaluate(t), forward.Evaluate(t)) * rootMoveImpulse;
        var fall = Vector3.Up * characterLocomotion.verticalSpeed * rootMoveGravity * Clock.Delta;
        characterLocomotion.Move(Transform.TransformDirection(covered - rootMoveCovered + fall));
        rootMoveCovered = covered;
    }
}
