/*
 * Sets goals for a figure's hands, feet and gaze and checks where the bones end up. Pose hands a
 * delegate to the IKPuppeteer and steps a frame; the IK pass calls OnIKPass, which runs the
 * delegate on the animator's IK, and the limbs are solved from the goals it set. World turns a
 * point in the figure's space into the world space that goals use, and At reads a bone back in
 * world space.
 */
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Controllers;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Tests.Platform.Animation;

public sealed class IKTests : IDisposable
{
    /// <summary>
    /// The figure stands away from the origin and turned, so a mix-up of its own space with world
    /// space shows as a miss. FullBodyIK starts disabled, or the pedal would hold the left foot in
    /// the other tests.
    /// </summary>
    private readonly TestGame game = new("""
        - use: people/figure
          position: [3, 1, -2]
          rotation: [0, 70, 0]
          IKPuppeteer:
          FullBodyIK: { enabled: false, leftFootEffector: { target: Pedal } }
          children: { name: Pedal, position: [-0.1, 0.3, 0.2], rotation: [20, 0, 0] }
        """, ("controllers/straight.yaml", "layers: { ikPass: true, states: { Neutral: } }"));

    private Animator Animator => game.Get<Animator>();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(IKGoal.LeftHand, "lHand", -0.25f, 1.2f, 0.4f)]
    [InlineData(IKGoal.RightHand, "rHand", 0.2f, 1.8f, 0.05f)]
    [InlineData(IKGoal.RightHand, "rHand", -0.1f, 1.3f, 0.2f)]
    [InlineData(IKGoal.LeftFoot, "lFoot", -0.1f, 0.4f, 0.3f)]
    [InlineData(IKGoal.RightFoot, "rFoot", 0.3f, 0.3f, -0.3f)]
    public void ALimbReachesAGoalWithinReach(IKGoal goal, string bone, float x, float y, float z)
    {
        var point = World(x, y, z);
        Pose(ik => (ik[goal].Position, ik[goal].PositionWeight) = (point, 1));
        Near.Equal(point, At(bone), 0.002f);
    }

    [Fact]
    public void KneesBendForwardsAndElbowsBackEvenFromStraightLimbs()
    {
        // Straight limbs have no bend that could show which way to fold, so the direction must
        // come from the solver.
        Animator.Controller = game.Engine.Content.Load<AnimatorController>("controllers/straight");
        Pose(ik =>
        {
            (ik[IKGoal.LeftFoot].Position, ik[IKGoal.LeftFoot].PositionWeight) = (World(-0.09f, 0.4f, 0), 1);
            (ik[IKGoal.LeftHand].Position, ik[IKGoal.LeftHand].PositionWeight) = (World(-0.2f, 1.05f, 0), 1);
        });
        // Measured in the figure's own space, where positive Z is forwards, as the figure itself
        // is turned by 70 degrees.
        Assert.True(Animator.Transform.InverseTransformPoint(At("lLeg")).Z > 0.25f);
        Assert.True(Animator.Transform.InverseTransformPoint(At("lForearm")).Z < -0.15f);
    }

    [Fact]
    public void ALimbStretchesTowardsAGoalBeyondReach()
    {
        var point = World(2, 3, 4);
        Pose(ik => (ik[IKGoal.RightHand].Position, ik[IKGoal.RightHand].PositionWeight) = (point, 1));
        // The hand ends on the line from shoulder to goal, at the arm's length of 0.53.
        Near.Equal(At("rArm") + (point - At("rArm")).Normalized * 0.53f, At("rHand"), 0.002f);
    }

    [Fact]
    public void WeightsBlendAndLastForOnePass()
    {
        // With the animation frozen, the foot's place measured now still holds as the animated one
        // in the frames that follow.
        Animator.Speed = 0;
        game.Step();
        var (animated, point) = (At("lFoot"), World(-0.1f, 0.5f, 0.3f));
        Pose(ik => (ik[IKGoal.LeftFoot].Position, ik[IKGoal.LeftFoot].PositionWeight) = (point, 0.5f));
        Near.Equal((animated + point) / 2, At("lFoot"));

        // This pass sets no goal. The position reads as the animated one again and the weight of
        // 0.5 is gone, so the foot returns.
        Pose(ik => Near.Equal(animated, ik[IKGoal.LeftFoot].Position));
        Near.Equal(animated, At("lFoot"));
    }

    /// <summary>
    /// The fingers lie along the hand bone's Right axis, pointing with it on the right hand and
    /// against it on the left; side evens that out. The result is compared with world axes although
    /// the figure is turned, so a goal's rotation is in world space.
    /// </summary>
    [Theory]
    [InlineData(IKGoal.LeftHand, "lHand", -1)]
    [InlineData(IKGoal.RightHand, "rHand", 1)]
    public void AnUnturnedHandGoalIsPalmDownWithTheFingersForward(IKGoal goal, string bone, float side)
    {
        Pose(ik => (ik[goal].Rotation, ik[goal].RotationWeight) = (Quaternion.Identity, 1));
        Near.Equal(Vector3.Forward, game[bone].Transform.Right * side);
        Near.Equal(Vector3.Up, game[bone].Transform.Up);
    }

    /// <summary>
    /// The weight scales the turn: -50 * 0.5 = -25. A bearing of 120 stops at 80, while a point
    /// almost straight behind, at 179, is given up and leaves the head as animated.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 50)]
    [InlineData(-50, 0.5f, -25)]
    [InlineData(120, 1, 80)]
    [InlineData(179, 1, 0)]
    public void TheHeadTurnsTowardsTheLookPointAsFarAsANeckCan(float bearing, float weight, float expected)
    {
        Animator.Speed = 0;
        game.Step();
        var head = game["Head"].Transform;
        var (gaze, up) = (head.Forward, head.Up);
        // Swings the gaze about the head's own up axis, so that the bearing is the very angle
        // measured at the end.
        var point = head.Position + Quaternion.About(up, bearing) * gaze * 10;
        Pose(ik => (ik.LookAtPosition, ik.LookAtWeight) = (point, weight));
        Assert.Equal(expected, Vector3.SignedAngle(gaze, head.Forward, up), 2f);
    }

    [Fact]
    public void FullBodyIKHoldsAFootOnItsTargetAndDrawsTheHipsAfterIt()
    {
        var (pedal, foot, fullBody) = (game["Pedal"].Transform, game["lFoot"].Transform, game.Get<FullBodyIK>());
        var grip = World(0.2f, 1.2f, 0.3f);
        fullBody.Enabled = true;
        // The right hand is held by a goal of the IK pass while FullBodyIK holds the foot, so both
        // have to work in the same frame.
        Pose(ik => (ik[IKGoal.RightHand].Position, ik[IKGoal.RightHand].PositionWeight) = (grip, 1));
        Near.Equal(pedal.Position, foot.Position);
        Near.Equal(pedal.Rotation, foot.Rotation);

        // The pedal is now lower than the foot can reach from where the hips are, so they must
        // come down. Without rotation weight the foot no longer takes the pedal's tilt of 20
        // degrees and lies flat.
        pedal.LocalPosition = new Vector3(-0.1f, -0.02f, 0.1f);
        fullBody.leftFootEffector.rotationWeight = 0;
        game.Step(5);
        Near.Equal(pedal.Position, foot.Position, 0.002f);
        Near.Equal(Vector3.Up, foot.Up, 0.01f);
        // The delegate is still set and runs in these frames too, so the hand keeps its grip while
        // the hips sink.
        Near.Equal(grip, At("rHand"));
        Assert.InRange(game["Hips"].Transform.LocalPosition.Y, 0.8f, 0.86f);
    }

    [Fact]
    public void ThePassReachesWhatIsAddedToTheFigureInCodeAndNoLongerWhatIsDestroyed()
    {
        var (first, second) = (World(-0.25f, 1.2f, 0.4f), World(0.2f, 1.4f, 0.3f));
        Pose(ik => (ik[IKGoal.LeftHand].Position, ik[IKGoal.LeftHand].PositionWeight) = (first, 1));
        Near.Equal(first, At("lHand"), 0.002f);

        var added = Animator.Owner.Add<IKPuppeteer>(each =>
            each.SetGoals = ik => (ik[IKGoal.RightHand].Position, ik[IKGoal.RightHand].PositionWeight) = (second, 1));
        // Get finds the puppeteer from the scene here, not the one just added; the left hand
        // coming loose below depends on that.
        game.Get<IKPuppeteer>().Destroy();
        game.Step();
        game.Step();
        Near.Equal(second, At("rHand"), 0.002f);
        Assert.True(Vector3.Distance(first, At("lHand")) > 0.05f, "The destroyed one no longer holds the left hand.");

        // One that throws is logged, and those after it still have their turn.
        added.SetGoals = _ => throw new InvalidOperationException("A bad goal");
        Animator.Owner.Add<IKPuppeteer>(each =>
            each.SetGoals = ik => (ik[IKGoal.LeftHand].Position, ik[IKGoal.LeftHand].PositionWeight) = (first, 1));
        game.Step();
        game.Step();
        Near.Equal(first, At("lHand"), 0.002f);
        Assert.Contains(game.TakeErrors(), error => error.Contains("A bad goal"));
    }

    private Vector3 World(float x, float y, float z) => Animator.Transform.TransformPoint(new Vector3(x, y, z));

    private Vector3 At(string bone) => game[bone].Transform.Position;

    /// <summary>
    /// The delegate stays in place after the step and runs again in later frames until it is
    /// replaced or the component is destroyed.
    /// </summary>
    private void Pose(Action<IKPass> setGoals)
    {
        game.Get<IKPuppeteer>().SetGoals = setGoals;
        game.Step();
    }
}

public sealed class IKPuppeteer : Component
{
    public Action<IKPass>? SetGoals { get; set; }

    /// <summary>
    /// Without a delegate the argument is not evaluated either, so an Animator beside this
    /// component is needed only once SetGoals is set.
    /// </summary>
    protected internal override void OnIKPass(int layer) => SetGoals?.Invoke(Owner.Get<Animator>()!.IK);
}
