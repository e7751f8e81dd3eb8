using Tolvane.Platform.Storage;

namespace Tolvane.Tests.Platform.Storage;

public sealed class StoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesKeepTheirKindsAndScoresSurviveDeleteAll()
    {
        Play((game, _) =>
        {
            game.Store.SetInt("old", 1);
            game.Store.SetScore("rider", 12);
            game.Step();
            game.Store.DeleteAll();
            game.Store.SetInt("int", -3);
            game.Store.SetFloat("float", 2);
            game.Store.SetString("'; DROP TABLE entries; --", "7");
        });
        Play((game, _) =>
        {
            var store = game.Store;
            Assert.Equal((false, -3, 2f, "7"),
                (store.Has("old"), store.GetInt("int"), store.GetFloat("float"), store.GetString("'; DROP TABLE entries; --")));
            Assert.Equal((9, 12), (store.GetInt("float", 9), store.Scores["rider"]));
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5000)]
    [InlineData(-1)]
    public void ADamagedFileIsSetAsideForTheLastGoodCopy(int keptBytes)
    {
        Play((game, _) => game.Store.SetInt("money", 100));
        Play((game, _) => game.Store.SetInt("money", 200));
        string path = folder[SqliteStoreFile.FileName];
        byte[] damaged = keptBytes < 0 ? [.. Enumerable.Repeat((byte)'x', 9000)] : File.ReadAllBytes(path)[..keptBytes];
        File.WriteAllBytes(path, damaged);

        Play((game, file) => Assert.Equal((100, true), (game.Store.GetInt("money"), file.Recovery is not null)));
        Assert.Equal(damaged, File.ReadAllBytes(folder["progress.damaged-1.db"]));
    }

    [Fact]
    public void AFailedCommitKeepsTheOldDataTellsThePlayerAndIsTriedAgain() => Play((game, file) =>
    {
        List<string> alerts = [];
        game.Engine.Application.Alerted += alerts.Add;
        game.Store.SetInt("money", 100);
        game.Step();

        file.Execute("PRAGMA max_page_count = 4");
        game.Store.SetInt("money", 0);
        game.Store.SetString("bike", new string('x', 100_000));
        game.Run(3);
        Assert.Equal([new StoreRow(StoreTable.Values, "money", 100)], file.Load());
        Assert.Contains("full", Assert.Single(game.TakeErrors()));
        Assert.Single(alerts);

        file.Execute("PRAGMA max_page_count = 1000");
        game.Run(1.1f);
        Assert.Equal(2, file.Load().Count());
    });

    [Fact]
    [Trait("Category", "Long")]
    public void AKilledGameComesBackWithWholeFrames()
    {
        folder.Write("content/scenes/writer.yaml", "- TwoKeyWriter:");
        int last = 0;
        for (int round = 0; round < 8; round++)
        {
            using (var game =
                new GameProcess(null, [.. GameProcess.OptionsFor(folder), "--scene", "writer", "--headless", "--frames", "99999999"]))
            {
                game.WaitForOutput("Started in");
                Thread.Sleep(Random.Shared.Next(60));
            }
            using var file = new SqliteStoreFile(folder["data"]);
            int[] values = [.. file.Load().Where(row => row.Key is "first" or "second").Select(row => (int)row.Value!)];
            Assert.True(values is [var first, var second] && first == second && first > last, string.Join(' ', values));
            Assert.Null(file.Recovery);
            last = values[0];
        }
    }

    private void Play(Action<TestGame, SqliteStoreFile> play)
    {
        using var file = new SqliteStoreFile(folder.Root);
        using var game = new TestGame(TestGame.OptionsFor("") with { StoreFile = file }, "test");
        play(game, file);
    }

    private sealed class TwoKeyWriter : Component
    {
        protected internal override void OnFrame() => Store.SetInt("first", Store.GetInt("first") + 1);

        protected internal override void OnLateFrame() => Store.SetInt("second", Store.GetInt("second") + 1);
    }
}
