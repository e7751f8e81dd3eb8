/*
 * Plays one scene in a real window with real mouse and keyboard input, then judges the result from
 * the pixels of a single capture. A twin of the same scene runs in a TestGame only to tell where
 * each object lies on the screen, so both must be laid out alike. Each widget leaves its own mark,
 * which lets one picture check them all.
 */
namespace Tolvane.Tests.Platform.Interface;

[Trait("Category", "Window")]
[Trait("Category", "Long")]
public class RealWindowTests
{
    /// <summary>Each widget lights a lamp along the bottom of the screen, or is read off the screen itself.</summary>
    private const string Scene = """
        - use: ui/screen
          FocusScope:
          children:
            - use: ui/card
              children:
                - { name: Press, use: ui/button, with: { text: Press, click: //Lamp 1 Image.Color(white) } }
                - { name: Keys, use: ui/button, with: { text: Keys, click: //Lamp 2 Image.Color(white) } }
                - { use: ui/slider, with: { changed: //Meter Image.FillAmount } }
                - { use: ui/dropdown, with: { options: [One, Two], changed: //Lamp 3 Image.Color(white) } }
                - { use: ui/field, with: { done: //Echo Label.Text } }
                - use: ui/list
                  with:
                    rect: fill 100
                    content:
                      - { name: Head, RectTransform: fill 100, Image: }
                      - { name: Foot, RectTransform: fill 100, Image: { color: black } }
            - { each: 3, name: Lamp $number, RectTransform: bottom-left 40 at $(number * 50) 0, Image: { color: black } }
            - { name: Meter, RectTransform: top fill 20, Image: { fillAmount: 0 } }
            - { name: Echo, RectTransform: left 300 200, Label: { size: 200, weight: Bold } }
        """;

    [Fact]
    public void EveryKindOfWidgetAnswersARealMouseAndKeyboard()
    {
        using var twin = new TestGame(Scene);
        twin.Step();
        // Opening the twin's dropdown makes its option Two exist, so that its screen point can be
        // asked for below.
        twin.Click("Dropdown");
        using var window = new GameWindow(Scene);

        // Lamp 2 hangs on the Keys button, which no mouse step touches, so it can only be lit from
        // the keyboard.
        window.Tap("Down");
        window.Tap("Return");
        window.Click(twin.ScreenPointOf("Press"));
        window.Drag(twin.ScreenPointOf("Handle"), twin.ScreenPointOf("Slider"));
        window.Click(twin.ScreenPointOf("Dropdown"));
        window.Click(twin.ScreenPointOf("Two"));
        window.Click(twin.ScreenPointOf("Field"));
        foreach (string key in new[] { "l", "x", "BackSpace", "Return" })
            window.Tap(key);
        window.MoveTo(twin.ScreenPointOf("Card/List"));
        // Button 5 is the wheel turning down. The second of sleep gives the list time to come to
        // rest on its black Foot before the capture.
        window.Xdotool("click", "--repeat", 3, 5, "sleep", 1);

        var picture = window.Capture();
        Assert.All(["Lamp 1", "Lamp 2", "Lamp 3", "Echo"], name => Assert.True(IsLit(twin.ScreenPointOf(name)), name));
        // Dropping the handle on the slider's middle should fill half the meter: lit at 47% of its
        // width, dark at 53%.
        Assert.True(IsLit(twin.ScreenPointOf("Meter", 0.47f)) && !IsLit(twin.ScreenPointOf("Meter", 0.53f)));
        Assert.False(IsLit(twin.ScreenPointOf("Card/List")));

        bool IsLit(Vector2 point) => picture[(int)point.X, (int)point.Y].G > 0.5f;
    }
}
