/*
 * Checks how keys, touch stick and pointer move the player character, and how a player is placed
 * after a scene load. Most tests start a yard with one walker through Start, feed input, let time
 * run, and then compare the place, velocity or facing. Input stays down from Press until Release,
 * so the time run between the two decides how far the walker gets. Full walking speed here is 4
 * m/s, the figure that the expected velocities build on.
 */
using Tolvane.Characters;
using Tolvane.Core.Input;
using Tolvane.Platform.Input;
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Characters;

public class PlayerInputTests
{
    /// <summary>
    /// The fields are pasted into the braces of a YAML map, so they must be written as
    /// comma-separated pairs; an empty string leaves the defaults.
    /// </summary>
    private static TestGame Start(string fields) => Yard.Start($"- {{ name: Walker, PlayerCharacter: {{ {fields} }} }}");

    /// <summary>
    /// Turns a point on the ground into the pixel that shows it. It needs a main camera and holds
    /// only for the camera's pose at the time of the call.
    /// </summary>
    private static Vector2 OnScreen(float x, float z) => Camera.Main!.WorldToScreenPoint(new Vector3(x, 0, z)).XY;

    /// <summary>
    /// The camera's yaw of 90 degrees tells the input types apart. Directional input follows the
    /// camera, so W leads along +X and D along -Z. Side scrolling keeps to its world axis, and a
    /// tank goes by its own facing, +Z here, at half speed when it backs.
    /// </summary>
    [Theory]
    [InlineData("inputType: Directional", Key.W, 4, 0)]
    [InlineData("inputType: Directional", Key.D, 0, -4)]
    [InlineData("inputType: SideScrollX", Key.D, 4, 0)]
    [InlineData("inputType: SideScrollX", Key.W, 0, 0)]
    [InlineData("inputType: SideScrollZ", Key.A, 0, -4)]
    [InlineData("inputType: SideScrollZ, invertAxis: true", Key.A, 0, 4)]
    [InlineData("inputType: TankControl", Key.W, 0, 4)]
    [InlineData("inputType: TankControl", Key.S, 0, -2)]
    [InlineData("characterLocomotion: { isControllable: false }", Key.W, 0, 0)]
    public void KeysMoveThePlayerByTheInputTypeWhileTheCameraLooksEast(string fields, Key key, float x, float z)
    {
        using var game = Start(fields);
        game["Camera"].Transform.EulerAngles = new Vector3(45, 90, 0);

        game.Press(key);
        // The velocity is measured after 1.5 s so that easing into the walk does not lower it.
        game.Run(1.5f);
        Near.Equal(new Vector3(x, 0, z), game.MeasureVelocity(), 0.02f);

        game.Release(key);
        game.Run(1.5f);
        Assert.Equal(0, game.Walker.GetCharacterMotion());
    }

    /// <summary>
    /// Measured straight after the key goes down: without acceleration the walker is at its full 4
    /// m/s at once, with it still well below.
    /// </summary>
    [Theory]
    [InlineData("true", 0.5f, 2.5f)]
    [InlineData("false", 3.99f, 4.01f)]
    public void AccelerationEasesTheStart(string on, float least, float most)
    {
        using var game = Start($"useAcceleration: {on}");
        game.Press(Key.W);
        Assert.InRange(game.MeasureVelocity().Z, least, most);
    }

    [Fact]
    public void ATankTurnsOnTheSpotAndKeepsItsDash()
    {
        using var game = Start("inputType: TankControl, characterLocomotion: { angularSpeed: 90 }");
        game.Press(Key.D);
        // A quarter turn at 90 degrees a second takes 1 s, and 0.99 is passed about 8 degrees
        // before its end, so the limit leaves some slack.
        game.RunUntil(() => game.Facing.X > 0.99f, limit: 1.5f);
        Near.Equal(Vector3.Zero, game.Place);

        game.Release(Key.D);
        game.Walker.Dash(game.Walker.characterLocomotion.GetMovementDirection(), impulse: 5, duration: 0, drag: 10);
        game.Run(1);
        Assert.InRange(game.Place.X, 4, 5);
    }

