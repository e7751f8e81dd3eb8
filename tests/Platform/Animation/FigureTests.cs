/*
 * Holds the figure's clips and controller to what a viewer would notice: sliding feet, joints in
 * the ground, knees bent backwards, jerks and missing steps. The tests set the animator's
 * parameters or play clips directly, advance the game in small steps and measure the bones. The
 * later ones check that poses carry over to a skeleton of other proportions and to copies made in
 * mid-movement, and that animating allocates no memory.
 */
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Graph;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Tests.Platform.Animation;

/// <summary>The game's own clips and controller on the game's own figure.</summary>
public class FigureTests
{
    /// <summary>
    /// The AnimatedDial is there to receive the step events that the clips raise.
    /// </summary>
    private const string Figure = "- { use: people/figure, AnimatedDial: }";
    /// <summary>
    /// Height of the toe joint in a planted foot. One test takes anything up to 3 mm above it as
    /// planted, another allows a joint to be 12 mm below it.
    /// </summary>
    private const float BallHeight = 0.02f;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 1.4f)]
    [InlineData(0, 2)]
    [InlineData(0, 2.8f)]
    [InlineData(0, 4)]
    [InlineData(0, 6)]
    [InlineData(0, -1.5f)]
    [InlineData(1.2f, 0)]
    [InlineData(-1.2f, 0)]
    public void APlantedFootKeepsItsPlaceOnTheGround(float sideways, float forwards)
    {
        // Much shorter than a usual frame, so that the moments of landing and lifting blur the
        // measured speed less.
        const float Tick = 1f / 240;
        using var game = new TestGame(Figure);
        var (animator, velocity) = (game.Get<Animator>(), new Vector3(sideways, 0, forwards));
        // The parameters are a quarter of the speed, so 1.4 becomes 0.35 and 6 becomes 1.5.
        animator.SetFloat("MoveSides", sideways / 4);
        animator.SetFloat("MoveForward", forwards / 4);
        game.Step();

        foreach (var ball in new[] { game["lToes"].Transform, game["rToes"].Transform })
        {
            List<float> speeds = [];
            for (int i = 0; i < 480; i++)
            {
                var before = ball.Position;
                // The test itself moves the figure, so a planted foot stays put only if the clip
                // carries it back just as fast.
                animator.Transform.Position += velocity * Tick;
                game.Step(1, Tick);
                // The foot must be low at both ends of the tick, which leaves out the ticks in
                // which it lands or lifts.
                if (MathF.Max(before.Y, ball.Position.Y) < BallHeight + 0.003f)
                    speeds.Add((ball.Position - before).Flat.Length() / Tick);
            }
            // More than 80 of the 480 ticks are required, as a foot that hardly touches the ground
            // would make the average below meaningless, and none at all would make it throw.
            Assert.True(speeds.Count > 480 / 6, $"The foot was down for only {speeds.Count} ticks.");
            // The mean slip may reach 6 per cent of the speed, which is 0.084 at a speed of 1.4.
            Assert.InRange(speeds.Average(), 0, 0.06f * velocity.Length());
        }
    }

    [Fact]
    public void NoClipSinksIntoTheGroundBendsAKneeBackOrJerks()
    {
        using var game = new TestGame(Figure);
        var animator = game.Get<Animator>();
        var joints = game["Hips"].GetAllInChildren<Transform>();
        List<string> faults = [];
        foreach (var clip in game.Engine.Content.LoadAll<AnimationClip>("clips/human/"))
        {
            animator.Graph.Output = new ClipNode(animator.Graph, clip);
            // A step of no length takes the clip's first pose. Without it, the first comparison
            // would be with the last pose of the clip before and would count as a jerk.
            game.Step(1, 0);
            // Runs a little past the end, so that the seam of a looping clip is checked too.
            for (float time = 0; time < clip.length + 0.1f; time += TestGame.FrameTime)
            {
                var before = joints.ConvertAll(joint => joint.LocalRotation);
                game.Step();
                foreach (var (joint, earlier) in joints.Zip(before))
                {
                    Check(joint.Position.Y > BallHeight - 0.012f, joint, "is in the ground");
                    Check(Quaternion.Angle(earlier, joint.LocalRotation) < 30, joint, "jerks");
                    // The angle between the bone's rest direction and its present one, signed
                    // about the x axis: a knee bent the wrong way comes out negative.
                    float bend = Vector3.SignedAngle(Vector3.Down, joint.LocalRotation * Vector3.Down, Vector3.Right);
                    Check(joint.Owner.Name is not ("lLeg" or "rLeg") || bend is >= 0 and < 160, joint, "bends wrongly");
                }

                // Faults are collected instead of failing at once, so one run reports on all
                // clips.
                void Check(bool holds, Transform joint, string complaint)
                {
                    if (!holds)
                        faults.Add($"{clip.Name}: {joint.Owner.Name} {complaint} @ {time:0.00} s");
                }
            }
        }
        // The part before the @ names clip, joint and complaint, so a fault that lasts many frames
        // is listed once, with its first time.
        Assert.True(faults.Count == 0, string.Join('\n', faults.DistinctBy(fault => fault.Split('@')[0])));
    }

    [Theory]
    [InlineData(0.35f, 10)]
    [InlineData(0.5625f, 12)] // Half walk and half run.
    [InlineData(1, 15)]
    public void StepsAlternateAndWeighEnoughToBeHeard(float move, int expected)
    {
        using var game = new TestGame(Figure);
        game.Get<Animator>().SetFloat("MoveForward", move);
        game.Run(5);
        var steps = game.Get<AnimatedDial>().Steps;
        // For an expected 10, anything from 7 to 11 steps in five seconds will do.
        Assert.InRange(steps.Count, expected - 3, expected + 1);
        // Blended clips that each raised their own steps would break this alternation, which has
        // to begin with the left foot.
        Assert.All(steps, (step, index) => Assert.Equal(index % 2 == 0 ? "left" : "right", step.Foot));
        Assert.All(steps, step => Assert.InRange(step.Weight, 0.4f, 1.001f));
    }

    [Fact]
    public void AJumpGoesThroughItsStatesAndEndsOnTheFeet()
    {
        using var game = new TestGame(Figure);
        var animator = game.Get<Animator>();
        animator.SetTrigger("Jump");
        animator.SetFloat("IsGrounded", 0);
        game.Run(0.2f);
        Assert.Equal("Jump", animator.CurrentState());
        game.RunUntil(() => animator.CurrentState() == "Fall");

        animator.SetFloat("IsGrounded", 1);
        animator.SetFloat("LandForce", 1);
        // Landing with full force must bend the legs: the hips have 0.3 seconds to sink below 0.7
        // before the figure returns to Move.
        game.RunUntil(() => game["Hips"].Transform.Position.Y < 0.7f, limit: 0.3f);
        game.RunUntil(() => animator.CurrentState() == "Move", limit: 1);
    }

    [Fact]
    public void ClipsFitASkeletonOfAnotherSizeRestPoseAndAxes()
    {
        // Twice as big below the animator, with the left arm in an A pose and its bones turned about their length.
        using var game = new TestGame("""
            - { use: people/figure, name: Usual, Animator: { parameters: { MoveForward: 1 } } }
            - use: people/figure
              name: Odd
              Animator: { parameters: { MoveForward: 1 } }
              overrides:
                root: { scale: 2 }
                root/Hips/Spine/Chest/lShoulder/lArm: { rotation: [0, 0, 40] }
                root/Hips/Spine/Chest/lShoulder/lArm/lForearm: { rotation: [90, 0, 0] }
            """);
        game.Run(0.3f);
        var (usual, odd) = (game.Get<Animator>("Usual"), game.Get<Animator>("Odd"));
        // Both figures stand at the origin and started together, so doubling a position is enough
        // to compare them.
        foreach (var bone in new[] { HumanBone.Head, HumanBone.LeftHand, HumanBone.RightHand, HumanBone.LeftToes })
            Near.Equal(usual.GetBone(bone)!.Position * 2, odd.GetBone(bone)!.Position);
    }

    [Fact]
    public void ACopyOrANewAvatarTakenInMidStrideKeepsTheRestPose()
    {
        using var game = new TestGame("- { use: people/figure, each: [A, B], name: $item }");
        var (untouched, running) = (game.Get<Animator>("A"), game.Get<Animator>("B"));
        running.SetFloat("MoveForward", 1);
        game.Run(0.3f);
        // Both copies are made while the bones are in mid-stride. If either took that pose for the
        // rest pose, Dash would put its hand elsewhere than on the untouched figure.
        var copy = running.Owner.Copy().Get<Animator>()!;
        running.Avatar = running.Avatar!.Copy();

        Animator[] all = [untouched, running, copy];
        Array.ForEach(all, animator => animator.Play("Dash"));
        game.Step();
        Assert.All(all, animator =>
            Near.Equal(untouched.GetBone(HumanBone.LeftHand)!.Position, animator.GetBone(HumanBone.LeftHand)!.Position));
    }

    [Fact]
    public void AnimatingAllocatesNothing()
    {
        // Covers a moving figure with a foot effector as well as a plain looping clip, so an
        // allocation in any of them fails the test.
        using var game = new TestGame("""
            - use: people/figure
              Animator: { parameters: { MoveForward: 0.6, Phone: 1 } }
              FullBodyIK: { leftFootEffector: { target: . } }
            - ClipPlayer: { clip: { loop: true, values: { position.y: { 0: 0, 0.1: 1 }, rotation: [0, 1, 0] } } }
            """);
        Assert.Equal(0, game.BytesAllocatedBy(120));
    }
}
