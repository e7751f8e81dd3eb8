namespace Tolvane.Bench.WholeGame;

/// <summary>The figures that the game is held to, each with its target and verdict. Rows appear as they are measured.</summary>
internal sealed class SpeedTable(MeasuredGame game)
{
    private const int HeadlessFrames = 3600, WindowFrames = 1800, EmptyFrames = 300, Starts = 5, RoundCount = 3;
    private const int FramesAMinute = 3600;

    /// <summary>Minutes of play for the long ride in the window, which is left out unless this is set.</summary>
    private const string LongRideMinutes = "TOLVANE_LONG_RIDE";

    /// <summary>Rush Hour, whose route has the most people on it.</summary>
    private const int BusiestLevel = 10;

    /// <summary>The streets' processor time a frame against that of 'empty': a third below the 1.8 that was measured at first.</summary>
    private const double MostProcessorEmpties = 1.2;

    private bool allHold = true;

    /// <summary>Gives whether every target is met.</summary>
    public static bool Print(string publishedGame)
    {
        using var game = new MeasuredGame(publishedGame);
        var table = new SpeedTable(game);
        Line("", "figure", "target", "", "");
        table.WithNoWindow();
        table.InTheWindow();
        table.StartToFirstFrame();
        if (int.TryParse(Environment.GetEnvironmentVariable(LongRideMinutes), out int minutes) && minutes > 0)
            table.LongRide(minutes);
        return table.allHold;
    }

    private static void Line(string what, string figure, string target, string verdict, string detail) =>
        Console.WriteLine($"  {what,-34}{figure,10}{target,14}  {verdict,-7}{detail}".TrimEnd());

    /// <summary>
    /// Each round rides with the usual crowd and then with more, so that every ratio compares runs taken side by side, and each
    /// row gives the median of the rounds: a busy machine may slow one run, but not one in each of two rounds.
    /// </summary>
    private void WithNoWindow()
    {
        var rounds = Rounds(() => (Usual: game.Ride(HeadlessFrames, headless: true),
            Four: game.Ride(HeadlessFrames, headless: true, crowd: 4).Report,
            Eight: game.Ride(HeadlessFrames, headless: true, crowd: 8).Report,
            Busiest: game.Ride(HeadlessFrames, headless: true, level: BusiestLevel)));
        var ride = Rides("through the streets", rounds.Select(round => round.Usual).ToList());
        double usual = Median(ride, report => report.MedianFrameMs);

        var (four, eight) = (rounds.Select(round => round.Four).ToList(), rounds.Select(round => round.Eight).ToList());
        AtMost("Four times the pedestrians", Median(rounds, round => round.Four.MedianFrameMs / round.Usual.Report.MedianFrameMs),
            4.5, "x", $"{Median(four, report => report.MedianFrameMs):0.00} ms");
        AtMost("Peak memory, four times the people", Median(four, report => report.PeakMemoryMb), 400, "MB");
        AtMost("Eight times the pedestrians", Median(rounds, round => round.Eight.MedianFrameMs / round.Usual.Report.MedianFrameMs),
            8, "x", $"{Median(eight, report => report.MedianFrameMs):0.00} ms");
        AtMost("Allocated, eight times the people", Median(eight, report => report.BytesPerFrame), 1000, "B");
        Rides($"of level {BusiestLevel}'s route, the busiest,", rounds.Select(round => round.Busiest).ToList());

        List<Report> Rides(string where, List<(Report Report, RideLog Log)> runs)
        {
            var log = runs[0].Log;
            Console.WriteLine($"With no window, riding {log.Metres:0} m {where} in {log.Seconds:0} s (crashes: {log.Crashes}), " +
                $"the median of {RoundCount} rounds");
            var reports = runs.Select(run => run.Report).ToList();
            double median = Median(reports, report => report.MedianFrameMs);
            AtLeast("Speed against real time", BenchScene.FrameTime * 1000 / median, 10, "x", $"{median:0.00} ms");
            AtMost("99th percentile against the median", Median(reports, report => report.P99FrameMs / report.MedianFrameMs), 3, "x",
                $"{Median(reports, report => report.P99FrameMs):0.00} ms");
            AtMost("Allocated a frame", Median(reports, report => report.BytesPerFrame), 1000, "B");
            return reports;
        }
    }

