using Tolvane.Platform.Storage;

namespace Tolvane.Tests.Play.Faults;

public sealed class DataFolderTests : IDisposable
{
    private static readonly StoreRow Savings = new(StoreTable.Values, "MoneyAll", 1234);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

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
        Assert.Equal(playedBefore, file.Load().Contains(Savings));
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
            int place = trial % 2 == 0 ? trial / 2 % HeaderSize : PageSize + random.Range(-HeaderSize * 2, HeaderSize / 8);
            damaged[place] = (byte)random.Range(0, 256);
            File.WriteAllBytes(path, damaged);
            var refusal = Record.Exception(() => Save(Savings with { Value = trial }));
            Assert.True(refusal is null, $"With byte {place} set to {damaged[place]}: {refusal}");
        }
    }

    private void Save(StoreRow row)
    {
        using var file = new SqliteStoreFile(Directory.CreateDirectory(folder["data"]).FullName);
        file.Commit([row]);
    }

    /// <summary>Fills both the store and the log.</summary>
    private sealed class Scribbler : Component
    {
        protected internal override void OnFrame()
        {
            string line = new('x', 1000);
            Store.SetString($"line {Clock.Frame}", line);
            Log.Trace(line);
        }
    }
}
