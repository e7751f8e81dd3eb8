namespace Tolvane.Platform.Animation.Humanoids;

/// <summary>Bends a posed skeleton's limbs and neck towards points in the world.</summary>
internal static class IKSolver
{
    /// <summary>
    /// A limb that is within this share of its length of being straight bends the natural way, not the posed way.
    /// </summary>
    private const float NearlyStraight = 0.08f;

    /// <summary>The head turns this far at most, and gives up on what is further round than the second angle.</summary>
    private const float MaxHeadTurn = 80, OutOfSight = 130;

    private const float NeckShare = 0.4f;

    /// <summary>The rotation of a hand or foot as goals give it: forward along the fingers or toes, up out of its back.</summary>
    public static Quaternion GoalRotation(this HumanRig rig, IKGoal goal) => rig.Facing(goal.Limb().End) * GoalAxes(goal);

    public static void Reach(this HumanRig rig, IKGoal goal, Vector3 point, float weight)
    {
        if (weight <= 0 || !point.AllFinite)
            return;
        var (upper, lower, end) = rig.Limb(goal);
        var (origin, endRotation) = (upper.Position, end.Rotation);
        var (joint, tip) = (lower.Position - origin, end.Position - origin);
        var target = Vector3.Lerp(tip, point - origin, MathF.Min(weight, 1));

        // The whole limb swings round to the target, so that the elbow or knee keeps pointing the way that the clip has it.
        var swing = Quaternion.FromTo(tip, target);
        var bend = swing * BendOf(rig, goal, joint, tip);
        var solved = TwoBone.Solve(target, bend, joint.Length(), (tip - joint).Length());
        upper.Rotation = Quaternion.FromTo(swing * joint, solved.Joint) * swing * upper.Rotation;
        lower.Rotation = Quaternion.FromTo(end.Position - lower.Position, solved.End - solved.Joint) * lower.Rotation;

        // A hand goes with its forearm, but a sole stays level.
        if (goal.IsFoot())
            end.Rotation = endRotation;
    }

    public static void Turn(this HumanRig rig, IKGoal goal, Quaternion rotation, float weight)
    {
        if (weight <= 0)
            return;
        var blended = Quaternion.Slerp(rig.GoalRotation(goal), rotation, MathF.Min(weight, 1));
        rig.SetFacing(goal.Limb().End, blended * GoalAxes(goal).Inverted);
    }

    public static void LookAt(this HumanRig rig, Vector3 point, float weight)
    {
        if (weight <= 0 || !point.AllFinite)
            return;
        var head = rig[HumanBone.Head]!;
        var facing = rig.Facing(HumanBone.Head);
        var (gaze, wanted) = (facing * Vector3.Forward, point - head.Position);
        float angle = Vector3.Angle(gaze, wanted);

        // Easing off towards the back keeps the head from whipping round as the point passes behind it.
        float turn = MathF.Min(angle, MaxHeadTurn) * MathF.Min(weight, 1) * Scalar.InverseLerp(180, OutOfSight, angle);
        var axis = Vector3.Cross(gaze, wanted);
        if (rig[HumanBone.Neck] is { } neck)
            neck.Rotation = Quaternion.About(axis, turn * NeckShare) * neck.Rotation;
        rig.SetFacing(HumanBone.Head, Quaternion.About(axis, turn) * facing);
    }

    private static Quaternion GoalAxes(IKGoal goal) =>
        goal.IsFoot() ? Quaternion.Identity : Quaternion.Look(Vector3.Down, goal.IsLeft() ? Vector3.Left : Vector3.Right);

    private static Vector3 BendOf(HumanRig rig, IKGoal goal, Vector3 joint, Vector3 tip)
    {
        var posed = joint.ProjectOnPlane(tip) / joint.Length();
        var natural = rig.Facing(goal.Limb().Upper) * (goal.IsFoot() ? Vector3.Forward : Vector3.Back);
        return posed + natural * 2 * MathF.Max(NearlyStraight - posed.Length(), 0);
    }
}
