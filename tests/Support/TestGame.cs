using System.Runtime.CompilerServices;
using Tolvane.Platform.Input;
using Tolvane.Platform.Storage;

namespace Tolvane.Tests.Support;

/// <summary>
/// The real engine without a window, stepped by the test. Disposing it fails the test if an error was logged that the test
/// did not take with <see cref="TakeErrors"/>.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float FrameTime = 1f / 60;

    private readonly List<string> errors = [];
    private readonly EngineOptions options;
    private string firstScene;

    /// <param name="scene">YAML for a scene, which is named <c>test</c>.</param>
    /// <param name="files">More content, such as <c>("templates/crate.yaml", "...")</c>.</param>
    public TestGame(string scene = "", params (string Path, string Text)[] files) : this(OptionsFor(scene, files), "test")
    {
    }

    public TestGame(EngineOptions options, string sceneName)
    {
        this.options = options with { WriteLog = Record };
        Start(firstScene = sceneName);
    }

    public Engine Engine { get; private set; } = null!;

    /// <summary>Everything logged, at any level.</summary>
    public List<LogEntry> Logged { get; } = [];

    public KeyValueStore Store => Engine.Store;
    public Clock Clock => Engine.Clock;
    public InputFeed Feed => Engine.Input.Feed;

    /// <summary>The object at a path or with a name, active or not.</summary>
    public SceneObject this[string path] =>
        Engine.Scenes.Find(path, includeInactive: true) ?? throw new KeyNotFoundException($"There is no object '{path}'.");

    /// <summary>Starts in one of the game's own scenes, or one under <c>tests/content</c>.</summary>
    public static TestGame Open(string sceneName, bool mobile = false) => new(OptionsFor("") with { Mobile = mobile }, sceneName);

    /// <summary>The usual options, to be changed with <c>with</c>.</summary>
    public static EngineOptions OptionsFor(string scene, params (string Path, string Text)[] files) => new(
        files.Aggregate(Repository.Content.With("scenes/test.yaml", scene), (content, file) => content.With(file.Path, file.Text)),
        new MemoryStoreFile())
    {
        Seed = 1,
        WallClock = () => new DateTime(2030, 5, 17, 14, 30, 0),
    };

    /// <summary>The faults for which a scene refuses to load.</summary>
    public static string FaultsOf(string scene, params (string Path, string Text)[] files) =>
        Assert.Throws<ContentException>(() => new TestGame(scene, files)).Message;

    /// <summary>The component on that object or, without a path, the first anywhere.</summary>
    public T Get<T>(string? path = null) where T : class =>
        (path is null ? Engine.Scenes.Find<T>(includeInactive: true) : this[path].Get<T>())
        ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} on '{path ?? "any object"}'.");

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++)
            Engine.RunFrame(frameTime);
    }

    /// <summary>Runs for that long in real time.</summary>
    public void Run(float seconds, float frameTime = FrameTime) => Step((int)MathF.Round(seconds / frameTime), frameTime);

    /// <summary>Runs until the condition holds, and gives the seconds that took. Fails if it takes too long.</summary>
    public float RunUntil(Func<bool> condition, float limit = 10, [CallerArgumentExpression(nameof(condition))] string awaited = "")
    {
        int frames = 0;
        for (; !condition(); frames++)
        {
            if (frames * FrameTime > limit)
                Assert.Fail($"Still not true after {limit} s: {awaited}\n{string.Join('\n', errors)}");
            Step();
        }
        return frames * FrameTime;
    }

    /// <summary>Holds a key down from the next frame on.</summary>
    public void Press(Key key) => Feed.Press(key);

    public void Release(Key key) => Feed.Release(key);

    /// <summary>One frame with the key down, and one with it up again.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Step();
        Release(key);
        Step();
    }

    /// <param name="position">In pixels from the bottom left.</param>
    public void Click(Vector2 position, Key button = Key.MouseLeft)
    {
        Feed.MovePointer(position);
        Step();
        Tap(button);
    }

    /// <summary>Quits, and starts a new engine on the same store.</summary>
    public void Restart(string? sceneName = null)
    {
        Engine.Dispose();
        Start(firstScene = sceneName ?? firstScene);
    }

    /// <summary>The errors logged since the last call, which then no longer fail the test.</summary>
    public List<string> TakeErrors()
    {
        List<string> taken = [.. errors];
        errors.Clear();
        return taken;
    }

    public long BytesAllocatedBy(int frames) => Allocation.Of(() => Step(frames));

    public void Dispose()
    {
        Engine.Dispose();
        if (errors.Count > 0)
            Assert.Fail($"Errors were logged:\n{string.Join('\n', errors)}");
    }

    private void Start(string sceneName)
    {
        Engine = new Engine(options);
        Engine.Start(sceneName);
    }

    private void Record(LogEntry entry)
    {
        Logged.Add(entry);
        if (entry.Level == LogLevel.Error)
            errors.Add(entry.Message);
    }
}
