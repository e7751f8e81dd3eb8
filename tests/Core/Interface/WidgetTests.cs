/*
 * Binds texts, sliders, toggles, input fields, buttons and canvases to variables or settings and
 * checks both directions: a variable changes the widget, and the widget writes the variable.
 * Showing builds a screen with one widget and a trigger that marks each write of the watched
 * variable, so the marks count the writes and expose an echo.
 */
using Tolvane.Core.Interface;
using Tolvane.Core.Variables;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Tests.Core.Interface;

public class WidgetTests
{
    /// <summary>
    /// Doubled braces print as braces and 00 pads the number, but with F2 the format is shown as it
    /// stands. An empty list yields an empty text until 5 is pushed.
    /// </summary>
    [Theory]
    [InlineData("{ variable: global Other }", "Variable: 2", "Variable: 7")]
    [InlineData("{ variable: global Other, format: '{{{0}}} {0:00}' }", "{2} 02", "{7} 07")]
    [InlineData("{ variable: global Other, format: '{0:F2}' }", "{0:F2}", "{0:F2}")]
    [InlineData("{ variable: local Lives on player, format: '{0}' }", "3", "4")]
    [InlineData("{ variable: list last on player, format: '<{0}>' }", "<>", "<5>")]
    public void ATextFollowsItsVariable(string fields, string before, string after)
    {
        using var game = LogicGame.Start($$"""
            - { name: Sign, TextVariable: {{fields}} }
            - { name: Hero, HookPlayer: , LocalVariables: { Lives: 3 }, ListVariables: { type: Number } }
            """);
        game.Expect($"Sign.TextVariable.Text = {before}");
        VariablesManager.SetGlobal("Other", 7);
        VariablesManager.SetLocal(game["Hero"], "Lives", 4);
        VariablesManager.ListPush(game["Hero"], 0, 5);
        game.Expect($"Sign.TextVariable.Text = {after}");
    }

    /// <summary>
    /// Quotes make 'global Other' plain text; without them it is the variable. 12345.6 is rounded
    /// and grouped as 12,346, or 12.346 in German. A format that asks for more values than it has
    /// is shown unfilled.
    /// </summary>
    [Theory]
    [InlineData("{ format: 'Buy {0} for {1}? You have {2}.', values: [ 'global Other', 12345.6, global Other ] }",
        "Buy global Other for 12,346? You have 2.", "Buy global Other for 12.346? You have 7.")]
    [InlineData("{ format: '{0} and {1}', values: [ global Other ] }", "{0} and {1}", "{0} and {1}")]
    public void AFormattedTextGroupsItsNumbersInTheGamesLanguageAndFollowsItsVariables(string fields, string before, string after)
    {
        using var game = LogicGame.Start($"- {{ name: Sign, FormattedText: {fields} }}");
        var sign = game.Get<FormattedText>("Sign");
        Assert.Equal(before, sign.Text);
        VariablesManager.SetGlobal("Other", 7);
        // The language changes while the text is on screen, so the unchanged 12345.6 has to be
        // written anew as well.
        game.Engine.Application.Culture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        game.Step();
        Assert.Equal(after, sign.Text);
    }

    [Fact]
    public void ASliderAndItsVariableFollowEachOtherWithoutAnEcho()
    {
        using var game = Showing("SliderVariable: { variable: global Other, max: 10 }", "Other");
        game.Expect("Widget.SliderVariable.Value = 2");
        // Showing the first value must not write it back, hence no mark yet.
        Assert.Equal("", game.TakeMarks());

        // A click at 0.8 of the width on a scale up to 10 writes 8, once.
        game.Click(game.ScreenPointOf("Widget", across: 0.8f));
        game.Expect("global Other = 8");
        Assert.Equal("written", game.TakeMarks());

        VariablesManager.SetGlobal("Other", 5);
        game.Expect("Widget.SliderVariable.Value = 5");
        // The single mark belongs to SetGlobal itself; a second would mean that the slider had
        // written the 5 back.
        Assert.Equal("written", game.TakeMarks());

        // Kept before the object is destroyed, so that its value can still be read: it stays at 5
        // when the variable turns 1.
        var slider = game.Get<Slider>();
        game["Widget"].DestroyNow();
        VariablesManager.SetGlobal("Other", 1);
        Assert.Equal(5, slider.Value);
    }

