using Tolvane.Game.Rider;
using Tolvane.Platform.Input;
using Tolvane.Platform.Storage;

namespace Tolvane.Tests.Play;

[Trait("Category", "Long")]
public class CrashCostTests
{
    /// <summary>
    /// What riding may allocate a frame in the streets, on the whole; besides the two riders that it makes, a crash may spend
    /// five seconds' worth. A search by name that listed every object of the town once made it a megabyte with a large crowd.
    /// </summary>
    private const int BytesAFrame = 1000, FramesACrashMaySpend = 300;

    [Fact]
    public void ACrashItsCardAndTheComebackAllocateLittleMoreThanTheRiderThrownAndTheOneSeatedAgain()
    {
        using var folder = new TempFolder();
        using var store = new SqliteStoreFile(folder.Root);
        store.Commit([new StoreRow(StoreTable.Values, "LevelComNum", 1)]);
        using var game = new TestGame(TestGame.OptionsFor("") with { StoreFile = store }, "streets");
        game.StartLevel();

        // The first crash is left out: in a test process, code still running for the first time allocates as it loads.
        Crash(game);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Crash(game);
        long crash = GC.GetAllocatedBytesForCurrentThread() - before;

        var seat = game.Get<RiderSeat>();
        before = GC.GetAllocatedBytesForCurrentThread();
        seat.Rider!.createRagDoll();
        seat.Mount();
        long figures = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(crash <= figures + (long)BytesAFrame * FramesACrashMaySpend,
            $"A crash allocated {crash / 1024} KB, of which the two riders took {figures / 1024} KB.");
    }

    private static void Crash(TestGame game)
    {
        game.Launch(new Vector3(-2, 0, 0), heading: 90);
        game.AwaitScreen("Crashed");
        game.Tap(Key.R);
        game.RunUntil(() => game.IsRiding);
        game.Run(1);
    }
}
