/*
 * Plays the plaza scene through simulated keys, clicks and fingers, and checks controls, cameras,
 * signs, obstacles and the crowd. Each test opens its own game, usually teleports the player to a
 * starting place, advances game time and then reads the scene. `MotorOf` and `SignOnScreen` look
 * at the camera as it is at that moment, so the game must have run far enough for a switch to
 * finish. The window test also drives a separate real window, using the in-process game only to
 * find where to click.
 */
using Tolvane.Characters;
using Tolvane.Characters.Cameras;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Rendering;
using static Tolvane.Characters.PlayerCharacter;

namespace Tolvane.Tests.Play;

public class PlazaTests
{
    /// <summary>
    /// Each stop gives the spot's name, the controls expected after using it and the object name of
    /// the expected camera motor. The stops share one game, so order matters: Orbit comes last,
    /// after Tween, and so has to bring about a real change. The camera spots are named like their
    /// motors and all expect Directional.
    /// </summary>
    private static readonly (string Spot, INPUT_TYPE Input, string Motor)[] Tour =
    [
        ("Tank", INPUT_TYPE.TankControl, "Orbit"),
        ("Point and click", INPUT_TYPE.PointAndClick, "Follow"),
        ("Follow pointer", INPUT_TYPE.FollowPointer, "Follow"),
        ("Side-scroll X", INPUT_TYPE.SideScrollX, "Side view X"),
        ("Side-scroll Z", INPUT_TYPE.SideScrollZ, "Side view Z"),
        ("Directional", INPUT_TYPE.Directional, "Orbit"),
        .. new[] { "First person", "Follow", "Target", "Fixed", "Railway", "Tween", "Orbit" }
            .Select(view => (view, INPUT_TYPE.Directional, view)),
    ];

    [Fact]
    public void EverySpotSwitchesTheControlsOrTheCameraAndKeepsThePlayerInView()
    {
        using var game = TestGame.Open("plaza");
        var player = game.Get<PlayerCharacter>();
        foreach (var (spot, input, motor) in Tour)
        {
            player.characterLocomotion.Teleport(game[$"/Spots/{spot}"].Transform.Position);
            // The prompt needs a moment to notice that the player is near, and E is pressed only
            // once it shows.
            game.Run(0.1f);
            Assert.True(game[$"/Spots/{spot}/HPProximity/Prompt"].Active);
            game.Tap(Key.E);
            // Leaves the camera time to reach its new view before the framing is checked.
            game.Run(1.2f);

            Assert.Equal((input, motor), (player.inputType, MotorOf(game)));
            Assert.Equal(motor, game.Get<Label>("/Hud/Card/View/Text").Text);
            // The chest is taken as 1.2 above the player's feet. Z is the depth before the camera
            // and is checked too, because a point behind a camera can still project into the
            // picture. First person is exempt, since the player is not meant to be in that view.
            var chest = Camera.Main!.WorldToScreenPoint(player.Transform.Position + Vector3.Up * 1.2f);
            Assert.True(motor == "First person" || (chest.Z > 1 && Camera.Main.PixelRect.Contains(chest.XY)), spot);
        }
    }

    [Fact]
    public void ASignWorksFromAfarAndRBringsBackTheUsualControls()
    {
        using var game = TestGame.Open("plaza");
        game.Run(0.5f);
        // The player has not been moved to the spot, so the click alone must work the sign.
        game.Click(SignOnScreen(game, "Side-scroll X"));
        game.Run(1);
        Assert.Equal(INPUT_TYPE.SideScrollX, game.Get<PlayerCharacter>().inputType);

        game.Tap(Key.R);
        Assert.Equal((INPUT_TYPE.Directional, "Orbit"), (game.Get<PlayerCharacter>().inputType, MotorOf(game)));
    }

