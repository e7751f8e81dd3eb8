namespace Tolvane.Platform.Animation.Humanoids;

/// <summary>
/// What components ask of a humanoid in <c>OnIKPass</c>. Every pass starts from the animated pose with all weights at 0.
/// Positions and rotations are the world's, and weights go from 0 to 1.
/// </summary>
public sealed class IKPass
{
    private readonly LimbGoal[] goals;
    private readonly Animator animator;

    internal IKPass(Animator animator)
    {
        this.animator = animator;
        goals = Array.ConvertAll(Enum.GetValues<IKGoal>(), goal => new LimbGoal(animator, goal));
    }

    public Vector3 LookAtPosition { get; set; }

    public float LookAtWeight { get; set; }

    public LimbGoal this[IKGoal goal] => goals[(int)goal];

    internal void Begin()
    {
        LookAtWeight = 0;
        foreach (var goal in goals)
            goal.Reset();
    }

    internal void Solve()
    {
        animator.Rig?.LookAt(LookAtPosition, LookAtWeight);
        foreach (var goal in goals)
            goal.Solve();
    }
}

/// <summary>Where one hand or foot should be. Until they are set, position and rotation read as animated.</summary>
public sealed class LimbGoal
{
    private readonly Animator animator;
    private readonly IKGoal goal;
    private Vector3? position;
    private Quaternion? rotation;

    internal LimbGoal(Animator animator, IKGoal goal) => (this.animator, this.goal) = (animator, goal);

    /// <summary>The wrist or ankle. A limb stretches towards a point that it cannot reach.</summary>
    public Vector3 Position { get => position ?? animator.Rig?.Limb(goal).End.Position ?? default; set => position = value; }

    /// <summary>
    /// Forward runs along the fingers or toes, and up comes out of the back of the hand or the top of the foot.
    /// </summary>
    public Quaternion Rotation
    {
        get => rotation ?? animator.Rig?.GoalRotation(goal) ?? Quaternion.Identity;
        set => rotation = value;
    }

    public float PositionWeight { get; set; }

    public float RotationWeight { get; set; }

    internal void Reset() => (position, rotation, PositionWeight, RotationWeight) = (null, null, 0, 0);

    internal void Solve()
    {
        if (RotationWeight > 0)
            rotation = Rotation;
        if (position is { } point)
            animator.Rig?.Reach(goal, point, PositionWeight);
        if (rotation is { } turn)
            animator.Rig?.Turn(goal, turn, RotationWeight);
    }
}
