using System.Diagnostics;
using Tolvane.Platform.Storage;

namespace Tolvane.Tests.Support;

/// <summary>
/// The real program in a real window, worked by xdotool in real time. Positions are pixels from the bottom left, so a
/// <see cref="TestGame"/> of the same scene can tell where things are. Disposing it fails the test if an error was logged.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int Width = 1280, Height = 720;

    /// <summary>The mouse is polled, so a button must stay as it is for some frames even on a slow machine.</summary>
    private const float ButtonPause = 0.25f;

    private readonly TempFolder folder = new();
    private readonly VirtualDisplay display = new(Width, Height);

    /// <param name="scene">The name of a scene, or YAML for one.</param>
    public GameWindow(string scene, params string[] options)
    {
        Process = new GameProcess(display.Name, [.. SceneOptions(folder, scene), .. options]);
        Process.WaitForOutput("Started in");
    }

    public GameProcess Process { get; }

    /// <summary>Runs some fixed frames and gives the last. Fails if an error is logged.</summary>
    /// <param name="scene">The name of a scene, or YAML for one.</param>
    public static Picture Screenshot(string scene, int frames = 3, int width = 640, int height = 360, params string[] options)
    {
        using var folder = new TempFolder();
        using var display = new VirtualDisplay(width, height);
        using var game = new GameProcess(display.Name,
            [.. SceneOptions(folder, scene), "--frames", $"{frames}", "--size", $"{width}x{height}",
                "--screenshot", folder["last.png"], .. options]);
        Assert.True(game.WaitForExit() == 0, game.Output);
        return new Picture(SkiaSharp.SKBitmap.Decode(folder["last.png"]));
    }

    public Picture Capture() => display.Capture();

    public void Xdotool(params object[] arguments) => display.Xdotool(arguments);

    /// <param name="key">As X names it: <c>w</c>, <c>Up</c>, <c>Return</c>, <c>Escape</c>.</param>
    public void Tap(string key) => Xdotool("key", key, "sleep", ButtonPause);

    public void Press(string key) => Xdotool("keydown", key);

    public void Release(string key) => Xdotool("keyup", key);

    public void MoveTo(Vector2 position) => Xdotool("mousemove", (int)position.X, Height - (int)position.Y, "sleep", ButtonPause);

    public void PressButton(int button = 1) => Xdotool("mousedown", button, "sleep", ButtonPause);

    public void ReleaseButton(int button = 1) => Xdotool("mouseup", button, "sleep", ButtonPause);

    public void Click(Vector2 position, int button = 1)
    {
        MoveTo(position);
        PressButton(button);
        ReleaseButton(button);
    }

    /// <summary>Taps a key until it has had its effect, as a player would if a transition swallowed it.</summary>
    public void TapUntil(string key, Func<bool> done) => Insist(_ => Tap(key), done);

    /// <summary>Clicks ever more slowly until it has had its effect, as a player would if a transition swallowed it.</summary>
    public void ClickUntil(Vector2 position, Func<bool> done) => Insist(pause =>
    {
        MoveTo(position);
        Xdotool("mousedown", 1, "sleep", pause, "mouseup", 1, "sleep", pause);
        // Out of the way, for a button under the pointer changes colour.
        Xdotool("mousemove", Width / 2, 0, "sleep", pause);
    }, done);

    public void Drag(Vector2 from, Vector2 to)
    {
        MoveTo(from);
        PressButton();
        MoveTo((from + to) / 2);
        MoveTo(to);
        ReleaseButton();
    }

    /// <summary>Quits, and gives what the run left in the store.</summary>
    public Dictionary<string, object?> QuitAndReadStore()
    {
        Assert.Equal(0, Process.Quit());
        using var store = new SqliteStoreFile(folder["data"]);
        return store.Load().Where(row => row.Table == StoreTable.Values).ToDictionary(row => row.Key, row => row.Value);
    }

    public void Dispose()
    {
        Process.Dispose();
        display.Dispose();
        folder.Dispose();
        Assert.DoesNotContain("error: ", Process.Output);
    }

    private void Insist(Action<float> attempt, Func<bool> done)
    {
        const float LongestPause = 8, SecondsToShow = 6;
        for (float pause = ButtonPause; pause <= LongestPause; pause *= 2)
        {
            attempt(pause);
            for (var waited = Stopwatch.StartNew(); waited.Elapsed.TotalSeconds < SecondsToShow + pause; Thread.Sleep(50))
            {
                if (done())
                    return;
            }
        }
        Assert.Fail($"The input had no effect. Output:\n{Process.Output}");
    }

    private static string[] SceneOptions(TempFolder folder, string scene)
    {
        bool isYaml = scene.Contains(':');
        if (isYaml)
            folder.Write("content/scenes/test.yaml", scene);
        return [.. GameProcess.OptionsFor(folder), "--scene", isYaml ? "test" : scene];
    }
}