    [Fact]
    public void AClickPicksTheSignThatIsSeenThereEvenJustAboveANearerOne()
    {
        // The layout makes the two signs nearly meet on screen. Seen from height 2.05, a point h
        // above a sign's position appears at slope (h - 2.05) / 3 on Near and (h - 1.45) / 7 on
        // Far. For h = 2 that is about -0.02 and 0.08, so Far peeps out just above Near.
        using var game = new TestGame("""
            - { name: Camera, tag: MainCamera, position: [0, 2.05, 0], Camera: { fieldOfView: 40 } }
            - { name: Picked, LocalVariables: { Sign: '' } }
            - each: [ { title: Near, at: [0, 0, 3] }, { title: Far, at: [0, 0.6, 7] } ]
              use: plaza/spot
              with:
                icon: camera
                paint: '#e0603a'
                bearing: 0
                actions: [ ActionVariablesAssignString: { variable: local Sign on /Picked, value: $title } ]
              position: $at
            """);
        game.Step(2);
        // Far goes first, so a click caught by the nearer sign would store the wrong title. Near
        // must then overwrite it.
        foreach (string sign in new[] { "Far", "Near" })
        {
            game.Click(game.ScreenPointOf($"/{sign}/Sign/Placard/Chip"));
            game.Step();
            Assert.Equal(sign, game.Get<Tolvane.Core.Variables.LocalVariables>("/Picked").Get("Sign")?.Get());
        }
    }

    [Fact]
    public void TheKeyCardLeavesTheCameraSignsInViewUntilHAsksForTheKeys()
    {
        using var game = TestGame.Open("plaza");
        game.Run(0.5f);
        var card = game.ScreenRectOf("/Hud/Card");
        // The query runs only when the assertion walks it, but no frame passes in between, so the
        // signs and the card are measured in the same view.
        var signs = new[] { "Follow", "Target", "Fixed", "Railway", "Tween" }.Select(sign => game.ScreenRectOf($"/Spots/{sign}/Sign/Placard/Chip"));
        Assert.All(signs, sign => Assert.False(sign.Overlaps(card), $"{sign} is under the card at {card}"));
        Assert.False(game.Shows("/Hud/Card/Keys"));

        game.Tap(Key.H);
        Assert.True(game.Shows("/Hud/Card/Keys") && !game.Shows("/Hud/Card/Ask for keys"));
        game.Tap(Key.H);
        Assert.True(!game.Shows("/Hud/Card/Keys") && game.Shows("/Hud/Card/Ask for keys"));
        Assert.Equal("Market coins", game.TextOn("/Belongings/Row/Purse note"));
    }

    [Fact]
    public void NobodyWalksOrJumpsIntoTheFountain()
    {
        using var game = TestGame.Open("plaza");
        var player = game.Get<PlayerCharacter>();
        // W runs the way the camera looks, which is north, across the basin.
        foreach (float x in new[] { -2.6f, 0, 1.4f, 3 })
        {
            player.characterLocomotion.Teleport(new Vector3(x, 0, -6.5f));
            game.Run(0.3f);
            game.Press(Key.W);
            // Five jumps half a second apart try the rim at different points of the run.
            for (int jump = 0; jump < 5; jump++)
            {
                game.Run(0.5f);
                game.Tap(Key.Space);
            }
            game.Release(Key.W);
            // Lets the last jump land, so that the resting place is judged and not a point in the
            // air.
            game.Run(1);
            // Height is dropped, so standing on top of the basin counts as being in it.
            Assert.True(player.Transform.Position.Flat.Length() > 3.9f, $"from x = {x}, the player stands at {player.Transform.Position}");
        }
    }

    [Theory]
    [InlineData(0, 11)]
    [InlineData(12.4f, 7)]
    public void TheStepsAndTheSlopeLeadUpToTheTownHall(float x, float z)
    {
        using var game = WalkNorthFrom(x, z);
        // Both limits must hold in the same frame: height alone could be a jump, and distance
        // alone a way past the hall.
        game.RunUntil(() => game["/Player"].Transform.Position is { Y: > 1.15f, Z: > 16 }, limit: 5);
    }

    [Fact]
    public void ACrateCanBePushed()
    {
        using var game = WalkNorthFrom(7, -13.6f);
        game.RunUntil(() => game["/Crates/Crate 1"].Transform.Position.Z > -11, limit: 3);
        // The crate must have slid, neither climbing nor sinking on the way.
        Assert.InRange(game["/Crates/Crate 1"].Transform.Position.Y, 0.4f, 0.7f);
    }

