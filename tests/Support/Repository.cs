namespace Tolvane.Tests.Support;

public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    /// <summary>The game's content, and over it the scenes and assets that only tests use.</summary>
    public static string[] ContentFolders { get; } = [Path.Combine(Root, "content"), Path.Combine(Root, "tests", "content")];

    public static ContentIndex Content { get; } = ContentIndex.FromFolders(ContentFolders);

    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Tolvane.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
