/*
 * Checks which input makes a trigger fire, and at what moment. Play turns a short script into key,
 * button and pointer input for a fresh game, and gives back the number of the step for each mark
 * the trigger left. Box puts a collider in front of the main camera, so that the screen's middle
 * is on the target and the corner is off it. Steps count from 0, waits included.
 */
using System.Globalization;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Core.Triggers;

/// <summary>Each case gives a script of steps, and the numbers of the steps in which the trigger must fire.</summary>
public class InputIgniterTests
{
    /// <summary>
    /// A number appears once per firing, so "0 1 1" means that the key fired on two frames of the
    /// 0.03 s wait. A hold of 0.3 s is too short and 0.6 s is enough; by default it fires on
    /// release, with OnTimeout once while still held.
    /// </summary>
    [Theory]
    [InlineData("IgniterKeyDown", "+Space 0.1 -Space +A", "0")]
    [InlineData("{ IgniterKeyUp: A }", "+A 0.1 -A", "2")]
    [InlineData("IgniterWhileKeyDown", "+Space 0.03 -Space", "0 1 1")]
    [InlineData("{ IgniterMouseDown: Right }", "+MouseLeft +MouseRight -MouseRight", "1")]
    [InlineData("IgniterMouseUp", "+MouseLeft -MouseLeft", "1")]
    [InlineData("{ IgniterWhileMouseDown: Middle }", "+MouseMiddle 0.02 -MouseMiddle", "0 1")]
    [InlineData("IgniterKeyHold", "+Space 0.3 -Space 0.5 +Space 0.6 -Space", "6")]
    [InlineData("{ IgniterKeyHold: { execute: OnTimeout } }", "+Space 0.3 1 1 -Space", "2")]
    public void KeysAndButtons(string igniter, string script, string firings) =>
        Assert.Equal(firings, Play($"- Trigger: {{ on: {igniter}, then: [ Mark ] }}", script));

    /// <summary>
    /// Presses made off the target do not count. In the double click case the first click is over
    /// 0.6 s old and is not paired, so only the last two make a pair, at step 7. A hold released
    /// off the target is lost, but pressing another button meanwhile does not break it.
    /// </summary>
    [Theory]
    [InlineData("IgniterMouseLeftClick", "+MouseLeft -MouseLeft on +MouseRight -MouseRight +MouseLeft -MouseLeft", "6")]
    [InlineData("IgniterMouseMiddleClick", "on +MouseLeft -MouseLeft +MouseMiddle -MouseMiddle", "4")]
    [InlineData(
        "{ IgniterMouseRightClick: DoubleClick }",
        "on +MouseRight -MouseRight 0.6 +MouseRight -MouseRight +MouseRight -MouseRight",
        "7")]
    [InlineData("IgniterMouseHoldLeft", "on +MouseLeft -MouseLeft +MouseLeft 0.6 -MouseLeft +MouseLeft 0.6 off -MouseLeft", "5")]
    [InlineData("{ IgniterMouseHoldRight: OnTimeout }", "on +MouseLeft 0.6 -MouseLeft +MouseRight 0.6 1 -MouseRight", "5")]
    [InlineData("IgniterMouseHoldMiddle", "on +MouseMiddle 0.6 -MouseMiddle", "3")]
    [InlineData("IgniterMouseHoldLeft", "on +MouseLeft 0.6 +MouseRight -MouseRight -MouseLeft", "5")]
    [InlineData("IgniterOnMouseEnterUI", "on 0.1 off on", "0 3")]
    [InlineData("IgniterOnMouseExitUI", "on 0.1 off", "2")]
    public void ThePointerOnAWidgetOrACollider(string igniter, string script, string firings)
    {
        string trigger = $"Trigger: {{ on: {igniter}, then: [ Mark ] }}";
        string widget = $"- {{ Canvas: , children: [ {{ RectTransform: center 200 100, Image: , {trigger} }} ] }}";
        Assert.Equal(firings, Play(widget, script));
        // The same script must give the same firings on a collider as on a widget, each in a game
        // of its own.
        Assert.Equal(firings, Play(Box(trigger), script));
    }

