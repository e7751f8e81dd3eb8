/*
 * Checks where a character's bones end up once foot and hand IK, head tracking, the ragdoll and
 * attachments have had their say. A test builds a small scene from YAML, runs actions or calls the
 * character directly, advances the game and compares bone poses with worked numbers. Step goes by
 * frames and Run by seconds, so a check after a single Step demands that the effect shows within
 * that frame.
 */
using static System.Globalization.CultureInfo;
using Tolvane.Characters.IK;
using Tolvane.Core.Services;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Tests.Characters;

/// <summary>Feet, hands, head and attachments, read off the figure's bones.</summary>
public class BodyTests
{
    private const float AnkleHeight = 0.08f;
    private const string Hat = "templates/hat.yaml";

    private static float Sole(TestGame game, HumanBone foot) => game.Bone(foot).Position.Y - AnkleHeight;

    /// <summary>
    /// Degrees about the up axis from the world's forward, positive to the right. Flattening keeps
    /// a nod out of the measure.
    /// </summary>
    private static float HeadYaw(TestGame game) =>
        Vector3.SignedAngle(Vector3.Forward, game.Bone(HumanBone.Head).Forward.Flat, Vector3.Up);

    /// <summary>
    /// The step's top is at its own Y, and its box starts at x = -0.02, so it lies under the right
    /// foot only. The body may sink by 0.075 * 1.8 = 0.135: a step of 0.12 still lets the left sole
    /// reach the ground, while one of 0.3 leaves it hanging at 0.165.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.12f, 0)]
    [InlineData(0.3f, 0.3f - 0.075f * 1.8f)]
    public void OneFootStandsOnAStepAndTheBodySinksForTheOtherAsFarAsItMay(float step, float otherSole)
    {
        // The invariant culture keeps the point in 0.12. A decimal comma would split the YAML list
        // into four numbers.
        using var game = Yard.Start(string.Create(InvariantCulture, $$"""
            - { use: people/body, name: Walker, position: [0, 0.4, 0], Character: }
            - { name: Step, position: [1, {{step}}, 0], BoxCollider: { size: [2.04, 1, 2], center: [0, -0.5, 0] } }
            """));
        game.Run(1);

        Assert.Equal(step, Sole(game, HumanBone.RightFoot), 0.01f);
        Assert.Equal(otherSole, Sole(game, HumanBone.LeftFoot), 0.01f);
    }

    [Fact]
    public void SolesLieAlongASlopeUnlessFootIKIsOff()
    {
        using var game = Yard.Start(Yard.Person + "- { name: Off, Actions: [ ActionCharacterIK: { character: invoker, part: Feet } ] }");
        var ground = game["Ground"].Transform;
        ground.SetPose(Vector3.Down, Quaternion.Euler(-20, 0, 0));
        game.Run(1);
        var foot = game.Bone(HumanBone.LeftFoot);
        Near.Equal(ground.Up, foot.Up, 0.02f);
        // The ground's surface is 0.5 above its origin, so in the ground's own space the ankle
        // belongs at 0.58 whatever the tilt.
        Assert.Equal(0.5f + AnkleHeight, ground.InverseTransformPoint(foot.Position).Y, 0.01f);

        var (before, after) = (0, 0);
        game.Get<CharacterFootIK>().eventBeforeIK.Add(_ => before++);
        game.Get<CharacterFootIK>().eventAfterIK.Add(_ => after++);
        game.Perform("Off");
        game.Step();
        Near.Equal(Vector3.Up, foot.Up, 0.02f);
        // With the feet switched off, the event before the IK still fires in that frame, but the
        // one after it doesn't.
        Assert.Equal((1, 0), (before, after));
    }

