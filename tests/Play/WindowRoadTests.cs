/*
 * Drives the game in a real window, once by keyboard and once by touch, from the menu through a
 * crash to the pause screen and back. The window can be judged only by its pictures, so a
 * rehearsal in a TestGame first walks the same screens and notes where each button lies. The test
 * then presses at those places and reads single pixels to learn which screen is up. Both runs must
 * therefore lay out their screens alike.
 */
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Play;

[Trait("Category", "Window")]
public class WindowRoadTests
{
    private const string Ride = "Ride", Start = "/Screens/Briefing/Card/Start", RideOn = "/Screens/Crashed/Card/Buttons/Ride on",
        Resume = "/Screens/Paused/Card/Buttons/Resume", Menu = "/Screens/Paused/Card/Buttons/Menu", Pause = "Pause button",
        Stick = "Drive/Stick";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FromTheMenuIntoACrashUpAgainAndBackByThePauseScreen(bool touch)
    {
        var places = FindPlaces(touch);
        using var window = new GameWindow("menu", touch ? ["--touch"] : []);
        Choose(Ride);
        Choose(Start);

        // Straight up High Street, which ends at the town hall.
        if (touch)
        {
            window.MoveTo(new Vector2(places[Stick].Center.X, places[Stick].Max.Y - 8));
            window.PressButton();
        }
        else
        {
            window.Press("w");
        }
        Await(() => IsUp(RideOn));
        // Both releases run in either mode, so whichever control was held is let go before the
        // next button is chosen.
        window.ReleaseButton();
        window.Release("w");
        Choose(RideOn);

        if (touch)
            window.ClickUntil(places[Pause].Center, () => IsUp(Resume));
        else
            window.TapUntil("Escape", () => IsUp(Resume));
        window.ClickUntil(places[Menu].Center, () => !IsUp(Resume));
        Await(() => IsUp(Ride));
        Assert.Equal(1L, Convert.ToInt64(window.QuitAndReadStore()["FirstLevel"]));

        void Await(Func<bool> condition) => window.Process.WaitUntil(condition, seconds: 180);

        // Waits for the button, then repeats the press until the picture shows that it worked. By
        // touch, Start and Ride on count as done once the stick appears, which proves that the
        // rider has the controls and not just that the card has gone.
        void Choose(string button)
        {
            Await(() => IsUp(button));
            if (touch)
                window.ClickUntil(places[button].Center, () => button == Ride ? !IsUp(Ride) : StickIsUp());
            else
                window.TapUntil("Return", () => !IsUp(button));
        }

        // Its knob is there only while the rider has the controls.
        bool StickIsUp() => IsPaper(window.Capture(), places[Stick].Center + new Vector2(0, 38));

        // A screen is known by its orange button, with the card's paper beside it.
        bool IsUp(string button)
        {
            // Samples 14 pixels inside the button's left edge, at half its height, and 16 pixels
            // outside it for the paper. Ride is judged by its orange alone.
            var (picture, left) = (window.Capture(), new Vector2(places[button].Min.X, places[button].Center.Y));
            return picture[(int)left.X + 14, (int)left.Y] is { R: > 0.85f, G: > 0.3f and < 0.6f, B: < 0.4f }
                && (button == Ride || IsPaper(picture, left - new Vector2(16, 0)));
        }

        static bool IsPaper(Picture picture, Vector2 at) => picture[(int)at.X, (int)at.Y] is { R: > 0.97f, G: > 0.95f, B: > 0.9f };
    }

    /// <summary>Where things are on the screen, from a rehearsal without a window.</summary>
    private static Dictionary<string, Rect> FindPlaces(bool touch)
    {
        // Each place is noted while its screen is up, so the notes must stay in step with the
        // walk.
        using var game = TestGame.Open("menu", touch);
        Dictionary<string, Rect> places = [];
        game.Step(2);
        Note(Ride);
        game.Click(Ride);
        game.AwaitScreen("Briefing");
        Note(Start);
        game.StartLevel();
        game.Step(2);
        Note(Pause, Stick);
        game.Tap(Key.Escape);
        Note(Resume, Menu);
        // A second Escape closes the pause screen again, since the ride has to go on to reach the
        // crash.
        game.Tap(Key.Escape);
        game.Launch(new Vector3(-2, 0, 0), heading: 90);
        game.AwaitScreen("Crashed");
        Note(RideOn);
        return places;

        void Note(params string[] paths) => Array.ForEach(paths, path => places[path] = game.ScreenRectOf(path));
    }
}
