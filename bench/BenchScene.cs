using Tolvane.Platform.Storage;

namespace Tolvane.Bench;

internal static class BenchScene
{
    public const float FrameTime = 1f / 60;

    public static string ContentFolder { get; } = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../content"));

    /// <summary>An engine without a window, started in a scene written as YAML.</summary>
    public static Engine Start(string scene)
    {
        var content = ContentIndex.FromFolders(ContentFolder).With("scenes/bench.yaml", scene);
        var engine = new Engine(new EngineOptions(content, new MemoryStoreFile()));
        engine.Start("bench");
        return engine;
    }
}
