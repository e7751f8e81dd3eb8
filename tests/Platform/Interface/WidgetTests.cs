/*
 * Drives buttons, toggles, sliders, dropdowns, lists and text fields with simulated input and
 * checks their values, looks and callbacks. Tests take either the Gallery showcase or a small
 * scene from Screens.With, both one frame old. They act through Click, Drag, Tap or the raw Feed,
 * let time pass with Run or Step where a fade, glide or layout needs it, and then read the widget
 * or its place on the screen. Positions are in pixels of a 1280 by 720 screen, with y growing
 * upwards.
 */
using Tolvane.Platform.Audio;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Tests.Platform.Interface;

public class WidgetTests
{
    [Fact]
    public void AButtonFadesThroughItsLooksWhileTheGameIsPaused()
    {
        using var game = Screens.Gallery();
        // With scaled time at a standstill, a fade can only finish if it runs on real time.
        game.Clock.TimeScale = 0;
        var button = game.Get<Button>("Garage");
        game.MoveTo(game.ScreenPointOf("Garage"));
        // Straight after the move the tint must be on its way: already above 1, yet short of the
        // hovered look.
        Assert.InRange(button.Target!.Tint.B, 1.001f, button.Tints.Hovered.B - 0.01f);
        AssertSettlesOn(button.Tints.Hovered);

        game.Press(Key.MouseLeft);
        AssertSettlesOn(button.Tints.Pressed);
        game.Release(Key.MouseLeft);
        game.Step();
        game.MoveTo(Vector2.Zero);
        AssertSettlesOn(button.Tints.Normal);

        // The earlier press left the button selected, so Return reaches it. A key has no release
        // to wait for here, and the button falls back to Selected by itself.
        game.Tap(Key.Return);
        Assert.Equal(WidgetState.Pressed, button.State);
        game.Run(0.2f);
        Assert.Equal(WidgetState.Selected, button.State);

        void AssertSettlesOn(Color tint)
        {
            game.Run(0.15f);
            // Only red, green and blue are compared; alpha is dropped.
            Near.Equal(tint.ToVector().AsVector3(), button.Target!.Tint.ToVector().AsVector3());
        }
    }

    [Fact]
    public void ASpriteSwapShowsTheStatesSpriteOrTheImagesOwn()
    {
        using var game = Screens.With("""
            - name: Swap
              RectTransform: 50
              Image: { sprite: sprites/icons/play }
              Button: { transition: SpriteSwap, sprites: { pressed: sprites/icons/pause } }
            """);
        game.MoveTo(game.ScreenPointOf("Swap"));
        game.Press(Key.MouseLeft);
        game.Step();
        Assert.Equal("pause", game.Get<Image>("Swap").ShownSprite!.AssetName);
        // The pointer still hovers after the release, but no hovered sprite is given, so the
        // image's own one returns.
        game.Release(Key.MouseLeft);
        game.Step();
        Assert.Equal("play", game.Get<Image>("Swap").ShownSprite!.AssetName);
    }

    [Fact]
    public void AnAnimatedWidgetPullsItsStatesTrigger()
    {
        using var game = Screens.With("""
            - name: Bouncy
              RectTransform: 50
              Button: { transition: Animation }
              Animator:
                controller:
                  triggers: [Hovered]
                  layers:
                    - states:
                        Rest: { clip: { values: { scale: [1, 1, 1] } }, transitions: { to: Large, on: Hovered } }
                        Large: { clip: { values: { scale: [2, 2, 2] } } }
            """);
        game.Run(0.5f);
        // The 50 wide button is centred on 640, 360, so it starts at 640 - 25 = 615. Doubled in
        // scale by the Large state it starts at 640 - 50 = 590.
        game.AssertAt("Bouncy", 615, 335, 50, 50);
        game.MoveTo(game.ScreenPointOf("Bouncy"));
        game.Run(0.5f);
        game.AssertAt("Bouncy", 590, 310, 100, 100);
    }