    /// <summary>
    /// A click in the middle of a scale up to 10 sets 5. Spot goes from &lt;1, 2, 3&gt; to &lt;1,
    /// 2, 5&gt;, while the Z of a two-part vector and any component of a text show 0 and write
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("Spot", "Z", 3, "<1, 2, 5>")]
    [InlineData("Flat", "Y", 2, "<1, 5>")]
    [InlineData("Flat", "Z", 0, "<1, 2>")]
    [InlineData("Word", "X", 0, "hello")]
    public void AVectorSliderSetsOneComponentAndLeavesOtherTypesAlone(string name, string axis, float shown, string written)
    {
        using var game = Showing(
            $"SliderVectorVariable: {{ variable: global {name}, component: {axis}, max: 10, wholeNumbers: true }}", name);
        Assert.Equal(shown, game.Get<Slider>().Value);
        game.Click("Widget");
        Assert.Equal(written, FormattableString.Invariant($"{game.Global<object>(name)}"));
    }

    [Fact]
    public void AToggleAndItsVariableFollowEachOther()
    {
        // The variable wins over isOn: had the toggle started from true, the click would have
        // written False.
        using var game = Showing("ToggleVariable: { variable: global Flag, isOn: true }", "Flag");
        game.Click("Widget");
        game.Expect("global Flag = True");
        VariablesManager.SetGlobal("Flag", false);
        game.Expect("Widget.ToggleVariable.IsOn = False");
        Assert.Equal("written written", game.TakeMarks());
    }

    [Fact]
    public void AFieldStartsWithItsVariableAndWritesWhatIsTyped()
    {
        using var game = Showing("Label: , InputFieldVariable: { variable: global Word, display: . }", "Word");
        // Clicking at the right edge puts the caret behind the last letter, so the typed mark
        // follows hello.
        game.Click(game.ScreenPointOf("Widget", across: 0.99f));
        game.Feed.Type("!");
        game.Step();
        game.Expect("global Word = hello!");
    }

    [Fact]
    public void AButtonHandsItsObjectToAListOnALeftClickOrReturn()
    {
        // The right click and the click on the widget that is no longer interactable leave no
        // mark, so two remain, both with the widget as invoker.
        using var game = Showing("Actions: [ Mark: pressed ], ButtonActions: { actions: ., onClick: Actions.ExecuteWithTarget }", "Flag");
        game.Click("Widget", Key.MouseRight);
        game.Click("Widget");
        game.Tap(Key.Return);
        game.Get<Selectable>().Interactable = false;
        game.Click("Widget");
        Assert.Equal("pressed@Widget pressed@Widget", game.TakeMarksWithInvokers());
    }

    /// <summary>
    /// The canvas starts in Camera mode, so the Overlay row also shows that the setting replaces
    /// its own mode and leaves it without a camera.
    /// </summary>
    [Theory]
    [InlineData("ScreenSpaceOverlay", "Overlay", "none")]
    [InlineData("ScreenSpaceCamera", "Camera", "Camera")]
    [InlineData("WorldSpaceCamera", "World", "Camera")]
    public void ACanvasTakesTheModeOfTheGeneralSettings(string setting, string mode, string camera)
    {
        using var game = LogicGame.Start(
            "[ { name: Screen, Canvas: { mode: Camera }, CanvasRenderMode: }, { name: Eye, Camera: } ]",
            ("resources/Tolvane/Databases/DatabaseGeneral.yaml", $"{{ asset: DatabaseGeneral, generalRenderMode: {setting} }}"));
        game.Expect($"Screen.Canvas.Mode = {mode}; Screen.Canvas.Camera = {camera}");
    }

    /// <summary>
    /// The trigger stands before the widget in the scene and is there when the widget starts, so a
    /// write made at the start would be marked too.
    /// </summary>
    private static TestGame Showing(string widget, string watched) => LogicGame.Start($$"""
        - Trigger: { on: { IgniterVariable: global {{watched}} }, then: [ Mark: written ] }
        - use: ui/screen
          children: [ { name: Widget, RectTransform: 400 60, Image: , {{widget}} } ]
        """);
}
