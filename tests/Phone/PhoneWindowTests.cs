/*
 * Plays the phone in a real window and judges it by the colours of captured pixels. A second game
 * is played through first to collect the screen points of the controls, and the window's clicks,
 * drags and probes are then aimed at those points, so both games must lay the phone out alike.
 * Waiting for a colour between inputs keeps them from overtaking the phone's transitions.
 */
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Phone;

[Trait("Category", "Window")]
[Trait("Category", "Long")]
public class PhoneWindowTests
{
    /// <summary>
    /// The white background is what makes a white pixel mean that no phone covers that point.
    /// </summary>
    private const string SwitchedOff = """
        - { name: Camera, Camera: { background: Color, backgroundColor: white } }
        - use: phone/pocket
          smartphone_controller: { phone_on: false }
        """;

    [Fact]
    public void RealKeysAndClicksSwitchItOnLockUnlockAndDial()
    {
        // A phone without a window tells where things are.
        using var map = PhoneSteps.InPocket();
        map.Hit(Key.P);
        var (knob, slideEnd) = (map.ScreenPointOf("Knob"), map.ScreenPointOf("Unlock", across: 1));
        map.Unlock();
        var icon = map.ScreenPointOf("Dialler icon", 0.15f);
        map.Touch("Dialler icon");
        var (five, dial) = (map.ScreenPointOf("Key 5"), map.ScreenPointOf("Dial", 0.15f));
        map.Dial("5");
        var hangUp = map.ScreenPointOf("Hang up", 0.15f);

        using var window = new GameWindow(SwitchedOff);
        window.Press("p");
        // P stays down until the phone shows, so the press lasts as long as it has to.
        Await(icon, "the phone", color => color.R < 0.5f);
        window.Release("p");
        Await(knob, "the dark screen of booting", color => color.R < 0.1f);
        Await(knob + Vector2.Up * 15, "the slider's knob", IsWhite);
        window.Tap("p");
        Await(icon, "the phone put away", IsWhite);
        window.Tap("p");
        // This point is 440 pixels above the icon, so the drag below doesn't start on a handset
        // that has only begun to rise.
        Await(icon + Vector2.Up * 440, "the phone again", color => color.R < 0.5f);
        window.Drag(knob, slideEnd);
        Await(icon, "the dialler's icon", IsGreen);
        window.Click(icon);
        Await(dial, "the call key", IsGreen);
        window.Click(five);
        window.Click(dial);
        Await(hangUp, "the key to hang up", color => color is { R: > 0.8f, G: < 0.45f });

        static bool IsWhite(Color color) => color is { R: > 0.9f, G: > 0.9f, B: > 0.9f };

        static bool IsGreen(Color color) => color is { R: < 0.5f, G: > 0.65f };

        // Takes a new capture on each try until the pixel passes, and fails after 20 seconds with
        // the name of what was missing.
        void Await(Vector2 pixel, string what, Func<Color, bool> isRight) => Assert.True(
            SpinWait.SpinUntil(() => isRight(window.Capture()[(int)pixel.X, (int)pixel.Y]), TimeSpan.FromSeconds(20)),
            $"Never saw {what}.");
    }
}
