/*
 * Checks that saved values outlive restarts, damaged files, full disks and killed processes. Play
 * stands for one run of the game: it opens the SQLite file in a folder, starts a game on it, and
 * closes both at the end, so consecutive calls on one folder are consecutive starts. Most tests
 * change the store or its file between such runs, then look at the values and at Recovery, which
 * is set when the last good copy had to be used. Every test gets its own temporary folder.
 */
using Microsoft.Data.Sqlite;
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
            // The deletion and the new values fall in the same frame, so their order has to
            // survive the save: "old" goes, the later values stay, and scores are left alone.
            game.Store.DeleteAll();
            game.Store.SetInt("int", -3);
            game.Store.SetFloat("float", 2);
            // The key is a piece of SQL, which has to be stored and found as plain text.
            game.Store.SetString("'; DROP TABLE entries; --", "7");
        });
        Play((game, _) =>
        {
            var store = game.Store;
            Assert.Equal((false, -3, 2f, "7"),
                (store.Has("old"), store.GetInt("int"), store.GetFloat("float"), store.GetString("'; DROP TABLE entries; --")));
            // A float is not read as an int even when it is whole: "float" holds 2, yet GetInt
            // returns the fallback 9.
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
        // The second start is what leaves a copy to fall back on. The copy holds 100, so a
        // recovery gives up the 200 of this run.
        Play((game, _) => game.Store.SetInt("money", 200));
        string path = folder[SqliteStoreFile.FileName];
        // A negative count replaces the whole file with 9000 bytes of text; otherwise the file is
        // cut to that length, where 0 leaves it empty and 5000 cuts it partway.
        byte[] damaged = keptBytes < 0 ? [.. Enumerable.Repeat((byte)'x', 9000)] : File.ReadAllBytes(path)[..keptBytes];
        File.WriteAllBytes(path, damaged);

        Play((game, file) => Assert.Equal((100, true), (game.Store.GetInt("money"), file.Recovery is not null)));
        // The damaged file must be kept byte for byte under its new name, so nothing in it is lost
        // by the recovery.
        Assert.Equal(damaged, File.ReadAllBytes(folder["progress.damaged-1.db"]));
    }

    /// <summary>Each damage is done by hand to a store this version wrote, on which two starts saved 100 and then 200.</summary>
    [Theory]
    [InlineData("a key of NULL in a table without its primary key", false,
        "CREATE TABLE old AS SELECT * FROM entries; DROP TABLE entries; CREATE TABLE entries (key, value);"
        + "INSERT INTO entries SELECT * FROM old; DROP TABLE old; INSERT INTO entries VALUES (NULL, 5)")]
    [InlineData("a table without its primary key", false,
        "CREATE TABLE old AS SELECT * FROM scores; DROP TABLE scores; CREATE TABLE scores (key TEXT, value);"
        + "INSERT INTO scores SELECT * FROM old; DROP TABLE old")]
    [InlineData("a key of NULL", false,
        "CREATE TABLE old AS SELECT * FROM entries; DROP TABLE entries; CREATE TABLE entries (key TEXT PRIMARY KEY, value);"
        + "INSERT INTO entries SELECT * FROM old; DROP TABLE old; INSERT INTO entries VALUES (NULL, 5)")]
    [InlineData("a column that must be filled", false,
        "CREATE TABLE old AS SELECT * FROM entries; DROP TABLE entries;"
        + "CREATE TABLE entries (key TEXT PRIMARY KEY, value, extra NOT NULL) WITHOUT ROWID;"
        + "INSERT INTO entries SELECT key, value, 1 FROM old; DROP TABLE old")]
    [InlineData("a third column", true, "ALTER TABLE entries ADD COLUMN extra")]
    [InlineData("a third column in the leaderboard", true, "ALTER TABLE scores ADD COLUMN extra DEFAULT 'x'")]
    [InlineData("a lost file", false, null)]
    public void AStoreChangedByHandIsKeptWholeOrGivesWayToTheLastGoodCopy(string damage, bool usable, string? sql)
    {
        Play((game, _) => game.Store.SetInt("money", 100));
        Play((game, _) =>
        {
            game.Store.SetInt("money", 200);
            game.Store.SetScore("rider", 3);
        });
        // The wildcard also takes files that SQLite keeps beside the store under the same name,
        // such as its log. The good copy has to survive this, as the next run reads 100 from it.
        if (sql is null)
            Array.ForEach(Directory.GetFiles(folder.Root, $"{SqliteStoreFile.FileName}*"), File.Delete);
        else
            ChangeByHand(sql);

        Play((game, file) =>
        {
            // A usable store still gives the 200 of the second run; any other gives 100 and
            // reports a recovery. The tuples are compared inside Assert.True so that a failure can
            // name the damage.
            Assert.True((usable ? 200 : 100, !usable) == (game.Store.GetInt("money"), file.Recovery is not null), damage);
            // Reading is not enough: the store must also take a deletion and then new rows in a
            // later frame. A column that must be filled, for example, would refuse a plain insert.
            game.Store.DeleteAll();
            game.Step();
            game.Store.SetInt("money", 300);
            game.Store.SetScore("rider", 4);
            game.Run(0.1f);
            Assert.False(game.Store.IsFailing, damage);
        });
        Play((game, file) => Assert.Equal((300, 4, null), (game.Store.GetInt("money"), game.Store.Scores["rider"], file.Recovery)));
        // A lost file leaves nothing to set aside, and a usable one stays in place.
        Assert.Equal(!usable && sql is not null, File.Exists(folder["progress.damaged-1.db"]));
    }

    [Fact]
    public void AnEmptyStoreNeverTakesThePlaceOfAGoodCopy()
    {
        Play((game, _) => game.Store.SetInt("money", 100));
        Play((game, _) => game.Store.DeleteAll());
        // This start finds an empty store. If it copied that over the good copy, the 100 would be
        // gone once the file is deleted below.
        Play((_, _) => { });
        File.Delete(folder[SqliteStoreFile.FileName]);
        Play((game, file) => Assert.Equal((100, true), (game.Store.GetInt("money"), file.Recovery is not null)));
    }

    [Fact]
    public void TheWriteAheadLogStaysSmallBesideTheData() => Play((game, _) =>
    {
        const int Bound = 512 << 10;
        long largest = 0;
        // Each frame rewrites 1000 characters, about 1.5 MB in all and three times the bound, so a
        // log that only grew would fail. The log may not exist at a given moment, which counts as
        // 0.
        Rewrite(game, frames: 1500, () =>
        {
            var log = new FileInfo(folder[$"{SqliteStoreFile.FileName}-wal"]);
            largest = Math.Max(largest, log.Exists ? log.Length : 0);
        });
        Assert.True(largest < Bound, $"The log reached {largest >> 10} KB");
    });

    [Fact]
    public void OnADiskOfTwoMegabytesSavingGoesOnAndComesBackWhenThereIsRoomAgain()
    {
        // Declared outside both runs, so the store on it is closed before the disk is unmounted.
        using var disk = new SmallDisk(folder["disk"], megabytes: 2);
        Play(disk.Folder, (game, _) =>
        {
            List<string> alerts = [];
            game.Engine.Application.Alerted += alerts.Add;
            Rewrite(game, frames: 1500, () => Assert.False(game.Store.IsFailing, $"Failing in frame {game.Clock.Frame}"));

            disk.Fill();
            // More than the store can find room for on the filled disk, so the save in the next
            // step fails.
            game.Store.SetString("large", new string('x', 600_000));
            game.Step();
            Assert.True(game.Store.IsFailing);
            disk.Empty();
            // A failed save is tried again about once a second, so 1.1 s covers one attempt.
            game.Run(1.1f);
            Assert.False(game.Store.IsFailing);
            // One alert tells of the failure and one of the recovery, while the log gets a single
            // error.
            Assert.Equal(2, alerts.Count);
            Assert.Contains("full", Assert.Single(game.TakeErrors()));
        });
        Play(disk.Folder, (game, _) => Assert.Equal(600_000, game.Store.GetString("large").Length));
    }

    [Fact]
    public void AFailedCommitKeepsTheOldDataTellsThePlayerAndIsTriedAgain() => Play((game, file) =>
    {
        List<string> alerts = [];
        game.Engine.Application.Alerted += alerts.Add;
        game.Store.SetInt("money", 100);
        game.Step();

        // SQLite applies this limit to the connection, so it has to go through the game's own
        // file. It never goes below the size already in use, so the old rows stay readable.
        file.Execute("PRAGMA max_page_count = 4");
        game.Store.SetInt("money", 0);
        game.Store.SetString("bike", new string('x', 100_000));
        // Three seconds hold several attempts, yet only one error and one alert may come of them.
        game.Run(3);
        // A commit is all or nothing: the small change of money to 0 would fit alone, but it must
        // not get in without the large string.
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
            // The block ends the process before the file is opened below. The random wait of up to
            // 59 ms lets the end fall at varying points of a frame or a save.
            using (var game =
                new GameProcess(null, [.. GameProcess.OptionsFor(folder), "--scene", "writer", "--headless", "--frames", "99999999"]))
            {
                game.WaitForOutput("Started in");
                Thread.Sleep(Random.Shared.Next(60));
            }
            using var file = new SqliteStoreFile(folder["data"]);
            int[] values = [.. file.Load().Where(row => row.Key is "first" or "second").Select(row => (int)row.Value!)];
            // TwoKeyWriter raises one key early and the other late in each frame, so unequal
            // numbers mean half a frame was saved. The count must also pass the last round's,
            // which shows that earlier progress was loaded and new frames were written.
            Assert.True(values is [var first, var second] && first == second && first > last, string.Join(' ', values));
            Assert.Null(file.Recovery);
            last = values[0];
        }
    }

    private void ChangeByHand(string sql)
    {
        // Pooling is off so that disposing the connection really closes the file; a pooled one
        // would stay open while the next run starts.
        using var connection = new SqliteConnection($"Data Source={folder[SqliteStoreFile.FileName]};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>About 100 KB of records, of which one changes in every frame, as a long play would.</summary>
    private static void Rewrite(TestGame game, int frames, Action afterEachFrame)
    {
        const int Records = 100;
        for (int i = 0; i < Records; i++)
            game.Store.SetString($"record {i}", new string('x', 1000));
        for (int frame = 0; frame < frames; frame++)
        {
            // A record comes round every 100 frames with another letter, so the repeat is a real
            // change: record 0 gets 'a' in frame 0 and 'w' in frame 100.
            game.Store.SetString($"record {frame % Records}", new string((char)('a' + (frame % 26)), 1000));
            game.Step();
            afterEachFrame();
        }
    }

    private void Play(Action<TestGame, SqliteStoreFile> play) => Play(folder.Root, play);

    private static void Play(string root, Action<TestGame, SqliteStoreFile> play)
    {
        // Declared before the game and so disposed after it: values set without a step still have
        // an open file to be saved to when the game closes.
        using var file = new SqliteStoreFile(root);
        using var game = new TestGame(TestGame.OptionsFor("") with { StoreFile = file }, "test");
        play(game, file);
    }

    /// <summary>A file system of its own, which only root may mount.</summary>
    private sealed class SmallDisk : IDisposable
    {
        public SmallDisk(string folder, int megabytes)
        {
            Folder = Directory.CreateDirectory(folder).FullName;
            // Without the privilege mount is not even tried, and a failed mount skips the test as
            // well.
            if (!Environment.IsPrivilegedProcess || Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", Folder) != 0)
                Assert.Skip("Only root can mount a small disk.");
        }

        public string Folder { get; }

        private string Filler => Path.Combine(Folder, "filler");

        /// <summary>Takes all the room that is left.</summary>
        public void Fill()
        {
            // Without a buffer each block goes straight to the disk, so the full disk shows at
            // Write and not later, when the stream closes.
            using var filler = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            byte[] block = new byte[4096];
            try
            {
                while (true)
                    filler.Write(block);
            }
            catch (IOException)
            {
                // Full.
            }
        }

        public void Empty() => File.Delete(Filler);

        public void Dispose() => Run("umount", Folder);

        private static int Run(string program, params string[] arguments)
        {
            using var process = System.Diagnostics.Process.Start(program, arguments);
            process.WaitForExit();
            return process.ExitCode;
        }
    }

    /// <summary>
    /// Writes one key in each of the two phases of a frame, so that both are equal only when a
    /// whole frame was saved.
    /// </summary>
    private sealed class TwoKeyWriter : Component
    {
        protected internal override void OnFrame() => Store.SetInt("first", Store.GetInt("first") + 1);

        protected internal override void OnLateFrame() => Store.SetInt("second", Store.GetInt("second") + 1);
    }
}
