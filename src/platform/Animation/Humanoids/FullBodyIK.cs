namespace Tolvane.Platform.Animation.Humanoids;

/// <summary>A target for one foot of a <see cref="FullBodyIK"/>. Weights go from 0, as animated, to 1.</summary>
public sealed class IKEffector
{
    /// <summary>The ankle's place; its forward is the way that the toes point.</summary>
    public Transform? target;

    public float positionWeight = 1;
    public float rotationWeight = 1;
}

/// <summary>
/// Keeps the feet of the humanoid animator on this object on their targets, and draws the whole body after a foot that could
/// not get there otherwise. It has the last word over the IK pass, whose hands stay where they were put.
/// </summary>
public sealed class FullBodyIK : Component
{
    /// <summary>The share of its length to which a leg straightens before it pulls.</summary>
    private const float Extension = 0.99f;

    private const int PullPasses = 3;

    public IKEffector leftFootEffector = new();
    public IKEffector rightFootEffector = new();

    /// <summary>The furthest that the hips are drawn, in metres.</summary>
    public float maxPull = 0.15f;

    protected override void OnEnable() => Owner.Get<Animator>()?.FullBody = this;

    internal void PullBody(HumanRig rig)
    {
        var pull = Vector3.Zero;
        for (int pass = 0; pass < PullPasses; pass++)
        {
            pull += Shortfall(rig, IKGoal.LeftFoot, leftFootEffector, pull);
            pull += Shortfall(rig, IKGoal.RightFoot, rightFootEffector, pull);
        }
        if (pull != Vector3.Zero && pull.AllFinite)
            rig.Hips.Position += pull.ClampLength(maxPull);
    }

    internal void PlaceFeet(HumanRig rig)
    {
        Place(rig, IKGoal.LeftFoot, leftFootEffector);
        Place(rig, IKGoal.RightFoot, rightFootEffector);
    }

    /// <summary>How much further than <paramref name="pull"/> the hip must go for the foot to get where it is wanted.</summary>
    private static Vector3 Shortfall(HumanRig rig, IKGoal goal, IKEffector effector, Vector3 pull)
    {
        if (effector.target.Alive() is not { } target || effector.positionWeight <= 0)
            return Vector3.Zero;
        var (hip, knee, ankle) = rig.Limb(goal);
        float leg = Vector3.Distance(hip.Position, knee.Position) + Vector3.Distance(knee.Position, ankle.Position);
        var wanted = Vector3.Lerp(ankle.Position, target.Position, MathF.Min(effector.positionWeight, 1)) - (hip.Position + pull);
        return wanted - wanted.ClampLength(leg * Extension);
    }

    private static void Place(HumanRig rig, IKGoal goal, IKEffector effector)
    {
        if (effector.target.Alive() is not { } target)
            return;
        rig.Reach(goal, target.Position, effector.positionWeight);
        rig.Turn(goal, target.Rotation, effector.rotationWeight);
    }
}
