/*
 * Drives the level countdown through its bridge, as a scene would: the bridge sets or shifts the
 * time, the timer writes its readout and signals its end, and a trigger turns that signal into a
 * mark. Each test builds its own game from the same scene and moves the clock by hand.
 */
using Tolvane.Core.Variables;
using Tolvane.Game.Timing;
using Tolvane.Platform.Interface.Widgets;
using Tolvane.Tests.Play;

namespace Tolvane.Tests.Game.Services;

public class CountdownTests
{
    private const string Scene = """
        - name: Timer
          Label:
          CountdownTimer: { readout: ., ranOut: Trigger.Execute }
          LevelTimerBridge: { increaseTimeInput: /Input, decreaseTimeInput: /Input }
          Trigger: { on: IgniterInvoke, then: { Mark: out } }
        - { name: Input, RectTransform: 10, InputField: }
        """;

    [Fact]
    public void ItCountsGameTimeDownFromTheVariableAndSignalsOnce()
    {
        using var game = new TestGame(Scene);
        game.Step(2);
        VariablesManager.SetGlobal("LevelTimer", 65);
        game.Get<LevelTimerBridge>().UpdateDuration();
        Assert.Equal("1:05", game.TextOn("Timer"));

        // 59.5 seconds remain after this, and the readout gives 1:00, so it rounds up. The two
        // seconds at time scale 0 and the two while paused must take nothing off.
        game.Run(5.5f);
        game.Clock.TimeScale = 0;
        game.Run(2);
        game.Clock.TimeScale = 1;
        game.Get<CountdownTimer>().Pause();
        game.Run(2);
        Assert.Equal(("1:00", ""), (game.TextOn("Timer"), game.TakeMarks()));

        game.Get<LevelTimerBridge>().BounusTime();
        // The bonus sets 20 seconds and also ends the pause above; otherwise the mark would not
        // come before the limit.
        Assert.Equal(20, game.RunUntil(() => game.TakeMarks() == "out", limit: 21), tolerance: 0.05f);
        game.Get<CountdownTimer>().Resume();
        game.Run(1);
        Assert.Equal(("0:00", ""), (game.TextOn("Timer"), game.TakeMarks()));
    }

    [Fact]
    public void ItWarnsOnceForEachOfItsLastSeconds()
    {
        using var game = new TestGame(Scene);
        var timer = game.Get<CountdownTimer>();
        List<string> warnings = [];
        // The handler reads the label, so the readout must be updated before the warning is
        // raised.
        timer.Warned.Add(() => warnings.Add(game.TextOn("Timer")));
        (timer.Seconds, timer.WarningSeconds) = (5, 3);
        timer.Restart();
        game.Run(6);
        Assert.Equal(["0:03", "0:02", "0:01"], warnings);
    }

    [Theory]
    [InlineData("IncreasTime", "5", 25, 5)]
    [InlineData("DecreaseTime", "5", 15, -5)]
    [InlineData("IncreasTime", "soon", 20, 0)]
    [InlineData("IncreasTime", "NaN", 20, 0)]
    public void ATypedNumberShiftsBothTimes(string operation, string text, float current, float elapsed)
    {
        // No frame runs here, so the shift from 20 comes from the call alone. .NET parses "NaN" as
        // a float, so it needs refusing apart from "soon".
        using var game = new TestGame(Scene);
        game.Get<LevelTimerBridge>().BounusTime();
        game.Get<InputField>().Text = text;
        game["Timer"].CallMethod(operation);
        Assert.Equal((current, elapsed), (game.Get<CountdownTimer>().CurrentTime, game.Get<CountdownTimer>().ElapsedTime));
    }
}
