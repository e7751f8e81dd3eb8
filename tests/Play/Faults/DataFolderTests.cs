/*
 * Runs the game as a child process on a data folder whose storage has been hampered, then opens
 * the store afterwards to see what survived. A process test prepares the folder, starts the game,
 * waits for its exit code and output, and reads the data only once that process is disposed of.
 * Rewriter and Scribbler, named in scene files that the tests write, produce the saves that run
 * into the size limits. One test needs no process: it damages single bytes of a store and commits
 * to it directly. The tests work in a temporary folder that belongs to the test instance.
 */
using Tolvane.Platform.Storage;

namespace Tolvane.Tests.Play.Faults;

/// <summary>
/// File.GetUnixFileMode and File.SetUnixFileMode do not work on Windows, and the platform analyzer
/// would warn at each call without this.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    private static readonly StoreRow Savings = new(StoreTable.Values, "MoneyAll", 1234);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// With 0 or 8 KB the game must refuse to start, with code 2. With 48 KB it gets into play and
    /// must end with code 1 when a save fails: at a thousand characters a frame the limit is
    /// reached in about 50 frames, well before the 200th.
    /// </summary>
    [Theory]
    [InlineData(0, false, 2, "Progress cannot be kept in")]
    [InlineData(8, false, 2, "Progress cannot be kept in")]
    [InlineData(8, true, 2, "Progress cannot be kept in")]
    [InlineData(48, true, 1, "Progress could not be saved")]
    [Trait("Category", "Long")]
    public void AFullDiskGivesAPlainMessageAndCostsNothing(int kilobytes, bool playedBefore, int exitCode, string message)
    {
        folder.Write("content/scenes/busy.yaml", $"- {nameof(Scribbler)}:");
        if (playedBefore)
            Save(Savings);

        using (var game = GameProcess.WithFileSizeLimit(
            kilobytes, [.. GameProcess.OptionsFor(folder), "--scene", "busy", "--headless", "--frames", "200"]))
        {
            Assert.True(game.WaitForExit() == exitCode && !Soak.HasStackTrace(game.Output), game.Output);
            Assert.Contains(message, game.Output);
        }

        using var file = new SqliteStoreFile(folder["data"]);
        Assert.Null(file.Recovery);
        // Earlier savings must survive the full disk, and a folder without them must not gain
        // them.
        Assert.Equal(playedBefore, file.Load().Contains(Savings));
    }

    [Fact]
    [Trait("Category", "Long")]
    public void ALongPlayKeepsSavingWhereNoFileMayGrowPastAMegabyte()
    {
        folder.Write("content/scenes/rewriting.yaml", $"- {nameof(Rewriter)}:");
        // Rewriter writes 100 records in the first frame and one in each of the other 1499, about
        // 1.6 MB in all against a limit of 1 MB. Only a store that reuses its space gets through.
        using (var game = GameProcess.WithFileSizeLimit(
            1024, [.. GameProcess.OptionsFor(folder), "--scene", "rewriting", "--headless", "--frames", "1500"]))
            Assert.True(game.WaitForExit() == 0, game.Output);

        using var file = new SqliteStoreFile(folder["data"]);
        // A value starts with the frame that wrote it, as in "1500 xxx". So the count shows that
        // no record was lost, and the maximum that the last frame was saved.
        int[] frames =
            [.. file.Load().Where(row => row.Key.StartsWith("record")).Select(row => int.Parse(((string)row.Value!).Split(' ')[0]))];
        Assert.Equal((Rewriter.Records, 1500), (frames.Length, frames.Max()));
    }

    [Theory]
    [InlineData("no display", "needs a display")]
    [InlineData("progress.db a folder", "Progress cannot be kept in")]
    [InlineData("progress.db read-only", "Progress cannot be kept in")]
    [InlineData("the folder read-only", "Progress cannot be kept in")]
    [InlineData("no such scene", "There is no scene 'emty' (did you mean 'empty'?).")]
    [Trait("Category", "Long")]
    public void AStartThatCannotGoOnLeavesTheFolderAsItWas(string fault, string message)
    {
        Save(Savings);
        Save(Savings);
        // Gives the snapshot an old log to compare, so a failed start that replaces or extends it
        // is noticed.
        folder.Write("data/game.log", "The last run's log\n");
        string store = folder[$"data/{SqliteStoreFile.FileName}"];
        if (fault == "progress.db a folder")
        {
            // A folder cannot be created where a file of that name exists.
            File.Delete(store);
            Directory.CreateDirectory(store);
        }
        // Lives until the method returns, so the fault still holds at the second snapshot and is
        // undone before the class disposes of the folder.
        using var readOnly = fault.EndsWith("read-only") ? ReadOnly(fault.StartsWith("the folder") ? folder["data"] : store) : null;
        var before = Snapshot(folder["data"]);

        // Leaving out --headless is what makes the game need a display. The other cases ask for
        // one frame, so a start that wrongly succeeds still ends soon.
        string[] options = fault == "no display" ? ["--scene", "empty"]
            : ["--headless", "--scene", fault == "no such scene" ? "emty" : "empty", "--frames", "1"];
        using (var game = new GameProcess(null, [.. GameProcess.OptionsFor(folder), .. options]))
        {
            Assert.Equal(2, game.WaitForExit());
            // The whole output must be one line; even a trailing line break would count as a
            // second, empty one.
            Assert.Contains(message, Assert.Single(game.Output.Split('\n')));
            Assert.False(Soak.HasStackTrace(game.Output), game.Output);
        }
        // The snapshot holds write times as well as hashes, so rewriting a file with the same
        // bytes fails too.
        Assert.Equal(before, Snapshot(folder["data"]));
    }

    [Fact]
    public void AStoreWithAnyByteOfItsHeadersChangedOpensAndCanBeWritten()
    {
        const int PageSize = 4096, HeaderSize = 112;
        Save(Savings);
        Save(Savings);
        string path = folder[$"data/{SqliteStoreFile.FileName}"];
        byte[] sound = File.ReadAllBytes(path);
        var random = new RandomSource(Soak.Seed);

        for (int trial = 0; trial < Soak.Length(usual: 60, full: 500); trial++)
        {
            byte[] damaged = [.. sound];
            // Even trials walk through the first 112 bytes in order, so trial 10 hits byte 5. Odd
            // ones pick a random place around the start of the second page, from 224 bytes before
            // it to 13 after.
            int place = trial % 2 == 0 ? trial / 2 % HeaderSize : PageSize + random.Range(-HeaderSize * 2, HeaderSize / 8);
            damaged[place] = (byte)random.Range(0, 256);
            File.WriteAllBytes(path, damaged);
            // Save both opens the damaged file and commits a row to it. Catching the exception
            // lets the message name the byte and value that caused it.
            var refusal = Record.Exception(() => Save(Savings with { Value = trial }));
            Assert.True(refusal is null, $"With byte {place} set to {damaged[place]}: {refusal}");
        }
    }

    private void Save(StoreRow row)
    {
        // Closing the store on return matters to callers, which go on to read, replace or delete
        // its file.
        using var file = new SqliteStoreFile(Directory.CreateDirectory(folder["data"]).FullName);
        file.Commit([row]);
    }

    /// <summary>Every file and folder under <paramref name="root"/>, with its contents and the time it was last written.</summary>
    private static string Snapshot(string root) => string.Join('\n', Directory
        .EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Order()
        .Select(path => $"{Path.GetRelativePath(root, path)} {File.GetLastWriteTimeUtc(path):O} "
            + (File.Exists(path) ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path))) : "folder")));

    /// <summary>Also for root, who can write whatever the mode says: then the file or folder is made immutable as well.</summary>
    private static IDisposable? ReadOnly(string path)
    {
        var mode = File.GetUnixFileMode(path);
        const UnixFileMode Writing = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        // Clears the three write bits and keeps the rest, so 0644 becomes 0444.
        File.SetUnixFileMode(path, mode & ~Writing);
        var undo = new Undo(() => File.SetUnixFileMode(path, mode));
        if (!Environment.IsPrivilegedProcess)
            return undo;
        if (!Chattr("+i", path))
        {
            // Assert.Skip throws, so the mode has to be restored before it.
            undo.Dispose();
            Assert.Skip("Running as root without the right to make a file immutable, so nothing can be read-only.");
        }
        // The immutable flag must go first, because the mode of an immutable file cannot be
        // changed.
        return new Undo(() =>
        {
            Chattr("-i", path);
            undo.Dispose();
        });
    }

    private static bool Chattr(string change, string path)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start("chattr", [change, path]);
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when chattr cannot be started, for example because it is
            // not installed; the caller treats that like a refusal.
            return false;
        }
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>Keeps about 100 KB of records and changes one in every frame.</summary>
    private sealed class Rewriter : Component
    {
        public const int Records = 100;

        protected internal override void OnFrame()
        {
            // Later frames run the loop once, with i = 99, and so take the records in turn: frame
            // 2 rewrites record 1, frame 3 record 2, and frame 102 record 1 again.
            for (int i = Clock.Frame == 1 ? 0 : Records - 1; i < Records; i++)
                Store.SetString($"record {(Clock.Frame + i) % Records}", $"{Clock.Frame} {new string('x', 1000)}");
        }
    }

    /// <summary>Fills both the store and the log.</summary>
    private sealed class Scribbler : Component
    {
        protected internal override void OnFrame()
        {
            string line = new('x', 1000);
            // The key is new in each frame, so the store has to grow, unlike with Rewriter.
            Store.SetString($"line {Clock.Frame}", line);
            Log.Trace(line);
        }
    }
}
