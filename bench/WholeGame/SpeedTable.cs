namespace Tolvane.Bench.WholeGame;

/// <summary>The figures that the game is held to, each with its target and verdict. Rows appear as they are measured.</summary>
internal sealed class SpeedTable(MeasuredGame game)
{
    private const int HeadlessFrames = 7200, WindowFrames = 1800, EmptyFrames = 300, Starts = 5;

    /// <summary>Rush Hour, whose route has the most people on it.</summary>
    private const int BusiestLevel = 10;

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
        return table.allHold;
    }

    private static void Line(string what, string figure, string target, string verdict, string detail) =>
        Console.WriteLine($"  {what,-34}{figure,10}{target,14}  {verdict,-7}{detail}".TrimEnd());

    private void WithNoWindow()
    {
        var ride = Headless("through the streets", level: 1);
        double crowded = game.Ride(HeadlessFrames, headless: true, crowd: 4).Report.MedianFrameMs;
        AtMost("Four times the pedestrians", crowded / ride.MedianFrameMs, 4.5, "x", $"{crowded:0.00} ms");
        Headless($"of level {BusiestLevel}'s route, the busiest,", BusiestLevel);

        Report Headless(string where, int level)
        {
            var (ride, log) = game.Ride(HeadlessFrames, headless: true, level: level);
            Console.WriteLine($"With no window, riding {log.Metres:0} m {where} in {log.Seconds:0} s (crashes: {log.Crashes})");
            AtLeast("Speed against real time", BenchScene.FrameTime * 1000 / ride.MedianFrameMs, 10, "x", $"{ride.MedianFrameMs:0.00} ms");
            AtMost("99th percentile against the median", ride.P99FrameMs / ride.MedianFrameMs, 3, "x", $"{ride.P99FrameMs:0.00} ms");
            AtMost("Allocated a frame", ride.BytesPerFrame, 1000, "B");
            return ride;
        }
    }

    /// <summary>An empty scene still draws sky and edge filter, which makes the ratios easy, so the plain rates are held too.</summary>
    private void InTheWindow()
    {
        double empty = game.Open("empty", EmptyFrames).MedianFrameMs;
        Console.WriteLine($"In the window, 1280x720 on the software rasteriser, where a frame of 'empty' takes {empty:0.0} ms");
        var usual = Frames("Default settings", shadows: true, mostEmpties: 12, leastRate: 40);
        Frames("Shadows off", shadows: false, mostEmpties: 8, leastRate: 60);
        AtMost("Peak memory", usual.PeakMemoryMb, 400, "MB");
        Frames($"Level {BusiestLevel}, default", shadows: true, mostEmpties: 12, leastRate: 40, BusiestLevel);

        Report Frames(string settings, bool shadows, double mostEmpties, double leastRate, int level = 1)
        {
            var (ride, log) = game.Ride(WindowFrames, shadows: shadows, level: level);
            AtMost($"{settings} against 'empty'", ride.MedianFrameMs / empty, mostEmpties, "x", $"{ride.MedianFrameMs:0.0} ms");
            AtLeast($"{settings}, frames a second", 1000 / ride.MedianFrameMs, leastRate, "/s",
                $"99th percentile {ride.P99FrameMs:0.0} ms, longest {log.LongestFrameMs:0} ms");
            return ride;
        }
    }

    private void StartToFirstFrame()
    {
        double empty = MedianStart("empty"), menu = MedianStart("menu"), streets = MedianStart("streets");
        Console.WriteLine($"Start to first frame, the median of {Starts}, where 'empty' takes {empty:0} ms");
        AtMost("The menu against 'empty'", menu / empty, 2.5, "x", $"{menu:0} ms");
        AtMost("The streets against 'empty'", streets / empty, 4, "x", $"{streets:0} ms");

        double MedianStart(string scene) =>
            Enumerable.Range(0, Starts).Select(_ => game.Open(scene, frames: 1).StartMs).Order().ElementAt(Starts / 2);
    }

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