    [Fact]
    public void TheNearestHandReachesFollowsAndLetsGo()
    {
        using var game = Yard.Start(Yard.Person + """
            - { name: Knob, position: [-0.25, 1.3, 0.35] }
            - { name: Reach, Actions: [ ActionCharacterHand: { character: invoker, hand: NearestHand, reachTarget: /Knob } ] }
            - { name: LetGo, Actions: [ ActionCharacterHand: { character: invoker, hand: NearestHand, action: LetGo, duration: 0 } ] }
            """);
        var (hand, knob) = (game.Bone(HumanBone.LeftHand), game["Knob"].Transform);
        var rest = hand.Position;

        game.Perform("Reach");
        // Three frames in, the hand must still be near its rest, which rules out a reach that
        // jumps to the knob.
        game.Step(3);
        Near.Equal(rest, hand.Position, 0.05f);
        game.Run(3);
        // Once the reach is complete, the hand gets a single frame to catch up with a moved knob.
        knob.Position += Vector3.Up * 0.2f;
        game.Step();
        Near.Equal(knob.Position, hand.Position, 0.01f);
        // The knob is on the left, at x = -0.25, so NearestHand must leave the right hand hanging
        // below 1.
        Assert.InRange(game.Bone(HumanBone.RightHand).Position.Y, 0, 1);

        game.Perform("LetGo");
        game.Step();
        Near.Equal(rest, hand.Position, 0.05f);
    }

    [Fact]
    public void TheHeadTurnsToAnothersFaceAndBackWhenThatIsGone()
    {
        using var game = Yard.Start(Yard.Person + """
            - { use: people/body, name: Friend, position: [1, 0, 1], Character: }
            - { name: Look, Actions: [ ActionHeadTrack: { character: invoker, trackTarget: /Friend, speed: 0.1 } ] }
            """);
        game.Perform("Look");
        game.Run(1);
        // The friend stands 45 degrees to the right and the head takes 0.8 of that angle, so 36
        // degrees are expected.
        Assert.Equal(0.8f * 45, HeadYaw(game), 3f);
        Assert.Equal(0, game.Bone(HumanBone.Head).Forward.Y, 0.05f);

        game["Friend"].Destroy();
        game.Run(1);
        Assert.Equal(0, HeadYaw(game), 3f);
    }

    [Fact]
    public void TheHeadCanFollowThePlayerOrTheCamera()
    {
        using var game = Yard.Start(Yard.Person + "- { use: people/body, name: Player, position: [2, 0, 2], PlayerCharacter: }");
        // The camera is 45 degrees to the left and the player 45 to the right, so the sign of the
        // yaw tells which of them the head follows.
        game["Camera"].Transform.Position = new Vector3(-3, 1.5f, 3);
        game["Camera"].GetOrAdd<HookCamera>();

        game.Walker.GetHeadTracker()!.TrackPlayer(0.1f);
        game.Run(1);
        Assert.Equal(0.8f * 45, HeadYaw(game), 3f);
        game.Walker.GetHeadTracker()!.TrackCamera(0.1f);
        game.Run(1);
        Assert.Equal(0.8f * -45, HeadYaw(game), 3f);
    }

    /// <summary>
    /// An aim of 60 is within the field of vision and gives 0.8 * 60 = 48. At 120 it is outside,
    /// and the head faces forward instead of stopping at a limit.
    /// </summary>
    [Theory]
    [InlineData(60, 48)]
    [InlineData(120, 0)]
    public void AnIdleHeadFollowsTheAimWithinItsFieldOfVision(float aim, float yaw)
    {
        using var game = Yard.Start(Yard.Person);
        // Without turning speed the body keeps facing forward, so that the aim can part from it.
        game.Locomotion.angularSpeed = 0;
        game.Locomotion.SetRotation(Quaternion.Euler(0, aim, 0) * Vector3.Forward);
        game.Run(1);
        Assert.Equal(yaw, HeadYaw(game), 3f);
    }

    [Fact]
    public void AStiffBodyKeepsItsChestStillWhileTheLegsRun()
    {
        using var game = Yard.Start(Yard.Person);
        game.Looks.SetStiffBody(true);
        game.Locomotion.SetDirectionalDirection(Vector3.Forward);
        for (int frame = 0; frame < 60; frame++)
        {
            game.Step();
            Assert.InRange(Quaternion.Angle(Quaternion.Identity, game.Bone(HumanBone.Chest).Rotation), 0, 12);
        }

        // Frames go on while time stands still, so a correction that built on its own result from
        // the frame before would show here.
        game.Engine.Clock.TimeScale = 0;
        game.Step(60);
        Assert.InRange(Quaternion.Angle(Quaternion.Identity, game.Bone(HumanBone.Chest).Rotation), 0, 12);

        // The override has to run after the stiffening, or its quarter turn wouldn't be what is
        // left at the end of the frame.
        game.Looks.overrideLateUpdate = () => game.Bone(HumanBone.Chest).Rotation = Quaternion.Euler(0, 90, 0);
        game.Step();
        Near.Equal(Vector3.Right, game.Bone(HumanBone.Chest).Forward);
    }

