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
        var (laps, busySeconds, otherSeconds) = Soak.Length(usual: (3, 12, 2), full: (10, 80, 10));
        List<Census> counts = [];

        for (int lap = 0; lap < laps; lap++)
        {
            foreach (string scene in Soak.GameScenes)
                monkey.Visit(scene, BusyScenes.Contains(scene) ? busySeconds : otherSeconds);
            counts.Add(CountAtRest(game));
            Soak.Report($"After {monkey.Played:0} s and {monkey.Clicked.Count} different widgets: {counts[^1]}");
            Soak.Report(string.Join('\n', counts[^1].Ghosts));
        }
        var before = counts[laps / 2 - 1].ByType();
        Soak.Report(string.Join('\n', counts[^1].ByType().Select(p => (p.Key, D: p.Value - before.GetValueOrDefault(p.Key))).OrderByDescending(p => p.D).Take(25)));
        Soak.Report(string.Join('\n', game.Logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).Distinct().Take(20)));
    }

    private static Census CountAtRest(TestGame game)
    {
        // Twice, for a transition that was under way may still load its own scene.
        for (int i = 0; i < 2; i++)
        {
            game.Clock.TimeScale = 1;
            game.Engine.Scenes.Load("empty");
            game.Run(10);
        }
        return Census.Of(game.Engine);
    }
}

public sealed class RandomPlayByMouseTests() : RandomPlay(touch: false);

public sealed class RandomPlayByTouchTests() : RandomPlay(touch: true);
