using Tolvane.Platform.Input;

namespace Tolvane.Tests.Desktop;

[Trait("Category", "Window")]
public sealed class ProgramTests
{
    public static TheoryData<string> Scenes => [.. ContentIndex.FromFolders(Repository.ContentFolders[0]).SceneNames];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneRunsInAWindowWithoutErrors(string scene) => GameWindow.Screenshot(scene, frames: 180);

    [Theory]
    [InlineData("--scene empty", 2, "needs a display")]
    [InlineData("--frames soon", 2, "--frames")]
    [InlineData("--headless --scene emty", 2, "There is no scene 'emty' (did you mean 'empty'?).")]
    [InlineData("--headless --scene broken", 2, "content/scenes/broken.yaml:1:3: there is no component 'Nonsense'")]
    [InlineData("--check", 2, "content/scenes/broken.yaml:1:3")]
    [InlineData("--headless --scene failing --frames 1", 1, "error: /Object ErrorLogger: on purpose")]
    [InlineData("--headless --scene empty --frames 9 --report", 0, "{\"frames\":9,")]
    public void ExitCodesComeWithOnePlainMessage(string options, int code, string message)
    {
        using var folder = new TempFolder();
        folder.Write("content/scenes/broken.yaml", "- Nonsense:");
        folder.Write("content/scenes/failing.yaml", "- ErrorLogger:");
        using var game = new GameProcess(null, [.. GameProcess.OptionsFor(folder), .. options.Split(' ')]);

        Assert.Equal(code, game.WaitForExit());
        Assert.Contains(message, Assert.Single(game.Output.Split('\n'), line => !line.StartsWith("Started in")));
    }

    [Fact]
    public void ASecondGameOnTheSameDataIsRefused()
    {
        using var folder = new TempFolder();
        string[] options = [.. GameProcess.OptionsFor(folder), "--headless", "--scene", "empty"];
        using var first = new GameProcess(null, options);
        first.WaitForOutput("Started in");
        using var second = new GameProcess(null, options);

        Assert.Equal(2, second.WaitForExit());
        Assert.StartsWith("Another running game", second.Output);
    }

    [Fact]
    public void TheWindowFeedsInputAndQuittingCommits()
    {
        using var window = new GameWindow("- InputRecorder:");
        window.Tap("e");
        window.Tap("Up");
        window.Click(new Vector2(100, 50), button: 3);
        Assert.Equal("E 'e' UpArrow MouseRight at 100 50 ", window.QuitAndReadStore()["recorder"]);
    }

    [Fact]
    public void TheLoadingCardShowsUntilTheFirstSceneIsReady()
    {
        using var folder = new TempFolder();
        folder.Write("content/scenes/slow.yaml", $"- SlowWaker: {{ until: '{folder["go"]}' }}");
        using var display = new VirtualDisplay(GameWindow.Width, GameWindow.Height);
        using var game = new GameProcess(display.Name, [.. GameProcess.OptionsFor(folder), "--scene", "slow"]);

        // The warm wash of the menus above the card's title, and its paper trough below.
        game.WaitUntil(() => display.Capture() is var card && IsNear(card[640, 700], "#ffe3ad") && IsNear(card[640, 292], "#fffaf1"));
        Assert.DoesNotContain("Started in", game.Output);

        File.WriteAllText(folder["go"], "");
        game.WaitForOutput("Started in");
        game.WaitUntil(() => display.Capture()[640, 700] == Color.Black);

        static bool IsNear(Color seen, string hex) =>
            Color.TryParse(hex, out var wanted) && (seen.ToVector() - wanted.ToVector()).Length() < 0.03f;
    }

    private sealed class SlowWaker : Component
    {
        public string until = "";

        protected override void OnWake()
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!File.Exists(until) && waited.Elapsed.TotalSeconds < 60)
                Thread.Sleep(20);
        }
    }

    private sealed class ErrorLogger : Component
    {
        protected override void OnStart() => Log.Error("on purpose", this);
    }

    private sealed class InputRecorder : Component
    {
        private string recorder = "";

        protected internal override void OnFrame()
        {
            recorder += string.Concat(Enum.GetValues<Key>().Where(Input.WasPressed).Select(key => $"{key} "));
            recorder += Input.TypedText == "" ? "" : $"'{Input.TypedText}' ";
            recorder += Input.WasReleased("Fire2") ? $"at {Input.PointerPosition.X} {Input.PointerPosition.Y} " : "";
        }

        protected override void OnQuit() => Store.SetString("recorder", recorder);
    }
}
