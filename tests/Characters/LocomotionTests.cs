/*
 * Checks how a character moves: walking, turning, jumping, falling, sliding, pushing, dashing, and
 * keeping its place through a save. Start builds a yard with one walker from a line of locomotion
 * settings; each test then gives a demand, lets the game run and compares place, facing, velocity
 * or reported state with worked values. Input is given straight to the locomotion or the
 * character, so no player controls are involved. Demands persist from frame to frame, which is why
 * one call is enough before a long run.
 */
using Tolvane.Core.Services;
using Tolvane.Platform.Physics;
using Tolvane.Platform.Rendering;
using static Tolvane.Characters.Locomotion.CharacterLocomotion;

namespace Tolvane.Tests.Characters;

public class LocomotionTests
{
    /// <summary>
    /// The settings go inside a one-line mapping, so they are separated by commas. The extra text
    /// begins on a new line and must be entries of the scene's list.
    /// </summary>
    private static TestGame Start(string settings = "", string more = "") =>
        Yard.Start($"- {{ name: Walker, Character: {{ characterLocomotion: {{ {settings} }} }} }}\n{more}");

    /// <summary>
    /// Full speed is 4. A demand of 0.25 gives 1, a demand of 2 counts as 1, and a walker that
    /// cannot run gets half. With no angular speed it cannot turn round, so -0.9 * 4 = -3.6 is
    /// halved to -1.8.
    /// </summary>
    [Theory]
    [InlineData("", 0.25f, 1, 1)]
    [InlineData("", 2, 4, 2)]
    [InlineData("canRun: false", 1, 2, 1)]
    [InlineData("angularSpeed: 0", -0.9f, -1.8f, 1)]
    public void SpeedFollowsTheDemandAndHalvesWhileFacingAway(string settings, float demand, float speed, int motion)
    {
        using var game = Start(settings);
        game.Locomotion.SetDirectionalDirection(Vector3.Forward * demand);

        Near.Equal(Vector3.Forward * speed, game.MeasureVelocity(), 0.01f);
        Assert.Equal(speed, game.Walker.GetCharacterState().forwardSpeed.Z, 0.01f);
        Assert.Equal(motion, game.Walker.GetCharacterMotion());
    }

    /// <summary>
    /// The two numbers are the expected facing on the ground: the camera's pitch of 45 and the
    /// target's height of 5 must not tilt it. Targets lie 900 units off so that the walker's own 2
    /// units of travel hardly change their bearing. In the last case the override wins over the
    /// camera.
    /// </summary>
    [Theory]
    [InlineData("faceDirection: MovementDirection", 0, 1)]
    [InlineData("faceDirection: CameraDirection", 1, 0)]
    [InlineData("faceDirection: Target, faceDirectionTarget: [-900, 5, 0]", -1, 0)]
    [InlineData("faceDirection: CameraDirection, overrideFaceDirection: Target, overrideFaceDirectionTarget: [0, 0, -900]", 0, -1)]
    public void AWalkerFacesWhatItIsToldTo(string settings, float x, float z)
    {
        using var game = Start(settings);
        game["Camera"].Transform.EulerAngles = new Vector3(45, 90, 0);
        game["Camera"].GetOrAdd<HookCamera>();
        game.Locomotion.SetDirectionalDirection(Vector3.Forward);
        game.Run(0.5f);

        Near.Equal(new Vector3(x, 0, z), game.Facing, 0.01f);
        // Movement stays at full speed whichever way the walker faces, even straight backwards in
        // the last case.
        Near.Equal(Vector3.Forward * 4, game.MeasureVelocity(), 0.01f);
    }

    [Theory]
    [InlineData("GroundPlaneCursor")]
    [InlineData("GroundPlaneCursorDelta")]
    public void AWalkerCanFaceThePointerOrTheWayThatItMoves(string mode)
    {
        using var game = Start($"faceDirection: {mode}");
        for (int frame = 0; frame < 30; frame++)
        {
            // The pointer runs along the world's X axis from 1 to 6.8, so both its position and
            // its movement point right and one expected facing serves both modes.
            game.Feed.MovePointer(Camera.Main!.WorldToScreenPoint(new Vector3(1 + frame / 5f, 0, 0)).XY);
            game.Step();
        }

        Near.Equal(Vector3.Right, game.Facing, 0.02f);
    }

    [Fact]
    public void TheRotationSystemTurnsOnTheSpotAtTheAngularSpeed()
    {
        using var game = Start("angularSpeed: 90");
        game.Locomotion.SetRotation(Vector3.Normalize(new Vector3(-1, 0, -1)));
        game.Run(0.25f);
        // The goal lies 135 degrees to the left, so the turn is still under way and reported as
        // -1.
        Assert.Equal(-1, game.Walker.GetCharacterState().pivotSpeed);

        game.Run(0.75f);
        // One second at 90 degrees a second covers only the first 90 of the 135.
        Near.Equal(Vector3.Left, game.Facing, 0.01f);
        Near.Equal(Vector3.Zero, game.Place);
    }

