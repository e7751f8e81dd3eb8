/*
 * Checks that bad saved data never stops the game. The first test stores one wrong value under
 * many number keys and rides a level to its end. The second saves a real profile, derives damaged
 * versions of every record, and over several loads plays the plaza with one damage per record. Its
 * faults are collected across all rounds and reported together at the end.
 */
using System.Text.Json.Nodes;
using Tolvane.Characters;
using Tolvane.Core.Saving;
using Tolvane.Game.Bicycle;
using Tolvane.Inventory;
using Tolvane.Platform.Input;
using Tolvane.Platform.Storage;
using Tolvane.Stats.Definitions;

namespace Tolvane.Tests.Play.Faults;

[Trait("Category", "Long")]
public class DamagedProgressTests
{
    private static readonly string[] Numbers =
        ["MoneyAll", "LevelComNum", "FirstLevel", "FirstButton", "Fisrt", "BIkeNow", "Bike02", "I01", "B01", "DPI", "FPS", "ShadowOn"];

    /// <summary>
    /// Each piece is valid JSON, since Damage parses it to put it in place of a part; 1e38 fits a
    /// float but no int.
    /// </summary>
    private static readonly string[] Nonsense = ["null", "-5", "0", "2147483647", "1e38", "\"NaN\"", "\"x\"", "[]", "{}", "[null]", "true"];

