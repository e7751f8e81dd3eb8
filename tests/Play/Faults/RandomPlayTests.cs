namespace Tolvane.Tests.Play.Faults;

public abstract class RandomPlay(bool touch)
{
    private static readonly string[] BusyScenes = ["menu", "streets", "plaza", "phone-tutorial"];

    [Fact]
    [Trait("Category", "Long")]
    public void RandomPlayLogsNoErrorAndNothingPilesUp()
    {
        using var game = TestGame.Open("menu", touch);
        var monkey = new Monkey(game, Soak.Seed * 2 + (touch ? 1 : 0));
        var (laps, busySeconds, otherSeconds) = Soak.Length(usual: (2, 8, 1), full: (10, 80, 10));
        List<Census> counts = [];

        for (int lap = 0; lap < laps; lap++)
        {
            foreach (string scene in Soak.GameScenes)
                monkey.Visit(scene, BusyScenes.Contains(scene) ? busySeconds : otherSeconds);
            counts.Add(CountAtRest(game));
            Soak.Report($"After {monkey.Played:0} s and {monkey.Clicked.Count} different widgets: {counts[^1]}");
        }
        var ghosts = counts.SelectMany(count => count.Ghosts).Distinct().ToList();
        Assert.True(ghosts is [], $"Destroyed, but kept in memory:\n{string.Join('\n', ghosts)}");
        Assert.All(counts, count => Assert.Equal(0, count.Routines));

        // The first half fills the caches. The slack is for a template or a sound that chance leads to only later.
        var (warm, last) = (counts[(laps - 1) / 2], counts[^1]);
        int slack = Soak.Length(usual: 250, full: 30);
        Assert.InRange(last.Objects, 0, warm.Objects + slack);
        Assert.InRange(last.Listeners, 0, warm.Listeners + slack);
        Assert.InRange(last.Bytes, 0, warm.Bytes * 1.03);
    }

    private static Census CountAtRest(TestGame game)
    {
        // Twice, for a transition that was under way may still load its own scene; and long enough for every wait to run out.
        for (int i = 0; i < 2; i++)
        {
            game.Clock.TimeScale = 1;
            game.Engine.Scenes.Load("empty");
            game.Step(frames: 400, frameTime: 0.25f);
        }
        return Census.Of(game.Engine);
    }
}

public sealed class RandomPlayByMouseTests() : RandomPlay(touch: false);

public sealed class RandomPlayByTouchTests() : RandomPlay(touch: true);