    [Fact]
    public void HalfTheTimeScaleCoefficientMakesHalfTheSteps()
    {
        using var game = Yard.Start(Yard.Person);
        int steps = 0;
        game.Locomotion.SetDirectionalDirection(Vector3.Forward);
        // The first second brings the walk up to its pace before steps are counted.
        game.Run(1);
        game.Walker.onStep.Add(_ => steps++);
        game.Run(2);
        int usual = steps;
        Assert.InRange(usual, 4, 8);

        // Half the coefficient over twice the time should give the same count: after 6 steps in
        // two seconds, 5 to 7 pass in these four.
        game.Looks.timeScaleCoefficient = 0.5f;
        game.Run(4);
        Assert.Equal(usual, steps - usual, 1.5f);
    }

    [Fact]
    public void AttachmentsHangOnTheirBoneUntilDetachedOrRemoved()
    {
        using var game = Yard.Start(Yard.Person + """
            - { name: Torch }
            - name: Dress
              Trigger:
                then:
                  - ActionCharacterAttachment: { character: /Walker, instance: template hat, bone: Head, position: [0, 0.2, 0] }
                  - ActionCharacterAttachment: { character: /Walker, instance: /Torch }
            """, (Hat, "name: Hat"));
        var (worn, torch, hat) = (game.Looks.GetCharacterAttachments()!, game["Torch"], game["Hat"]);
        List<string> heard = [];
        worn.onDetach.Add(news => heard.Add($"{news.attachment.Name} {news.bone} {news.isDestroy}"));
        Near.Equal(game.Bone(HumanBone.Head).TransformPoint(new Vector3(0, 0.2f, 0)), hat.Transform.Position);

        // The torch's action names no bone, yet it is expected on the right hand. Detach gives it
        // back alive, so the Remove that follows finds nothing, whereas removing the hat also
        // destroys it.
        Assert.Equal([torch], worn.Detach(HumanBone.RightHand));
        Assert.False(worn.Remove(torch));
        Assert.True(worn.Remove(hat));
        Assert.Empty(worn.Detach(HumanBone.Head));
        game.Step();

        Assert.Equal(["Torch RightHand False", "Hat Head True"], heard);
        Assert.True(hat.IsDestroyed);
        Assert.Null(torch.Alive()!.Parent);
    }

    /// <summary>
    /// The model is swapped once while standing and once as a ragdoll, and both cases must then
    /// walk at full pace.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewModelKeepsTheAttachmentsAndWalksAndFallsLikeTheOld(bool whileLying)
    {
        using var game = Yard.Start(Yard.Person + """
            - { name: Torch }
            - name: Hats
              Actions: [ ActionCharacterAttachment: { character: invoker, instance: template hat, bone: Head, position: [0, 0.2, 0] } ]
            - { name: Change, Actions: [ ActionCharacterModel: { character: invoker, prefabModel: template people/figure } ] }
            """, (Hat, "name: Hat"));
        // Held on to because the swap replaces the animator, and the old one must turn out
        // destroyed.
        var former = game.Looks.animator!;
        game.Perform("Hats");
        game.Looks.GetCharacterAttachments()!.Attach(HumanBone.LeftHand, game["Torch"], Vector3.Zero, Quaternion.Identity);
        game.Walker.SetRagdoll(whileLying);
        game.Run(1);

        game.Perform("Change");
        game.Locomotion.SetDirectionalDirection(Vector3.Forward);
        game.Run(1);

        Assert.True(former.IsDestroyed);
        Assert.Same(game.Bone(HumanBone.Head), game["Hat"].Transform.Parent);
        Near.Equal(new Vector3(0, 0.2f, 0), game["Hat"].Transform.LocalPosition);
        Assert.Same(game.Bone(HumanBone.LeftHand), game["Torch"].Transform.Parent);
        Assert.Equal(1, game.Looks.animator!.GetFloat("MoveForward"), 0.02f);

        // Falling shows that the ragdoll works on the new figure's bones: the head has 3 seconds
        // to drop below 0.4.
        game.Walker.SetRagdoll(true);
        game.RunUntil(() => game.Bone(HumanBone.Head).Position.Y < 0.4f, limit: 3);
    }
}
