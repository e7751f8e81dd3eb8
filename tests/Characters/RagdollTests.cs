/*
 * Checks the change from an animated character to a limp body and back: the weights and boxes of
 * the bones, the fall, the time on the ground and the rise. A fall starts with SetRagdoll or the
 * matching action; with autoRecover the body gets up by itself, otherwise it lies until told to
 * recover. GetState tells the phases apart, while IsRagdoll stays true until the character stands
 * again. The tests follow the head and hip bones, because these show a jerk or a wrong height that
 * the character's own place would hide.
 */
using Tolvane.Platform.Animation.Humanoids;
using Tolvane.Platform.Physics;
using static Tolvane.Characters.Ragdolls.CharacterRagdoll;

namespace Tolvane.Tests.Characters;

public class RagdollTests
{
    [Fact]
    public void TheBodiesWeighWhatTheWholeShouldAndEachBoxCoversItsOwnHalfOfTheTrunk()
    {
        using var game = Yard.Start(Yard.Person);
        var ragdoll = game.Walker.ragdoll!;
        // The rounded masses follow the order of the Bone enum and add up to 80, so reordering the
        // enum breaks this list too.
        Assert.Equal([8, 8, 4, 8, 4, 16, 6, 6, 6, 6, 8], Enum.GetValues<Bone>().Select(bone => MathF.Round(ragdoll[bone].rigidbody.Mass)));

        game.Walker.SetRagdoll(true);
        Assert.Equal(0.97f, ragdoll[Bone.Root].collider.Bounds.Center.Y, 0.03f);
        Assert.Equal(1.21f, ragdoll[Bone.Spine].collider.Bounds.Center.Y, 0.03f);
        Assert.Equal(1.61f, ragdoll[Bone.Head].collider.Bounds.Center.Y, 0.03f);
        Assert.Equal(0, ragdoll[Bone.L_Knee].collider.Bounds.Min.Y, 0.04f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void ABodyShovedOverLiesStillAndStandsUpWithoutAJerkFacingAsItDidBefore(float shove)
    {
        using var game = Yard.Start(Yard.Person);
        var (ragdoll, head, hips) = (game.Walker.ragdoll!, game.Bone(HumanBone.Head), game.Bone(HumanBone.Hips));
        int landings = 0;
        game.Walker.onLand.Add(_ => landings++);
        game.Walker.SetRagdoll(true, autoRecover: true);
        // Pushing only the upper body tips it over: at 3 m/s forward it lands face down, backward
        // on its back.
        ragdoll[Bone.Spine].rigidbody.Velocity = ragdoll[Bone.Head].rigidbody.Velocity = Vector3.Forward * shove * 3;
        Assert.False(game.Walker.Dash(Vector3.Right, 5, 0, 10));

        // Some falls rock for a few seconds more before they lie still.
        var lastHead = head.Position;
        // The right-hand side runs only while the state is not yet Recover, so lastHead ends as
        // the head's position in the last check before rising. A head more than 1 m below the
        // ground also ends the wait.
        game.RunUntil(() => ragdoll.GetState() == State.Recover || (lastHead = head.Position).Y < -1, limit: 10);
        Assert.Equal(shove > 0, hips.Forward.Y < 0);
        Assert.InRange(head.Position.Y, 0, 0.3f);
        // The character's place must have followed the body, or it would stand up somewhere else.
        Near.Equal(hips.Position.Flat, game.Place);

        // Compares first, then stores the head and steps, so each pass measures the movement of
        // one frame. The first pass covers the switch from the limp body to the animation, where a
        // jump is likeliest.
        for (int frame = 0; frame < 160; frame++, lastHead = head.Position, game.Step())
            Near.Equal(lastHead, head.Position, 0.06f);

        Assert.False(game.Walker.IsRagdoll() || game.Locomotion.isBusy);
        Assert.Equal(1.52f, head.Position.Y, 0.03f);
        Assert.InRange(game.Facing.Z, 0.7f, 1);
        Assert.Equal(0, landings);
    }

    [Fact]
    public void AWalkerFallsOnWithItsSpeedStaysDownUntilToldAndWalksOnOnceItHasRisen()
    {
        using var game = Yard.Start("""
            - { use: people/body, name: Walker, Character: { characterLocomotion: { canUseNavigationMesh: true } } }
            - { name: Fall, Actions: [ ActionCharacterRagdoll: { character: invoker } ] }
            - { name: Rise, Actions: [ ActionCharacterRagdoll: { character: invoker, turnTo: Recover } ] }
            """);
        bool arrived = false;
        game.Locomotion.SetTarget(new Vector3(0, 0, 15), callback: () => arrived = true);
        game.Run(1);
        game.Perform("Fall");
        // Read with no step after the fall begins, so the 4 m/s is the walking speed handed over
        // to the body.
        Assert.Equal(4, game.Bone(HumanBone.Hips).Owner.Get<Body>()!.Velocity.Z, 0.05f);
        game.Run(6);
        // No autoRecover was given, so even six seconds later the body must still be down.
        Assert.Equal(State.Ragdoll, game.Walker.ragdoll!.GetState());
        Assert.InRange(game.Place.Z, 4.5f, 8);

        game.Perform("Rise");
        var lay = game.Place;
        game.Run(2);
        // The walk asked for before the fall is still pending, but it may not move the character
        // while it rises; the next line waits for its arrival.
        Near.Equal(lay, game.Place, 0.01f);
        game.RunUntil(() => arrived, limit: 4);
    }

    [Fact]
    public void ALyingBodyGoesWithItsCharacterAndOneWithoutBonesCannotFall()
    {
        using var game = Yard.Start(Yard.Person + "- { name: Ghost, position: [5, 0, 0], Character: }");
        var ghost = game.Get<Tolvane.Characters.Character>("Ghost");
        ghost.SetRagdoll(true);
        Assert.False(ghost.IsRagdoll());

        // The model is fetched beforehand because the walker cannot be asked for it once
        // destroyed.
        var model = game.Looks.animator!;
        game.Walker.SetRagdoll(true);
        game["Walker"].Destroy();
        game.Step(2);
        Assert.True(model.IsDestroyed);
    }

    [Fact]
    public void OneWhoLiesFromTheStartOnARoofStandsUpOnThatRoof()
    {
        using var game = Yard.Start("""
            - { name: Fall, Trigger: { then: [ ActionCharacterRagdoll: { character: /Walker, autoRecover: true } ] } }
            - { name: Roof, position: [0, 4.5, 0], BoxCollider: { size: [10, 1, 10] } }
            - { use: people/body, name: Walker, position: [0, 5, 0], Character: }
            """);
        game.RunUntil(() => !game.Walker.IsRagdoll(), limit: 8);
        game.Run(3);
        // The roof's box is centred at 4.5 and 1 m high, so its top is at 5; a standing head is
        // 1.52 above that.
        Assert.Equal(5 + 1.52f, game.Bone(HumanBone.Head).Position.Y, 0.03f);
    }

    [Fact]
    public void APauseHoldsABodyThatIsGettingUp()
    {
        using var game = Yard.Start(Yard.Person);
        game.Walker.SetRagdoll(true, autoRecover: true);
        game.RunUntil(() => game.Walker.ragdoll!.GetState() == State.Recover, limit: 8);
        game.Run(0.3f);
        game.Engine.Clock.TimeScale = 0;
        // These two frames let the pause take hold before the head's position is noted.
        game.Step(2);
        var head = game.Bone(HumanBone.Head).Position;
        game.Step(30);
        Near.Equal(head, game.Bone(HumanBone.Head).Position);
    }
}
