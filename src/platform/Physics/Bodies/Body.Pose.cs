namespace Tolvane.Platform.Physics;

// Keeps the solver's pose and the transform in step, whichever of them moves.
public sealed partial class Body
{
    private (Vector3 Position, Quaternion Rotation) beforeStep;
    private (Vector3 Position, Quaternion Rotation) afterStep;

    /// <summary>What the transform held when this body last wrote or read it.</summary>
    private (Vector3 Position, Quaternion Rotation) shown;

    private bool transformChanged;
    private bool hearsMoves;

    /// <summary>
    /// The transform no longer holds <see cref="afterStep"/>: it is interpolated, or a body above has taken it along.
    /// </summary>
    private bool displaced;

    /// <summary>
    /// A kinematic body that holds nothing, such as the bone of a ragdoll that is not in use, does not follow its transform. This
    /// brings it there before something is attached.
    /// </summary>
    internal SolverBody CatchUp()
    {
        if (IsIdle)
            Solid!.Teleport(Transform.Position, Transform.Rotation);
        HearMoves(true);
        return Solid!;
    }

    internal void EndStep()
    {
        Solid!.EndStep();
        beforeStep = afterStep;
        if (Solid.IsAwake)
            afterStep = (Solid.Position, Solid.Rotation);
        if (displaced || afterStep != beforeStep)
            Show(afterStep.Position, afterStep.Rotation);
    }

    internal void ShowBetweenSteps(float fraction)
    {
        if (Interpolate && fraction < 1 && afterStep != beforeStep)
        {
            Show(
                Vector3.Lerp(beforeStep.Position, afterStep.Position, fraction),
                Quaternion.Lerp(beforeStep.Rotation, afterStep.Rotation, fraction));
            displaced = true;
        }
        else if (displaced)
        {
            Show(afterStep.Position, afterStep.Rotation);
        }
    }

    private bool IsIdle => IsKinematic && Solid!.Shapes.Count == 0 && Solid.Rigid.Constraints.Count == 0;

    private void Show(Vector3 position, Quaternion rotation)
    {
        Transform.SetPose(position, rotation);
        (shown, displaced) = ((Transform.Position, Transform.Rotation), false);
    }

    /// <summary>
    /// An idle body stops listening to its transform until it is caught up, so that moving a crowd's figures does not reach
    /// into the unused bodies of their ragdolls.
    /// </summary>
    private void HearMoves(bool hear)
    {
        if (hearsMoves == hear)
            return;
        hearsMoves = hear;
        if (hear)
            Transform.Moved += onMoved;
        else
            Transform.Moved -= onMoved;
    }

    private void OnMoved()
    {
        if (IsIdle)
            HearMoves(false);
        else if (!IsKinematic && World.FreeBodies.IsShowing)
        {
            displaced = true;
        }
        else
        {
            transformChanged = true;
            Invalidate();
        }
    }

    private void TakePoseAsShown()
    {
        beforeStep = afterStep = shown = (Transform.Position, Transform.Rotation);
        (transformChanged, displaced) = (false, false);
    }

    private void TakePoseFromTransform()
    {
        transformChanged = false;
        var (position, rotation) = (Transform.Position, Transform.Rotation);
        if (!position.AllFinite || !float.IsFinite(rotation.LengthSquared()))
            return;
        if (IsKinematic)
        {
            Solid!.Follow(position, rotation);
            return;
        }
        if (shown == (position, rotation))
            return;

        // What was left alone may be an interpolated value, which would set the body back.
        if (position != shown.Position)
            beforeStep.Position = afterStep.Position = position;
        if (rotation != shown.Rotation)
            beforeStep.Rotation = afterStep.Rotation = rotation;
        shown = (position, rotation);
        Solid!.Teleport(afterStep.Position, afterStep.Rotation);
        Wake();
    }
}