    [Fact]
    public void TheTouchStickDrivesATankTheWayThatItFaces()
    {
        using var game = Start("inputType: TankControl, forceDisplayTouchstick: true");
        game.Walker.Transform.EulerAngles = new Vector3(0, 90, 0);
        game.Feed.MovePointer(game.ScreenPointOf(game.Get<TouchStick>().Owner.Path));
        game.Step();
        game.Press(Key.MouseLeft);
        game.Step();
        // The stick is pushed straight up the screen. The walker faces +X, so it must move along
        // +X, whatever way the camera looks.
        game.Feed.MovePointer(game.Engine.Input.PointerPosition + Vector2.Up * 300);
        game.Run(1.5f);
        Near.Equal(Vector3.Right * 4, game.MeasureVelocity(), 0.1f);
    }

    [Fact]
    public void AClickWithTheChosenButtonSendsThePlayerThereUnlessAWidgetTakesIt()
    {
        using var game = Yard.Start("""
            - { name: Walker, PlayerCharacter: { inputType: PointAndClick, mouseButtonMove: RightClick } }
            - { name: Zone, position: [3, 1, 0], SphereCollider: { radius: 2, isZone: true } }
            - use: ui/screen
              children: { use: ui/button, name: Button, RectTransform: top-right 200 60 }
            """);

        // Neither click may move the player: the first uses the wrong button, and the second has
        // the right button but lands on a widget.
        game.Click(OnScreen(3, 2), Key.MouseLeft);
        game.Click(game.ScreenPointOf("Button"), Key.MouseRight);
        game.Run(0.5f);
        Near.Equal(Vector3.Zero, game.Place);

        game.Click(OnScreen(3, 2), Key.MouseRight);
        game.Run(2);
        Near.Equal(new Vector3(3, 0, 2), game.Place, 0.06f);
    }

    [Fact]
    public void AHeldPointerLeadsThePlayerByAMetre()
    {
        using var game = Start("inputType: FollowPointer");
        game.Feed.MovePointer(OnScreen(8, 0));
        game.Press(Key.MouseLeft);
        game.RunUntil(() => game.Place.X > 3);

        game.Release(Key.MouseLeft);
        game.Run(1);
        // The pointer shows x = 8, but the walker stops near 3.95 after a release just past 3. The
        // target is thus kept about a metre ahead and not set at the pointer itself.
        Near.Equal(new Vector3(3.95f, 0, 0), game.Place, 0.12f);
    }

    [Fact]
    public void WithoutACameraThePlayerStaysAndThatIsSaidOnce()
    {
        using var game = Start("");
        game["Camera"].DestroyNow();
        game.Press(Key.W);
        game.Run(0.5f);

        Near.Equal(Vector3.Zero, game.Place);
        // The key was down for half a second of frames, so a message logged per frame would fail
        // Assert.Single.
        Assert.Contains("No Main Camera found.", Assert.Single(game.TakeErrors()));
    }

    [Fact]
    public void ThePlayerTemplateJumpsAndDashes()
    {
        using var game = Yard.Start("- { use: people/player, name: Walker }");
        game.Tap(Key.Space);
        game.RunUntil(() => game.Walker.Transform.Position.Y > 1, limit: 0.5f);
        game.RunUntil(game.Walker.IsGrounded, limit: 1);

        game.Tap(Key.LeftShift);
        game.Run(1);
        Assert.InRange(game.Place.Z, 2, 3.5f);
    }

    [Fact]
    public void APlayerArrivesOnceWhereTheSceneLoadSaid()
    {
        using var game = Yard.Start("""
            - { name: Walker, PlayerCharacter: { save: true } }
            - name: Door
              Actions: [ ActionLoadScenePlayer: { sceneName: test, playerPosition: [5, 0, 6], playerRotation: [0, 90, 0] } ]
            """);
        game.Perform("Door");
        game.Step(2);
        Near.Equal(new Vector3(5, 0, 6), game.Place);
        Near.Equal(Vector3.Right, game.Facing);

        // This load names no position, so the walker must be back at the origin; the position
        // given to the first load may not be applied again.
        game.Engine.Scenes.Load("test");
        game.Step(2);
        Near.Equal(Vector3.Zero, game.Place);
        Assert.Same(game.Walker, game.Get<PlayerCharacter>());
    }
}
