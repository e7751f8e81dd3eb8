using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tolvane.Bench.WholeGame;

/// <summary>The line that <c>--report</c> prints.</summary>
/// <param name="FirstPictureMs">From the start to the first thing shown in the window, be it only the loading card.</param>
/// <param name="ProcessorMsPerFrame">Over all of the game's threads.</param>
internal sealed record Report(double StartMs, double FirstPictureMs, double MedianFrameMs, double P99FrameMs, double? ProcessorMsPerFrame,
    double BytesPerFrame, double PeakMemoryMb);

/// <summary>Runs the published game, each time in a process of its own and with a new player's data.</summary>
internal sealed class MeasuredGame : IDisposable
{
    private const double SlowestRideKmh = 20;

    public static readonly TimeSpan MemoryEvery = TimeSpan.FromSeconds(10);

    private readonly string published;
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("tolvane-bench-");
    private readonly string withAutopilot;

    public MeasuredGame(string published)
    {
        this.published = published;

        // With no list of dependencies, a program may load whatever lies beside it.
        withAutopilot = scratch.CreateSubdirectory("game").FullName;
        foreach (string file in Directory.GetFiles(published).Append(typeof(Autopilot).Assembly.Location))
        {
            if (!file.EndsWith(".deps.json", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(withAutopilot, Path.GetFileName(file)));
        }
    }

    public Report Open(string scene, int frames) => Read<Report>(Run(published, "--scene", scene, "--frames", $"{frames}")[^1]);

    /// <param name="crowd">How many times the usual number of pedestrians.</param>
    /// <param name="level">Counted from 1. Any but the first is made a new player's first, and ridden by its own route.</param>
    /// <exception cref="InvalidOperationException">The game logged an error, or the bicycle got stuck.</exception>
    /// <param name="memory">Given, it is filled with the game's resident memory in MB, once every <see cref="MemoryEvery"/>.</param>
    public (Report Report, RideLog Log) Ride(
        int frames, bool headless = false, bool shadows = true, int crowd = 1, int level = 1, List<double>? memory = null)
    {
        string overlay = NewFolder();
        string autopilot = $"shadows: {(shadows ? "true" : "false")}, route: {(level > 1 ? "true" : "false")}";
        Amend("scenes/streets.yaml", text => $"{text}\n- {{ name: Autopilot, Autopilot: {{ {autopilot} }} }}\n");
        Amend("templates/town/town.yaml", text => Regex.Replace(text, @"(?<=people: )\d+", usual => $"{int.Parse(usual.Value) * crowd}"));
        Amend("tables/levels.yaml", text => FirstLevel(text, level));

        string[] lines = Run(withAutopilot,
            ["--content", overlay, "--scene", "streets", "--frames", $"{frames}", .. headless ? ["--headless"] : Array.Empty<string>()],
            memory);
        var log = Read<RideLog>(lines[^2]);
        return log.Metres / log.Seconds * 3.6 >= SlowestRideKmh
            ? (Read<Report>(lines[^1]), log)
            : throw new InvalidOperationException($"The bicycle got stuck: {log}");

        void Amend(string path, Func<string, string> change)
        {
            var copy = new FileInfo(Path.Combine(overlay, path));
            copy.Directory!.Create();
            File.WriteAllText(copy.FullName, change(File.ReadAllText(Path.Combine(BenchScene.ContentFolder, path))));
        }
    }

    public void Dispose() => scratch.Delete(recursive: true);

    /// <summary>Moves a row of the levels' table to the top.</summary>
    private static string FirstLevel(string table, int level)
    {
        var rows = table.Split("\n- title: ");
        return string.Join("\n- title: ", [rows[0], rows[level], .. rows[1..level], .. rows[(level + 1)..]]);
    }

    private static T Read<T>(string line) => JsonSerializer.Deserialize<T>(line, JsonSerializerOptions.Web)!;

    private string NewFolder() => scratch.CreateSubdirectory(Path.GetRandomFileName()).FullName;

    private string[] Run(string folder, params string[] options) => Run(folder, options, memory: null);

    private string[] Run(string folder, string[] options, List<double>? memory)
    {
        string[] always = ["--report", "--seed", "1", "--data", NewFolder(), "--content", BenchScene.ContentFolder];
        using var game = Process.Start(new ProcessStartInfo("dotnet", [Path.Combine(folder, "tolvane.dll"), .. always, .. options])
            { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var complaints = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        while (memory is not null && !game.WaitForExit(MemoryEvery))
        {
            game.Refresh();
            memory.Add(game.WorkingSet64 / (1024.0 * 1024));
        }
        game.WaitForExit();
        return game.ExitCode == 0
            ? output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            : throw new InvalidOperationException($"The game failed with {string.Join(' ', options)}:\n{complaints.Result}");
    }
}
