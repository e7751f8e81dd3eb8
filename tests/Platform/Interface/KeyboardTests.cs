/*
 * Checks how keys move the selection between widgets and press them. Most tests open the shared
 * gallery screen, where Ride is selected at the start, tap or hold keys, and compare the name of
 * the selected object. The last builds two buttons of its own to tell clicking from selecting.
 */
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Tests.Platform.Interface;

public class KeyboardTests
{
    /// <summary>
    /// Each row names the widget selected first, the key, and the widget selected afterwards. Equal
    /// names, as for Buy and the left arrow, mean that the selection stays.
    /// </summary>
    [Theory]
    [InlineData("Ride", Key.DownArrow, "Garage")]
    [InlineData("Buy", Key.RightArrow, "Bonus")]
    [InlineData("Bonus", Key.UpArrow, "Garage")]
    [InlineData("Buy", Key.LeftArrow, "Buy")]
    [InlineData("Volume", Key.DownArrow, "Rider")] // Past the disabled slider.
    [InlineData("Volume", Key.RightArrow, "Volume")] // The slider keeps the key.
    [InlineData("Back", Key.Tab, "30 fps")]
    [InlineData("Level 14", Key.UpArrow, "Level 13")]
    public void AKeyLeadsWhereTheEyeWouldGo(string from, Key key, string expected)
    {
        using var game = Screens.Gallery();
        game.Get<Selectable>(from).Select();
        game.Tap(key);
        Assert.Equal(expected, Screens.Selected);
    }

    [Fact]
    public void ANamedNeighbourCountsWhileItCanBeUsed()
    {
        using var game = Screens.Gallery();
        game.Get<Button>("Ride").NextDown = game.Get<Toggle>("Bell");
        // Locked cannot be used, so the up key passes over this link and finds Rider by position
        // instead.
        game.Get<Toggle>("Bell").NextUp = game.Get<Button>("Locked");
        game.Tap(Key.DownArrow);
        Assert.Equal("Bell", Screens.Selected);
        game.Tap(Key.UpArrow);
        Assert.Equal("Rider", Screens.Selected);
    }

    [Fact]
    public void ADialogKeepsTheSelectionAndGivesItBack()
    {
        using var game = Screens.Gallery();
        // Return presses Ride, which opens the dialog and moves the selection into it.
        game.Tap(Key.Return);
        Assert.Equal("Next", Screens.Selected);
        foreach (var key in new[] { Key.LeftArrow, Key.LeftArrow, Key.UpArrow })
            game.Tap(key);
        Assert.Equal("Again", Screens.Selected);

        // A click outside the dialog's widgets clears the selection, but the next arrow brings
        // back the one last held instead of moving on from it.
        game.Click("Garage");
        Assert.Null(Screens.Selected);
        game.Tap(Key.DownArrow);
        Assert.Equal("Again", Screens.Selected);

        game.Tap(Key.Escape);
        Assert.False(game["Won"].Active);
        Assert.Equal("Ride", Screens.Selected);
    }

    [Fact]
    public void AHeldArrowRunsDownAListAndScrollsIt()
    {
        using var game = Screens.Gallery();
        game.Get<Button>("Level 1").Select();
        game.Press(Key.DownArrow);
        // After 0.3 seconds only the first press has counted. The twelve further moves below fit
        // into 1.5 seconds, so the repeats come at eight a second or faster.
        game.Run(0.3f);
        Assert.Equal("Level 2", Screens.Selected);

        game.Run(1.5f);
        Assert.Equal("Level 14", Screens.Selected);
        // Being selected is not enough: the ray finds the row only if the list has scrolled it
        // into view.
        Assert.Same(game["Level 14"], game.Engine.Interface.EventSystem!.Raycast(game.ScreenPointOf("Level 14", up: 0.02f)).Object);
    }

    [Fact]
    public void TheRidingKeysDoNotWorkAButtonThatWasOnlyClicked()
    {
        using var game = Screens.With("""
            - { name: Pause, use: ui/button, with: { rect: left 100, navigable: false } }
            - { name: Other, use: ui/button, with: { rect: right 100 } }
            """);
        // Pause counts 1 and Other 10, so a total of 11 means one click each and nothing from the
        // keys, not even from Space after the click on Other.
        int presses = 0;
        game.Get<Button>("Pause").OnClick.Add(() => presses++);
        game.Get<Button>("Other").OnClick.Add(() => presses += 10);

        game.Click("Pause");
        foreach (var key in new[] { Key.RightArrow, Key.Space, Key.Return })
            game.Tap(key);
        game.Click("Other");
        game.Tap(Key.Space);
        Assert.Equal(11, presses);
    }
}
