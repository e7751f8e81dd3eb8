/*
 * Kills the running game at random moments, again and again on the same folder, and checks after
 * each kill that the store is consistent. The scene is the plaza plus Spendthrift, which buys,
 * deletes and saves in every frame so that a kill is likely to land near a write. Each player is
 * an independent folder with its own random numbers, and players run in parallel. After a kill the
 * money is checked against the bikes owned, and the profile records against the indexes that list
 * them.
 */
using System.Text.Json.Nodes;
using Tolvane.Characters;
using Tolvane.Core.Saving;
using Tolvane.Game.Progress;
using Tolvane.Inventory;
using Tolvane.Platform.Storage;

namespace Tolvane.Tests.Play.Faults;

public class KillTests
{
    /// <summary>
    /// Exceeds the sum of all the prices, 912,970, so a whole round of purchases can be paid for.
    /// </summary>
    private const int Fortune = 1_000_000;

    /// <summary>
    /// The price at index i belongs to bike i + 1: Bike01 costs nothing and Bike02 2,000.
    /// </summary>
    private static readonly int[] Prices =
        [0, 2_000, 10_000, 22_500, 35_000, 42_000, 57_520, 68_000, 77_850, 87_600, 100_000, 120_500, 135_000, 155_000];

    [Fact]
    [Trait("Category", "Long")]
    public void AKillNeverLeavesABikeUnpaidOrHalfAProfile()
    {
        // Multiplying the seed by the number of players keeps runs apart: with four players, seed
        // 1 uses 4 to 7 and seed 2 uses 8 to 11.
        var (players, kills) = Soak.Length(usual: (1, 4), full: (4, 50));
        Parallel.For(0, players, player => KillAgainAndAgain(kills, new RandomSource(Soak.Seed * players + player)));
    }

    private static void KillAgainAndAgain(int kills, RandomSource random)
    {
        using var folder = new TempFolder();
        string plaza = File.ReadAllText(Path.Combine(Repository.Root, "content/scenes/plaza.yaml"));
        folder.Write("content/scenes/spree.yaml", $"{plaza}\n- use: game/progress\n  {nameof(Spendthrift)}:");

        for (int kill = 0, steps = 0; kill < kills; kill++)
        {
            string[] options = [.. GameProcess.OptionsFor(folder), "--scene", "spree", "--headless", "--frames", "99999999"];
            using (var game = new GameProcess(null, options))
            {
                game.WaitForOutput("Started in");
                Thread.Sleep(random.Range(0, 400));
                Assert.DoesNotContain("error", game.Output);
            }

            // A copy is looked at, so that it is the game's next start which finds what the kill left.
            using var copy = new TempFolder();
            foreach (string name in Directory.GetFiles(folder["data"]))
                File.Copy(name, copy[Path.GetFileName(name)]);
            using var file = new SqliteStoreFile(copy.Root);
            var stored = file.Load().ToDictionary(row => row.Key, row => row.Value);
            Assert.Null(file.Recovery);
            // The count goes on from run to run in the same folder, so it must have grown even if
            // the kill came right after the start message.
            Assert.True((int)stored["steps"]! > steps, "The run's first frame was lost");
            steps = (int)stored["steps"]!;
            // With Bike01 to Bike03 owned, 1,000,000 - 12,000 = 988,000 must be left. A bike
            // without its payment, or a payment without its bike, breaks the sum.
            Assert.Equal(Fortune - Prices.Where((_, i) => stored.ContainsKey($"Bike{i + 1:00}")).Sum(), stored["MoneyAll"]);
            AssertProfilesAreWhole(stored);
        }
    }

    private static void AssertProfilesAreWhole(Dictionary<string, object?> stored)
    {
        List<string> listed = ["gamedata:profiles"];
        foreach (int profile in Record("profiles")["keys"]!.AsArray().GetValues<int>())
        {
            listed.Add($"gamedata:{profile:00}:key-references");
            listed.AddRange(Record($"{profile:00}:key-references")["keys"]!.AsArray().GetValues<string>());
            float stamp = (float)Record($"{profile:00}:character:player")["position"]!["y"]!;
            // Spendthrift gives both records the same stamp, so a difference means that they come
            // from different saves.
            Assert.Equal(stamp, (float)Record($"{profile:00}:inventory")["playerCurrencyAmount"]!);
        }
        // Equality works both ways: a listed record that is missing fails, and so does one that a
        // deleted profile left behind.
        Assert.Equal(listed.Order(), stored.Keys.Where(key => key.StartsWith("gamedata:")).Order());

        JsonNode Record(string name) => JsonNode.Parse((string)stored[$"gamedata:{name}"]!)!;
    }

    /// <summary>Buys a bike, deletes a profile and saves another in every frame. Two records of a save bear the same stamp.</summary>
    private sealed class Spendthrift : Component
    {
        protected internal override void OnFrame()
        {
            // Steps 0 to 13 buy bikes 1 to 14, and step 14 starts again with bike 1, after
            // everything has been sold.
            int step = Store.GetInt("steps"), bike = step % Prices.Length + 1;
            Store.SetInt("steps", step + 1);
            if (bike == 1)
                SellEverything();
            // The method is found by its exact name, such as BIke01k, so renaming one breaks this
            // at run time and not at compile time.
            typeof(BikeSaveData).GetMethod($"BIke{bike:00}k")!.Invoke(Owner.Get<BikeSaveData>(), null);

            int stamp = step % 997;
            InventoryManager.Instance.SetCurrency(stamp);
            Engine.Scenes.Find<PlayerCharacter>()!.Transform.Position = Vector3.Up * stamp;
            SaveLoadManager.Instance.DeleteProfile(Random.Range(1, 8));
            SaveLoadManager.Instance.Save(Random.Range(1, 4));
        }

        private void SellEverything()
        {
            for (int bike = 1; bike <= Prices.Length; bike++)
                Store.Delete($"Bike{bike:00}");
            // Sets the static field and the stored value together, in the same frame as the
            // deletions, so that money and bikes agree again.
            Store.SetInt("MoneyAll", SaveDataGame.MoneyAll = Fortune);
        }
    }
}