    [Fact]
    public void AJumpRisesLandsOnceAndCannotBeRepeatedAtOnce()
    {
        using var game = Start();
        List<float> landings = [];
        game.Walker.onLand.Add(landings.Add);

        // Jump returns the number of the jump made, or -1 when it is refused.
        Assert.Equal([1, -1], [game.Locomotion.Jump(), game.Locomotion.Jump()]);
        game.Run(0.6f);
        // The rise takes 6 / 9.81 = 0.61 seconds, so this is close to the peak of v * v / (2 * g)
        // = 1.83.
        Assert.Equal(6 * 6 / (2 * 9.81f), game.Walker.Transform.Position.Y, 0.1f);
        Assert.False(game.Walker.IsGrounded());
        Assert.Equal(-1, game.Locomotion.Jump());

        game.Run(2);
        // The walker comes down at the speed it left with, 6, and the landing is announced once.
        Assert.Equal(-6, Assert.Single(landings), 0.4f);
        Assert.Equal(MAX_GROUND_VSPEED, game.Locomotion.verticalSpeed);
    }

    /// <summary>
    /// With no air jumps allowed, a jump still works 0.2 seconds after the ground is gone but not
    /// after 0.4. From then on the count equals jumpTimes.
    /// </summary>
    [Theory]
    [InlineData("jumpTimes: 0", 0.2f, 1)]
    [InlineData("jumpTimes: 0", 0.4f, 0)]
    [InlineData("jumpTimes: 1", 0.4f, 1)]
    [InlineData("jumpTimes: 2", 0.4f, 2)]
    [InlineData("canJump: false", 0.2f, 0)]
    public void JumpsInTheAirAreLimitedAfterAMomentOfGrace(string settings, float fallen, int jumps)
    {
        using var game = Start(settings);
        game["Ground"].Active = false;
        game.Run(fallen);

        // The wait after each jump keeps a refusal for jumping too soon from being taken for the
        // limit; the cap of 5 ends the loop if no limit applies.
        int made = 0;
        for (; made < 5 && game.Locomotion.Jump() > 0; made++)
            game.Run(0.6f);
        Assert.Equal(jumps, made);
    }

    /// <summary>
    /// A second at 30 would reach 30 without the limit. The limit is given as -12 but bounds the
    /// size of the speed, so upward gravity ends at +12.
    /// </summary>
    [Theory]
    [InlineData(-30, -12)]
    [InlineData(30, 12)]
    public void FallingEitherWayKeepsToTheLimit(float gravity, float speed)
    {
        using var game = Start($"gravity: {gravity}, maxFallSpeed: -12");
        game["Ground"].Active = false;
        game.Run(1);
        Assert.Equal(speed, game.Walker.GetCharacterState().verticalSpeed, 0.01f);
    }

    [Theory]
    [InlineData(35, false)]
    [InlineData(60, true)]
    public void OnlyASlopeBeyondTheLimitIsSlidDown(float degrees, bool slides)
    {
        using var game = Start();
        // A positive pitch lowers the ground towards +Z, so a slide shows as positive Z velocity
        // without any demand to move.
        game["Ground"].Transform.SetPose(Vector3.Down * 1.5f, Quaternion.Euler(degrees, 0, 0));
        game.Run(1.2f);

        Assert.Equal(slides ? 1 : 0, game.Walker.GetCharacterState().isSliding);
        Assert.Equal(slides, game.MeasureVelocity().Z > 1);
    }

    [Theory]
    [InlineData("pushForce: 2", "mass: 15", true)]
    [InlineData("pushForce: 0", "mass: 15", false)]
    [InlineData("pushForce: 2", "isKinematic: true", false)]
    public void ALooseCrateIsPushedEvenFromAStandstill(string settings, string body, bool moves)
    {
        // The crate's near face is only 0.31 from the walker's centre, so there is no run-up that
        // could do the pushing.
        using var game = Start(settings, $"- {{ name: Crate, position: [0, 0.5, 0.81], Body: {{ {body} }}, BoxCollider: }}");
        game.Locomotion.SetDirectionalDirection(Vector3.Forward);
        game.Run(2);
        Assert.Equal(moves, game["Crate"].Transform.Position.Z > 2);
    }