    [Fact]
    public void OnlyTheLeftButtonPressesAndALockedGroupStopsEveryWidget()
    {
        using var game = Screens.Gallery();
        // The right click comes before the group is locked, so here the mouse button alone must
        // keep Ride from acting.
        game.Click("Ride", Key.MouseRight);
        game["Screen"].Add<CanvasGroup>().Interactable = false;
        game.Tap(Key.Return);
        foreach (string widget in new[] { "Ride", "Rain", "Picture", "Volume" })
            game.Click(widget);

        Assert.False(game["Won"].Active);
        Assert.False(game.Get<Toggle>("Rain").IsOn);
        Assert.False(game.Get<Dropdown>("Picture").IsOpen);
        Assert.Equal(0.6f, game.Get<Slider>("Volume").Value);
    }

    [Fact]
    public void AClickIsHeardEvenWhenItClosesItsScreenButNotOnADisabledButton()
    {
        using var game = Screens.Gallery();
        game.Click("Locked");
        // No audio source exists until a click is heard, so finding none means the locked button
        // stayed silent.
        Assert.Null(game.Engine.Scenes.Find<AudioSource>());

        // The handler destroys the whole screen during the click, so the sound must play from an
        // object outside it.
        game.Get<Button>("Back").OnClick.Add(game["Screen"].DestroyNow);
        game.Click("Back");
        Assert.True(game.Get<AudioSource>().IsPlaying);
    }

