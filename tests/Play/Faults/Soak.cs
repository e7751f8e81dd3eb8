namespace Tolvane.Tests.Play.Faults;

/// <summary>The fault runs are short unless the environment variable <c>TOLVANE_SOAK</c> is set; its number seeds them.</summary>
internal static class Soak
{
    private static string? Asked => Environment.GetEnvironmentVariable("TOLVANE_SOAK");

    public static int Seed => int.TryParse(Asked, out int seed) ? seed : 1;

    public static T Length<T>(T usual, T full) => string.IsNullOrEmpty(Asked) ? usual : full;

    public static IEnumerable<string> GameScenes { get; } = [.. ContentIndex.FromFolders(Repository.ContentFolders[0]).SceneNames];

    /// <summary>Whether a logged message is an exception that nobody expected, and no sentence meant for a person.</summary>
    public static bool HasStackTrace(string message) => message.Contains("   at ") || message.Contains("Exception");

    public static void Report(string line) => TestContext.Current.TestOutputHelper?.WriteLine(line);
}