    /// <summary>
    /// Leaving the collider cancels a key hold, even if the pointer returns before the release; the
    /// key must be pressed again. IgniterCursorRaycast looks only at where the button is released,
    /// so a press made off the collider still fires at step 4.
    /// </summary>
    [Theory]
    [InlineData("IgniterMouseEnter", "on 0.1 off on", "0 3")]
    [InlineData("IgniterMouseExit", "on 0.1 off", "2")]
    [InlineData("IgniterHoverPressKey", "+E -E on +E", "3")]
    [InlineData("IgniterHoverHoldKey", "on +E 0.6 off on -E +E 0.6 -E", "8")]
    [InlineData("IgniterHoverHoldKey", "on off +E 0.6 -E on +E 0.6 -E", "8")]
    [InlineData("IgniterCursorRaycast", "+MouseLeft -MouseLeft +MouseLeft on -MouseLeft", "4")]
    public void TheMouseOnACollider(string igniter, string script, string firings) =>
        Assert.Equal(firings, Play(Box($"Trigger: {{ on: {igniter}, then: [ Mark ] }}"), script));

    [Fact]
    public void AClickStoresThePointThatItHit()
    {
        // Box puts this text inside a one-line entry, so its line breaks are turned into spaces.
        // The two triggers sit in a list because a mapping cannot hold the same key twice.
        using var game = LogicGame.Start(Box("""
            name: Box, components: [ Trigger: { on: { IgniterRaycastMousePosition: global Spot }, then: [ Mark ] },
                                     Trigger: { on: { IgniterCursorRaycast: { storeCollider: global Thing } }, then: [ Mark ] } ]
            """.ReplaceLineEndings(" ")));
        game.Click(game.Engine.Application.ScreenSize / 2);
        Assert.Equal(("fired fired", game["Box"]), (game.TakeMarks(), game.Global<SceneObject>("Thing")));
        // The box is centred at z = 5 and the ray meets its near face, half a unit closer, at 4.5.
        Near.Equal(new Vector3(0, 0, 4.5f), game.Global<Vector3>("Spot"), 0.01f);
    }

    /// <summary>
    /// The trigger text goes inside the braces of the box's entry, so it must be flow-style YAML
    /// without line breaks.
    /// </summary>
    private static string Box(string trigger) =>
        $"- {{ tag: MainCamera, Camera: }}\n- {{ position: [0, 0, 5], BoxCollider: , {trigger} }}";

    /// <summary>
    /// A step presses (+) or releases (-) a key, moves the pointer on or off the screen's middle, or waits some seconds.
    /// </summary>
    private static string Play(string scene, string script)
    {
        using var game = LogicGame.Start(scene);
        List<int> firings = [];
        foreach (var (number, step) in script.Split(' ').Index())
        {
            // The pointer stays where it was put and keys stay down until a later step changes
            // them, which lets a wait act as a hold.
            if (step is "on" or "off")
                game.Feed.MovePointer(step == "on" ? game.Engine.Application.ScreenSize / 2 : Vector2.One);
            else if (step[0] == '+')
                game.Press(Enum.Parse<Key>(step[1..]));
            else if (step[0] == '-')
                game.Release(Enum.Parse<Key>(step[1..]));
            // Steps that are not waits still run for one frame, so that the game sees each change
            // before the next one comes.
            game.Run(char.IsDigit(step[0]) ? float.Parse(step, CultureInfo.InvariantCulture) : TestGame.FrameTime);
            // Taking the marks empties them, so each firing is counted for the step in which it
            // happened.
            firings.AddRange(game.TakeMarks().Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(_ => number));
        }
        return string.Join(' ', firings);
    }
}
