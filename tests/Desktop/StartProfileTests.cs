/*
 * Checks the compile record that a started game keeps in its data folder, both through whole game
 * processes and by calling StartProfile.Prepare directly. The process test runs the same options
 * twice on one folder, so the second start meets what the first one left. The Prepare tests lay
 * out a built folder and a data folder, then look at the returned file name and at what lies in
 * the data folder.
 */
using Tolvane.Desktop;

namespace Tolvane.Tests.Desktop;

public sealed class StartProfileTests
{
    [Fact]
    public void AStartLeavesARecordOfWhatItCompiledAndADamagedRecordIsMadeAnew()
    {
        using var folder = new TempFolder();
        string record = Path.Combine(folder["data"], "empty" + StartProfile.Extension);
        string[] options = [.. GameProcess.OptionsFor(folder), "--headless", "--scene", "empty", "--frames", "1"];
        using (var first = new GameProcess(null, options))
            Assert.Equal(0, first.WaitForExit());
        Assert.True(new FileInfo(record).Length > 0, "No record was made");

        // The cast keeps the low eight bits, so 7 * 37 = 259 becomes 3; the result is a fixed
        // pattern that the last assertion can compare with.
        byte[] damage = [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))];
        File.WriteAllBytes(record, damage);
        using (var second = new GameProcess(null, options))
        {
            Assert.Equal(0, second.WaitForExit());
            Assert.Contains("Started in 'empty'", second.Output);
        }
        Assert.NotEqual(damage, File.ReadAllBytes(record));
    }

    [Theory]
    [InlineData(null, "built")]
    [InlineData(-60, "built")]
    [InlineData(+60, "own")]
    public void ANewPlayerOrAnUpdatedGameTakesTheBuiltRecord(int? ownAgeSeconds, string kept)
    {
        using var folder = new TempFolder();
        folder.Write("built/town.profile", "built");
        var builtTime = File.GetLastWriteTimeUtc(folder["built/town.profile"]);
        folder.Write("data/placeholder", "");
        if (ownAgeSeconds is { } age)
        {
            folder.Write("data/town.profile", "own");
            // The age counts from the built file's own time, not from now, so a slow run can't
            // change which is newer.
            File.SetLastWriteTimeUtc(folder["data/town.profile"], builtTime.AddSeconds(age));
        }

        Assert.Equal("town.profile", StartProfile.Prepare(folder["data"], "town", folder["built"]));
        Assert.Equal(kept, File.ReadAllText(folder["data/town.profile"]));
    }

    [Fact]
    public void AStartWithNoBuiltRecordOrAFolderThatRefusesItGoesOn()
    {
        using var folder = new TempFolder();
        folder.Write("built/a!b.profile", "built");
        // The data folder doesn't exist here, yet the name still comes back.
        Assert.Equal("a!b.profile", StartProfile.Prepare(folder["missing"], "a!b", folder["built"]));
        Assert.Equal("c.profile", StartProfile.Prepare(folder.Root, "c", folder["built"]));
        Assert.False(File.Exists(folder["c.profile"]));
    }
}