    [Fact]
    public void OnAPhoneTheStickWalksAndTheButtonJumps()
    {
        using var game = TestGame.Open("plaza", mobile: true);
        game.Run(1);
        // Finger 1 rests 80 pixels off the middle of the stick and finger 2 stays on the button.
        // The player must be high and under way in the same frame, so both touches have to work
        // together.
        game.Feed.PlaceFinger(1, game.ScreenPointOf("/Hud/Touch/Stick") + new Vector2(0, 80));
        game.Feed.PlaceFinger(2, game.ScreenPointOf("/Hud/Touch/Jump"));
        game.RunUntil(() => game["/Player"].Transform.Position is { Y: > 0.5f, Z: > -9 }, limit: 2);
    }

    [Fact]
    [Trait("Category", "Long")]
    public void EveryMarkerGetsAVisitAndNoShopperIsStuck()
    {
        using var game = TestGame.Open("plaza");
        var markers = game["/People/Markers"].Transform.Children.ToList();
        var shoppers = game["/People"].GetAllInChildren<Character>();
        // Gives the crowd two minutes to spread out before visits are recorded.
        game.Run(120);

        HashSet<(Character Shopper, Transform Marker)> visits = [];
        // Looks once a second, so a marker passed between two looks does not count. The set keeps
        // each pair of shopper and marker once, however long the shopper lingers.
        for (int second = 0; second < 180; second++, game.Run(1))
        {
            visits.UnionWith(
                from shopper in shoppers
                from marker in markers
                where Vector3.Distance(shopper.Transform.Position, marker.Position) < 1
                select (shopper, marker));
        }
        Assert.All(markers, marker => Assert.Contains(visits, visit => visit.Marker == marker));
        // Counts different markers, so pacing around one or two of them still fails as being
        // stuck.
        Assert.All(shoppers, shopper => Assert.InRange(visits.Count(visit => visit.Shopper == shopper), 3, markers.Count));
    }

    [Fact]
    public void EscapeLeadsBackToTheMenu()
    {
        using var game = new TestGame(TestGame.OptionsFor(""), "plaza");
        game.Step(2);
        game.Tap(Key.Escape);
        game.RunUntil(() => game.Engine.Scenes.Main.Name == "menu", limit: 1);
    }

    [Fact]
    [Trait("Category", "Window")]
    public void TheSquareCanBeWalkedInARealWindow()
    {
        const float AnotherView = 0.25f; // shoppers and the fountain alone change far less of the picture
        using var game = TestGame.Open("plaza");
        game.Run(1);
        using var window = new GameWindow("plaza");
        window.Xdotool("sleep", 2);

        // The camera that this sign brings moves only when the player does, which the orbit camera cannot promise.
        window.Click(SignOnScreen(game, "Side-scroll X"));
        window.Xdotool("sleep", 3);
        var standing = window.Capture();
        window.Xdotool("keydown", "w", "sleep", 1, "keyup", "w");
        // In the side view along X, W must leave the picture nearly unchanged. The D check
        // compares with the same standing picture, so it relies on this.
        Assert.InRange(window.Capture().DifferenceFrom(standing), 0, AnotherView);

        window.Xdotool("keydown", "d", "sleep", 1, "keyup", "d");
        Assert.InRange(window.Capture().DifferenceFrom(standing), AnotherView, 1);
    }

    /// <summary>
    /// Returns with W still held down, so the player keeps running in whatever the caller does
    /// next. The caller disposes the game.
    /// </summary>
    private static TestGame WalkNorthFrom(float x, float z)
    {
        var game = TestGame.Open("plaza");
        game.Get<PlayerCharacter>().characterLocomotion.Teleport(new Vector3(x, 0, z));
        game.Press(Key.W);
        return game;
    }

    /// <summary>
    /// Names the motor by the object it sits on. A camera controller without a current motor makes
    /// this throw.
    /// </summary>
    private static string MotorOf(TestGame game) => game.Get<CameraController>().currentCameraMotor!.Owner.Name;

    private static Vector2 SignOnScreen(TestGame game, string spot) =>
        Camera.Main!.WorldToScreenPoint(game[$"/Spots/{spot}/Sign"].Transform.Position).XY;
}