    [Theory]
    [InlineData(99)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    [InlineData("{broken")]
    public void WhateverTheStoredNumbersAreALevelCanBeRiddenAndTheRestIsKept(object value)
    {
        var file = new MemoryStoreFile();
        // Bike03 is the one sound value among the damaged ones, and must still be there at the
        // end.
        file.Commit([.. Numbers.Select(key => new StoreRow(StoreTable.Values, key, value)), new(StoreTable.Values, "Bike03", 1)]);
        using var game = new TestGame(TestGame.OptionsFor("") with { StoreFile = file }, "menu");
        game.Step(3);
        Assert.Contains(game.Engine.Scenes.FindAll<Transform>(true), each => each.Owner is { Name: "Chosen 1", Active: true });

        game.ClickThrough("Ride");
        game.StartLevel();
        Assert.Equal(1, game.Get<BikeChoice>().number);
        int levels = game.Store.GetInt("LevelComNum");
        foreach (var point in game.Route)
        {
            game.Launch(point);
            game.Run(0.2f);
        }
        game.AwaitScreen("Won");
        // A win may not lower the level count, nor wrap it: one more than int.MaxValue would be
        // negative and fall out of the range.
        Assert.InRange(game.Store.GetInt("LevelComNum"), Math.Max(1, levels), int.MaxValue);
        Assert.True(game.Store.GetInt("MoneyAll") > 0);
        Assert.Equal(1, game.Store.GetInt("Bike03"));
    }

    [Fact]
    public void ADamagedRecordGivesAPlainMessageOrADefaultAndThePlazaGoesOn()
    {
        var sound = SavedProfile();
        var damages = sound.SelectMany(record => Damage(record.Value).Select(text => (record.Key, Text: text))).ToList();
        var random = new RandomSource(Soak.Seed);
        // Shuffled by a seeded source, so a run can be repeated with its seed. The lookup keeps
        // the shuffled order within each record, and round n takes the nth damage of each.
        var shuffled = damages.OrderBy(_ => random.Value()).ToLookup(each => each.Key, each => each.Text);
        List<string> faults = [];

        // One load tries one damage in each record, since records are read apart from one another.
        int rounds = Soak.Length(usual: 6, full: 200);
        Soak.Report($"{rounds} loads; {damages.Count} damages are known for {sound.Count} records");
        for (int round = 0; round < rounds; round++)
        {
            // A record whose damages are used up is loaded sound while the others go on.
            var records = shuffled.ToDictionary(texts => texts.Key, texts => texts.ElementAtOrDefault(round) ?? sound[texts.Key]);
            faults.AddRange(FaultsOfPlayingWith(records, round));
        }
        // Faults with the same second line are taken as one, so a fault met in many rounds is
        // listed once.
        Assert.True(faults.Count == 0, string.Join("\n\n", faults.DistinctBy(fault => fault.Split('\n').ElementAtOrDefault(1) ?? fault)));
    }

    /// <summary>
    /// Here seed is the number of the round and only labels the messages.
    /// </summary>
    private static List<string> FaultsOfPlayingWith(Dictionary<string, string> records, int seed)
    {
        var file = new MemoryStoreFile();
        file.Commit(records.Select(record => new StoreRow(StoreTable.Values, record.Key, record.Value)));
        // Disposed by hand further down and not by using, so that errors raised while closing are
        // collected too.
        var game = new TestGame(TestGame.OptionsFor("") with { StoreFile = file }, "plaza");
        List<string> faults = [];
        game.Step();
        game.Engine.Guard(() => SaveLoadManager.Instance.Load(1));
        game.Run(0.5f);

        // Loading must leave the damaged text as it was and not write repaired or default records
        // over it.
        Expect(records.All(record => game.Store.GetString(record.Key) == record.Value), "loading changed the store");
        Expect(!SaveLoadManager.IsLoading, "the load never ended");
        // NaN fails this comparison as well as a huge number does, and the same holds for the
        // direction below.
        Expect(game.Get<PlayerCharacter>().Transform.Position.Length() < 1e6f, "the player is nowhere");
        Expect(MathF.Abs(game.Get<PlayerCharacter>().Transform.Forward.Length() - 1) < 0.01f, "the player faces nowhere");
        Expect(InventoryManager.Instance.playerInventory.items.Values.All(amount => amount >= 0), "the bag holds less than nothing");

        game.Tap(Key.I);
        game.Run(0.3f);
        game.Tap(Key.I);
        foreach (string spot in new[] { MarketSteps.Stall, MarketSteps.Chest, MarketSteps.Postbox })
        {
            game.Visit(spot);
            // With damaged records a spot may not open its screen, so Escape is tapped only when
            // the clock has been stopped.
            if (game.Clock.TimeScale == 0)
                game.Tap(Key.Escape);
        }
        game.Engine.Guard(() => SaveLoadManager.Instance.Save(2));
        game.Engine.Guard(() => SaveLoadManager.Instance.DeleteProfile(1));
        game.Engine.Dispose();
        // Errors without a stack trace are the plain messages that damage may cause; only the
        // others count as faults.
        return [.. faults, .. game.TakeErrors().Where(Soak.HasStackTrace)];

        void Expect(bool holds, string otherwise) => faults.AddRange(holds ? [] : [$"In round {seed} {otherwise}"]);
    }

    private static Dictionary<string, string> SavedProfile()
    {
        using var game = TestGame.Open("plaza");
        game.Visit(MarketSteps.Stall);
        game.Tap(Key.Escape);
        // The effect is added so that the saved records also hold a status effect to be damaged.
        var effect = game.Engine.Content.Load<StatusEffectAsset>("stats/effects/refreshed");
        game.Get<Tolvane.Stats.Stats>("/Player").AddStatusEffect(effect);
        SaveLoadManager.Instance.Save(1);
        return game.Store.Keys.Where(key => key.StartsWith("gamedata:")).ToDictionary(key => key, key => game.Store.GetString(key));
    }

    /// <summary>The text cut short, and with each of its parts in turn replaced by each piece of nonsense.</summary>
    private static IEnumerable<string> Damage(string json)
    {
        yield return json[..(json.Length / 2)];
        // Parts lists the root first, then what lies below it, without null values. For
        // {"a":[1,2,3]} it finds the object, the list, 1 and 2, which makes 1 + 11 × 4 = 45
        // damages.
        int parts = Parts(JsonNode.Parse(json)).Count();
        foreach (string nonsense in Nonsense)
        {
            yield return nonsense;
            // Part 0 is the root, which has no parent to be replaced in; the bare nonsense above
            // stands for that case.
            for (int i = 1; i < parts; i++)
            {
                // Parsed afresh each time, because replacing a part changes the tree and the
                // damages would pile up.
                var root = JsonNode.Parse(json)!;
                Parts(root).ElementAt(i).ReplaceWith(JsonNode.Parse(nonsense));
                yield return root.ToJsonString();
            }
        }
    }

    /// <summary>Of a list, the first two items stand for all.</summary>
    private static IEnumerable<JsonNode> Parts(JsonNode? node) => node switch
    {
        JsonObject fields => [node, .. fields.SelectMany(field => Parts(field.Value))],
        JsonArray items => [node, .. items.Take(2).SelectMany(Parts)],
        _ => node is null ? [] : [node],
    };
}