    /// <summary>An empty scene still draws sky and edge filter, which makes the ratios easy, so the plain rates are held too.</summary>
    private void InTheWindow()
    {
        var rounds = Rounds(() => (Empty: game.Open("empty", EmptyFrames), Usual: game.Ride(WindowFrames, shadows: true),
            Plain: game.Ride(WindowFrames, shadows: false), Busiest: game.Ride(WindowFrames, shadows: true, level: BusiestLevel)));
        double empty = Median(rounds, round => round.Empty.MedianFrameMs);
        Console.WriteLine($"In the window, 1280x720 on the software rasteriser, where a frame of 'empty' takes {empty:0.0} ms");
        Frames("Default settings", rounds.Select(round => (round.Empty, round.Usual)).ToList(), mostEmpties: 2.4, leastRate: 40);
        Frames("Shadows off", rounds.Select(round => (round.Empty, round.Plain)).ToList(), mostEmpties: 2, leastRate: 60);
        AtMost("Processor time against 'empty'", Median(rounds, round => Processor(round.Usual.Report) / Processor(round.Empty)),
            MostProcessorEmpties, "x", $"{Median(rounds, round => Processor(round.Usual.Report)):0} ms a frame over all threads");
        AtMost("Peak memory", Median(rounds, round => round.Usual.Report.PeakMemoryMb), 400, "MB");
        Frames($"Level {BusiestLevel}, default", rounds.Select(round => (round.Empty, round.Busiest)).ToList(), mostEmpties: 2.4,
            leastRate: 40);

        static double Processor(Report report) => report.ProcessorMsPerFrame ?? double.NaN;

        void Frames(string settings, List<(Report Empty, (Report Report, RideLog Log) Ride)> runs, double mostEmpties, double leastRate)
        {
            double median = Median(runs, run => run.Ride.Report.MedianFrameMs);
            AtMost($"{settings} against 'empty'", Median(runs, run => run.Ride.Report.MedianFrameMs / run.Empty.MedianFrameMs),
                mostEmpties, "x", $"{median:0.0} ms");
            AtLeast($"{settings}, frames a second", 1000 / median, leastRate, "/s",
                $"99th percentile {Median(runs, run => run.Ride.Report.P99FrameMs):0.0} ms, " +
                $"longest {Median(runs, run => run.Ride.Log.LongestFrameMs):0} ms");
        }
    }

    /// <summary>
    /// A ride of <paramref name="minutes"/> of play, whose resident memory must level off: the last third of the ride may add
    /// only a little to what the first two thirds took.
    /// </summary>
    private void LongRide(int minutes)
    {
        List<double> memory = [];
        game.Ride(minutes * FramesAMinute, memory: memory);
        int twoThirds = memory.Count * 2 / 3;
        string length = minutes == 1 ? "1 minute" : $"{minutes} minutes";
        Console.WriteLine($"In the window, a ride of {length} of play, with resident memory read every " +
            $"{MeasuredGame.MemoryEvery.TotalSeconds:0} s: {string.Join(' ', memory.Where((_, i) => i % 6 == 0).Select(mb => $"{mb:0}"))}");
        AtMost("Resident memory at the end", memory[^1], 400, "MB");
        AtMost("Added in the last third", 100 * (memory[^1] / memory[twoThirds] - 1), 5, "%",
            $"from {memory[twoThirds]:0} MB");
    }

    private void StartToFirstFrame()
    {
        List<Report> empty = Starting("empty"), menu = Starting("menu"), streets = Starting("streets");
        double emptyStart = Median(empty, report => report.StartMs);
        Console.WriteLine($"Start to first frame, the median of {Starts}, where 'empty' takes {emptyStart:0} ms");
        AtMost("The menu against 'empty'", Median(menu, report => report.StartMs) / emptyStart, 2.5, "x",
            $"{Median(menu, report => report.StartMs):0} ms");
        AtMost("The streets against 'empty'", Median(streets, report => report.StartMs) / emptyStart, 4, "x",
            $"{Median(streets, report => report.StartMs):0} ms");
        double shown = new[] { empty, menu, streets }.Max(starts => Median(starts, report => report.FirstPictureMs));
        AtMost("Until the window shows something", shown, 500, "ms", "the slowest of the three scenes");

        List<Report> Starting(string scene) => Enumerable.Range(0, Starts).Select(_ => game.Open(scene, frames: 1)).ToList();
    }

    private static List<T> Rounds<T>(Func<T> round) => Enumerable.Range(0, RoundCount).Select(_ => round()).ToList();

    private static double Median<T>(IReadOnlyCollection<T> runs, Func<T, double> figure) =>
        runs.Select(figure).Order().ElementAt(runs.Count / 2);

    private void AtMost(string what, double figure, double most, string unit, string detail = "") =>
        Row(what, $"{figure:0.#} {unit}", $"<= {most} {unit}", figure <= most, detail);

    private void AtLeast(string what, double figure, double least, string unit, string detail) =>
        Row(what, $"{figure:0.#} {unit}", $">= {least} {unit}", figure >= least, detail);

    private void Row(string what, string figure, string target, bool holds, string detail)
    {
        allHold &= holds;
        Line(what, figure, target, holds ? "holds" : "MISSED", detail);
    }
}
