/*
 * Checks when routines resume, what ends them and how they nest. Noting is the probe: it writes
 * the current frame into resumedIn at its start and after each wait, so the list shows how long
 * the waits took. Silent supplies plain waits, and NamedTicker counts its own resumes for the
 * tests of stopping.
 */
namespace Tolvane.Tests.Platform.Scenes;

public sealed class RoutineTests : IDisposable
{
    private readonly TestGame game = new("- { name: A, NamedTicker: }");
    private readonly List<int> resumedIn = [];

    private NamedTicker Ticker => game.Get<NamedTicker>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachKindOfWaitEndsInItsOwnFrame()
    {
        game.Clock.TimeScale = 0.5f;
        // Waits are passed as functions so that each is made when the routine reaches it; the
        // inner routines thus start at that moment, not here.
        Ticker.StartRoutine(Noting(
            () => null,
            () => "anything",
            () => Wait.Seconds(0.5f),
            () => Wait.RealSeconds(0.5f),
            () => Wait.Until(() => game.Clock.Frame >= 100),
            () => Wait.EndOfFrame,
            () => Wait.EndOfFrame,
            () => Ticker.StartRoutine(Silent(Wait.RealSeconds(1))),
            () => Silent(null, null),
            () => Ticker.StartRoutine(Silent())));
        // Starting runs the routine at once, up to its first pause.
        Assert.Equal([0], resumedIn);

        game.Run(4);
        // At 60 frames a second, half a scaled second at half speed takes 60 frames (2 to 62), and
        // half a real one 30. The first end-of-frame wait ends within frame 100, the second in
        // 101. An inner sequence of two nulls takes two frames, a finished routine none.
        Assert.Equal([0, 1, 2, 62, 92, 100, 100, 101, 161, 163, 163], resumedIn);
    }

    [Theory]
    [InlineData("disable", 5)]
    [InlineData("stop", 2)]
    [InlineData("stop another", 5)]
    [InlineData("deactivate", 2)]
    [InlineData("destroy", 3)]
    public void WhatEndsARoutine(string act, int ticks)
    {
        var ticker = Ticker;
        // The count is 1 after this and 2 after the step, so a routine that lives on reaches 5.
        ticker.StartRoutine("Tick");
        game.Step();
        switch (act)
        {
            case "disable":
                ticker.Enabled = false;
                break;
            case "deactivate":
                ticker.Owner.Active = false;
                // Becoming active again does not revive the routine.
                ticker.Owner.Active = true;
                break;
            case "destroy":
                // Destruction waits for the end of the next frame, which leaves room for one more
                // tick, the third.
                ticker.Destroy();
                break;
            default:
                ticker.StopRoutines(act == "stop" ? "Tick" : "Tock");
                break;
        }
        game.Step(3);
        Assert.Equal(ticks, ticker.Ticks);
    }

    [Fact]
    public void ARoutineThatDeactivatesItsOwnerRunsOnToItsNextPause()
    {
        bool ranOn = false;
        // The flag is set after the deactivation in the same expression; the routine then pauses
        // and never resumes, so there is no third entry.
        Ticker.StartRoutine(Noting(() => null, () => (game["A"].Active = false, ranOn = true), () => null));
        game.Step(5);
        Assert.True(ranOn);
        Assert.Equal([0, 1], resumedIn);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndReleasesThoseThatWaitForIt()
    {
        var failing = Ticker.StartRoutine(Silent(Wait.Until(() => throw new InvalidOperationException("broken"))));
        Ticker.StartRoutine(Noting(() => failing));
        game.Step(3);
        Assert.StartsWith("/A NamedTicker", Assert.Single(game.TakeErrors()));
        // The waiting routine resumes in the very frame in which the other fails.
        Assert.Equal([0, 1], resumedIn);
    }

    [Fact]
    public void StepsThatCallStepsGoOnWhereEachLeftOff()
    {
        int start = game.Clock.Frame;
        var log = new List<string>();
        Ticker.StartRoutine(Steps("a", 2));
        game.Step(10);
        // A nested call starts in the frame its caller reaches it, and the caller goes on in the
        // frame the call ends. So the null waits alone cost time: seven calls with one each end at
        // frame 7.
        Assert.Equal("a0 a>1 a>>2 a>>.3 a>+3 a>+.4 a>.4 a+4 a+>5 a+>.6 a++6 a++.7 a+.7 a.7", string.Join(' ', log));

        IEnumerator Steps(string name, int depth)
        {
            log.Add($"{name}{game.Clock.Frame - start}");
            yield return null;
            if (depth > 0)
            {
                yield return Steps($"{name}>", depth - 1);
                yield return Steps($"{name}+", depth - 1);
            }
            log.Add($"{name}.{game.Clock.Frame - start}");
        }
    }

    /// <summary>
    /// Without arguments the sequence is empty and ends at once.
    /// </summary>
    private static IEnumerator Silent(params object?[] waits) => waits.GetEnumerator();

    private IEnumerator Noting(params Func<object?>[] waits)
    {
        resumedIn.Add(game.Clock.Frame);
        foreach (var wait in waits)
        {
            yield return wait();
            resumedIn.Add(game.Clock.Frame);
        }
    }

    private sealed class NamedTicker : Component
    {
        public int Ticks { get; private set; }

        private IEnumerator Tick()
        {
            // Counts before pausing, so the start itself is tick 1; the yielded number waits one
            // frame, like null.
            while (true)
                yield return ++Ticks;
        }
    }
}