    [Fact]
    public void ADashCoversItsImpulseWithoutTurningOrFalling()
    {
        using var game = Start();
        game["Ground"].Active = false;
        float height = game.Walker.Transform.Position.Y;
        // The direction's length of 3 must not multiply the dash, which ends near 4.3 for an
        // impulse of 5.
        Assert.True(game.Walker.Dash(Vector3.Right * 3, impulse: 5, duration: 0, drag: 10));

        game.Locomotion.SetDirectionalDirection(Vector3.Back);
        game.Run(0.2f);
        // Compared exactly: with the ground gone, even one frame of gravity would show.
        Assert.Equal(height, game.Walker.Transform.Position.Y);
        Near.Equal(Vector3.Forward, game.Facing);

        game.RunUntil(() => game.Walker.GetCharacterState().isDashing == 0, limit: 0.2f);
        Near.Equal(Vector3.Right * 4.3f, game.Place, 0.3f);
    }

    [Fact]
    public void APauseFreezesPushingAndDashingAndHarmsNeither()
    {
        using var game = Start("pushForce: 2", "- { name: Crate, position: [0, 0.5, 0.81], Body: { mass: 15 }, BoxCollider: }");
        game.Locomotion.SetDirectionalDirection(Vector3.Forward);
        game.Run(0.3f);

        // The clock may also lose its physics step alone.
        game.Clock.PhysicsStep = 0;
        game.Step(5);
        game.Clock.TimeScale = 0;
        game.Step();
        var paused = game.Place;
        // Begun while time stands still, the dash must wait without moving the walker and then run
        // in full once the clock goes on.
        game.Walker.Dash(Vector3.Left, impulse: 5, duration: 0, drag: 10);
        game.Run(1);
        Assert.Equal(paused, game.Place);
        Assert.True(game.Walker.IsGrounded());

        (game.Clock.TimeScale, game.Clock.PhysicsStep) = (1, 0.02f);
        game.Run(1);
        Assert.InRange(game.Place.X, -5, -4);
        // The upper bound catches a crate flung away by a force worked out from a physics step of
        // zero.
        Assert.InRange(game.Get<Body>("Crate").Transform.Position.Z, 0.8f, 6);
    }

    [Fact]
    public void ARootMovementFollowsItsCurvesAlongTheCharactersOwnAxes()
    {
        using var game = Start();
        game.Walker.Transform.EulerAngles = new Vector3(0, 90, 0);
        var line = Curve.Linear(0, 0, 1, 1);
        // The second curve is the sideways one. At yaw 90 the character's forward is +X and its
        // right is -Z, so halfway through it stands at 2 * 0.5 = 1 along X and height, and at -2 *
        // 0.25 = -0.5 along Z.
        game.Walker.RootMovement(impulse: 2, duration: 1, gravityInfluence: 0, line, Curve.Linear(0, 0, 1, 0.5f), line);

        game.Run(0.5f);
        Near.Equal(new Vector3(1, 1, -0.5f), game.Walker.Transform.Position, 0.03f);
        game.Run(1.5f);
        // The movement itself ends at height 2; the second that remains lets gravity bring the
        // walker back to the ground.
        Near.Equal(new Vector3(2, 0, -1), game.Walker.Transform.Position, 0.06f);
    }

    [Fact]
    public void LosingControlStopsAWalkerAndIsAnnouncedOnce()
    {
        using var game = Start();
        List<bool> heard = [];
        game.Walker.onIsControllable.Add(heard.Add);
        game.Locomotion.SetDirectionalDirection(Vector3.Forward);

        // Setting the value it already has must raise nothing, so of these three calls only the
        // middle one is heard.
        game.Locomotion.SetIsControllable(true);
        game.Locomotion.SetIsControllable(false);
        game.Locomotion.SetIsControllable(false);

        Assert.Equal([false], heard);
        Near.Equal(Vector3.Zero, game.MeasureVelocity());
    }

    /// <summary>
    /// The name under which the place is kept comes from the gid for an ordinary character, while
    /// the player needs none.
    /// </summary>
    [Theory]
    [InlineData("Character: { save: true, gid: guard }", "character:guard")]
    [InlineData("PlayerCharacter: { save: true }", "character:player")]
    public void APlaceSurvivesASaveAndARestart(string component, string name)
    {
        using var game = Yard.Start($$"""
            - { name: Walker, {{component}} }
            - { name: Save, Actions: [ ActionSaveGame ] }
            - { name: Load, Actions: [ ActionLoadGame ] }
            """);
        game.Locomotion.Teleport(new Vector3(3, 0, 7), Quaternion.Euler(0, 90, 0));
        game.Perform("Save");
        game.Step(2);

        game.Restart();
        game.Step();
        // The restart puts the walker back at its start, so the place checked below can only have
        // come from loading.
        Near.Equal(Vector3.Zero, game.Place);
        game.Perform("Load");
        game.Run(0.5f);

        Assert.Equal(name, game.Walker.GetUniqueName());
        Near.Equal(new Vector3(3, 0, 7), game.Place);
        Near.Equal(Vector3.Right, game.Facing);
    }
}
