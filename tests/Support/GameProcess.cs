using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tolvane.Tests.Support;

/// <summary>The real program in a process of its own. It can use the components that the tests define.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = [];

    /// <param name="display">Null for none.</param>
    public GameProcess(string? display, params IEnumerable<string> arguments) : this(arguments, display, "")
    {
    }

    /// <param name="preparation">Shell commands to run first.</param>
    private GameProcess(IEnumerable<string> arguments, string? display, string preparation)
    {
        // The tests' own dependency list is the one that names their assembly.
        string here = AppContext.BaseDirectory;
        string[] host = ["exec", "--depsfile", Path.Combine(here, "Tolvane.Tests.deps.json"), Path.Combine(here, "tolvane.dll")];
        var start = new ProcessStartInfo("bash", ["-c", $"{preparation}\nexec dotnet \"$@\"", "game", .. host, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        process = Process.Start(start)!;
        process.OutputDataReceived += Keep;
        process.ErrorDataReceived += Keep;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        void Keep(object sender, DataReceivedEventArgs line)
        {
            if (line.Data is not null)
                lines.Enqueue(line.Data);
        }
    }

    /// <summary>All that it has printed so far, on either stream.</summary>
    public string Output => string.Join('\n', lines);

    /// <summary>As on a full disk, with no window. The runtime's code pages would count as a file unless that is switched off.</summary>
    public static GameProcess WithFileSizeLimit(int kilobytes, IEnumerable<string> arguments) =>
        new(arguments, null, $"trap '' XFSZ; ulimit -f {kilobytes}; export DOTNET_EnableWriteXorExecute=0");

    /// <summary>Without the superuser's power to read what permissions forbid, so that an unreadable file is one.</summary>
    public static GameProcess Unprivileged(IEnumerable<string> arguments) => new(arguments, null,
        "[ \"$(id -u)\" != 0 ] || exec setpriv --inh-caps=-all --bounding-set=-dac_override,-dac_read_search -- dotnet \"$@\"");

    /// <summary>The options for the game's and the tests' content, with the files in <paramref name="folder"/> over them.</summary>
    public static string[] OptionsFor(TempFolder folder) =>
    [
        .. Repository.ContentFolders.Append(folder["content"]).Where(Directory.Exists).SelectMany(each => new[] { "--content", each }),
        "--data", folder["data"], "--seed", "1",
    ];

    /// <summary>Waits in real time. Fails if the program ends first.</summary>
    public void WaitUntil(Func<bool> condition, float seconds = 60)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
        {
            if (process.HasExited || waited.Elapsed.TotalSeconds > seconds)
                Assert.True(condition(), $"Waited in vain. Output:\n{Output}");
        }
    }

    public void WaitForOutput(string text) => WaitUntil(() => Output.Contains(text));

    /// <summary>Gives the exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(Patience), $"The program did not end. Output:\n{Output}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks it to quit, and gives the exit code.</summary>
    public int Quit()
    {
        using var signal = Process.Start("sh", ["-c", $"kill {process.Id}"]);
        return WaitForExit();
    }

    /// <summary>Kills it without warning, if it still runs.</summary>
    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