    [Fact]
    public void ASwitchFlipsShowsItAndSpeaksOnlyOfChanges()
    {
        using var game = Screens.Gallery();
        var rain = game.Get<Toggle>("Rain");
        List<bool> heard = [];
        rain.OnChanged.Add(heard.Add);
        float knob = game.ScreenPointOf("Rain/Track/Run/Knob").X;

        game.Click("Rain");
        game.Run(0.2f);
        Assert.Equal(knob + 30, game.ScreenPointOf("Rain/Track/Run/Knob").X, 0.01f);
        Assert.Equal(1, game.Get<CanvasGroup>("Rain/Track/On").Alpha);

        // Setting the value it already has is no change, and SetQuietly changes it without a
        // callback. That leaves true from the click and false from the second assignment.
        rain.IsOn = true;
        rain.IsOn = false;
        rain.SetQuietly(true);
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void AGroupKeepsExactlyOneChoiceOn()
    {
        using var game = Screens.Gallery();
        var (slow, fast) = (game.Get<Toggle>("30 fps"), game.Get<Toggle>("60 fps"));
        List<(bool, bool)> seen = [];
        // Recording both states inside the callback shows that the other toggle is already off
        // when the choice is announced. The second click on the chosen toggle neither clears it
        // nor announces it again.
        slow.OnChosen.Add(() => seen.Add((slow.IsOn, fast.IsOn)));
        game.Click("30 fps");
        game.Click("30 fps");
        Assert.Equal([(true, false)], seen);
        Assert.True(slow.IsOn);

        game.Get<ToggleGroup>().AllowNone = true;
        game.Click("30 fps");
        Assert.Null(game.Get<ToggleGroup>().Chosen);
    }

    [Fact]
    public void ASliderFollowsThePointerAndTheKeysWithinItsLimits()
    {
        using var game = Screens.With("- { use: ui/slider, with: { rect: 430 40, value: 150, min: 100, max: 300 } }");
        var slider = game.Get<Slider>();
        // The handle travels 400 pixels, from 440 to 840. A value of 150 is a quarter of the way
        // from 100 to 300, so it sits at 440 + 100 = 540.
        Assert.Equal(540, game.ScreenPointOf("Handle").X, 0.01f);

        // Grabbing the handle off its middle must not make it jump: 100 pixels are a quarter of
        // the travel and add exactly 50. The upward part of the drag counts for nothing.
        var rim = game.ScreenPointOf("Handle", 0.9f);
        game.Drag(rim, rim + new Vector2(100, 60));
        Assert.Equal(200, slider.Value, 0.01f);
        Assert.Equal(640, game.ScreenRectOf("Fill").Max.X, 0.01f);

        game.Click(new Vector2(740, 360));
        Assert.Equal(250, slider.Value, 0.01f);
        game.Tap(Key.LeftArrow);
        Assert.Equal(240, slider.Value, 0.01f);
        game.Drag(new Vector2(600, 360), new Vector2(1200, 0));
        Assert.Equal(300, slider.Value);

        slider.WholeNumbers = true;
        // The listener writes the value back from within its own callback, which must come to rest
        // rather than call itself without end.
        slider.OnChanged.Add(value => slider.Value = value);
        slider.Value = 120.4f;
        Assert.Equal(120, slider.Value);
    }

    [Fact]
    public void ADropdownPicksByPointerOrKeysAndClosesWithoutPicking()
    {
        using var game = Screens.Gallery();
        var dropdown = game.Get<Dropdown>();
        List<int> heard = [];
        dropdown.OnChanged.Add(heard.Add);

        game.Click("Picture");
        game.Click("Sharp");
        Assert.Equal("Sharp", dropdown.Caption!.Text);
        // The first four keys open the list, move up two options and pick; the last three open it
        // again, move and leave by Escape.
        foreach (var key in new[] { Key.Return, Key.UpArrow, Key.UpArrow, Key.Return, Key.Return, Key.DownArrow, Key.Escape })
            game.Tap(key);
        Assert.Equal("Picture", Screens.Selected);

        game.Click("Picture");
        game.Click("Soft");
        game.Click("Picture");
        game.Click("Ride");
        // Five openings lead to three picks but only two entries, because picking the current
        // value announces nothing. The click on Ride just closes the list and does not press the
        // button.
        Assert.Equal([3, 1], heard);
        Assert.False(dropdown.IsOpen || game["Won"].Active);
    }

    [Fact]
    public void ALongListOpensOnTheScreenAndAtItsChoice()
    {
        string options = string.Join(", ", Enumerable.Range(0, 30).Select(number => $"No {number}"));
        using var game = Screens.With(
            $"- {{ use: ui/dropdown, with: {{ rect: bottom 300 50, value: 20, options: [{options}] }} }}");
        game.Click("Dropdown");
        // The dropdown sits on the lower edge of the screen with no room beneath it, so the popup
        // is kept 12 pixels inside.
        game.AssertAt("Popup", 490, 12, 300, 290);
        // Option 19 can be clicked without scrolling because the list opens at its choice, number
        // 20.
        game.Click("No 19");
        Assert.Equal(19, game.Get<Dropdown>().Value);
    }

    [Fact]
    public void AListScrollsByWheelDragAndBarAndStopsAtItsEnds()
    {
        using var game = Screens.Gallery();
        var list = game.Get<ScrollView>("Levels");
        game.Get<Button>("Level 3").OnClick.Add(() => Assert.Fail("A drag is no click"));
        var start = game.ScreenPointOf("Level 3");

        game.Drag(start, start + new Vector2(40, 100));
        // The content follows the drag upwards only; the 40 pixels sideways are ignored. One turn
        // of the wheel then takes back 80 of the 100, which leaves 20.
        Near.Equal(start + new Vector2(0, 100), game.ScreenPointOf("Level 3"), 0.1f);
        game.Feed.TurnWheel(1);
        game.MoveTo(start);
        game.Run(0.6f);
        Near.Equal(start + new Vector2(0, 20), game.ScreenPointOf("Level 3"), 0.5f);

        game.Drag(game.ScreenPointOf("Levels/Bar/Thumb"), game.ScreenPointOf("Levels/Bar", up: 0));
        Assert.Equal(0, list.VerticalPosition, 0.001f);
        Assert.Equal(game.ScreenRectOf("Levels/Bar").Y, game.ScreenRectOf("Levels/Bar/Thumb").Y, 0.5f);
        list.VerticalPosition += 0.25f;
        Assert.Equal(0.25f, list.VerticalPosition, 0.001f);

        // The levels that remain fit into the view, so the list must return to its top from the
        // position set above, and the bar must hide.
        for (int level = 4; level <= 14; level++)
            game[$"Level {level}"].Destroy();
        game.Step(2);
        Near.Equal(start, game.ScreenPointOf("Level 3"), 0.1f);
        Assert.False(game["Levels/Bar"].Active);
    }

    [Fact]
    public void AThrownListGlidesOn()
    {
        using var game = Screens.With(
            "- { use: ui/list, with: { content: [ { name: Tall, RectTransform: fill 9000 } ] } }", mobile: true);
        for (int y = 100; y <= 200; y += 10)
        {
            game.Feed.PlaceFinger(0, new Vector2(600, y));
            game.Step();
        }
        game.Feed.LiftFinger(0);
        game.Run(2);
        // The finger itself moves the content by 100 at the most, so 180 or more proves that it
        // glided on after the release.
        Assert.InRange(game.Get<RectTransform>("Content").AnchoredPosition.Y, 180, 300);
    }

    /// <summary>
    /// Strokes are split at each bar. Select marks the whole text, which is why "new" replaces
    /// "old", and the emoji goes with one Backspace although it takes two chars. Integer takes a
    /// minus only in front, and Decimal drops the second point.
    /// </summary>
    [Theory]
    [InlineData("", "", "ab c|LeftArrow|LeftArrow|X", "abX c")]
    [InlineData("", "old", "new", "new")]
    [InlineData("", "abc", "Home|Delete|End|Backspace|Backspace|Backspace", "")]
    [InlineData("", "", "a😀b|LeftArrow|Backspace", "ab")]
    [InlineData("maxLength: 3", "", "abcd", "abc")]
    [InlineData("accepts: Integer", "", "-1a.2-", "-12")]
    [InlineData("accepts: Decimal", "", "1.2.3", "1.23")]
    public void AFieldIsEditedLikeAnyOther(string fields, string before, string strokes, string expected)
    {
        using var game = Screens.With($"- {{ use: ui/field, with: {{ text: '{before}' }}, InputField: {{ {fields} }} }}");
        game.Get<InputField>().Select();
        foreach (string stroke in strokes.Split('|'))
        {
            // A single character is typed even if it also names a key, as X may.
            if (stroke.Length > 1 && Enum.TryParse(stroke, out Key key))
                game.Tap(key);
            else
                game.Feed.Type(stroke);
            game.Step();
        }
        Assert.Equal(expected, game.Get<Label>("Area/Text").Text);
        Assert.Equal(expected == "", game.Get<Label>("Hint").IsActive);
    }

    [Fact]
    public void AFieldTakesTheCaretFromThePointerAndEndsOnReturn()
    {
        using var game = Screens.With("- { use: ui/field, with: { text: mmm mmm, rect: 400 50 } }");
        List<string> ended = [];
        game.Get<InputField>().OnEndEdit.Add(ended.Add);
        var left = game.ScreenPointOf("Area/Text", across: 0);
        // The drag marks everything from behind the first m to the end, so typing "y " leaves "my
        // ".
        game.Drag(left + new Vector2(18, 0), left + new Vector2(300, 0));
        game.Feed.Type("y ");
        // The Space key by itself adds no character, since text arrives only through Feed.Type,
        // and it does not end the edit either.
        game.Tap(Key.Space);
        game.Tap(Key.Return);
        game.Feed.Type("unheard");
        game.Step();

        Assert.Equal(["my "], ended);
        Assert.Equal("my ", game.Get<InputField>().Text);
    }
}
