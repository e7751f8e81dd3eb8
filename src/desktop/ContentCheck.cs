using Tolvane.Platform.Storage;

namespace Tolvane.Desktop;

/// <summary><c>--check</c>: reads all the content, and touches neither the display nor the player's data.</summary>
internal static class ContentCheck
{
    public static ExitCode Run(Options options)
    {
        var content = ContentIndex.FromFolders(options.ContentFolders);
        foreach (string skipped in content.Skipped)
            Terminal.Print(skipped);
        using var engine = new Engine(new EngineOptions(content, new MemoryStoreFile()));
        if (engine.Content.Check() is [_, ..] faults)
            throw new ContentException(faults);
        Terminal.Print("The content has no faults.");
        return ExitCode.Success;
    }
}
