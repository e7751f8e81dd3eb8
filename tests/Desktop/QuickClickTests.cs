namespace Tolvane.Tests.Desktop;

[Trait("Category", "Window")]
[Trait("Category", "Long")]
public class QuickClickTests
{
    /// <summary>Each click on the button pays 500, which the store keeps.</summary>
    private const string Scene = """
        - { name: Progress, use: game/progress }
        - use: ui/screen
          children:
            - { name: Pay, use: ui/button, with: { text: Pay, rect: 600 300, click: /Progress BikeSaveData.MoneyTest } }
        """;

    [Fact]
    public void AClickThatBeginsAndEndsBetweenTwoPollsStillCounts()
    {
        const int Clicks = 6;
        using var twin = new TestGame(Scene);
        twin.Step();
        using var window = new GameWindow(Scene);
        window.MoveTo(twin.ScreenPointOf("Pay"));

        // Down and up at once: no poll comes between them, so the library alone sees the button never change.
        for (int i = 0; i < Clicks; i++)
            window.Xdotool("mousedown", 1, "mouseup", 1, "sleep", 0.3);
        window.Xdotool("sleep", 0.5);

        Assert.Equal(Clicks * 500L, Convert.ToInt64(window.QuitAndReadStore()["MoneyAll"]));
    }
}
