/*
 * Checks the Stats component itself: how modifiers and limits shape a value, what listeners hear,
 * how status effects run and end, and what survives saving, loading and a change of scene. Most
 * tests take Hero from StatsGame, write to it and compare what it then reports. Several walk
 * through a table of steps in which each step starts from the state left by the one before, so
 * steps cannot be reordered alone. Effects need game time, which passes only while the test runs
 * the game.
 */
using Tolvane.Core.Logic;
using Tolvane.Core.Saving;
using Tolvane.Stats.Definitions;

namespace Tolvane.Tests.Stats;

using Stats = Tolvane.Stats.Stats;

public class StatsTests
{
    [Fact]
    public void ConstantsComeBeforeTheSumOfPercentagesAndGoOneAtATime()
    {
        using var game = StatsGame.Start();
        var (hero, twice) = (game.Hero(), game.Modifier("vigour", 25, percent: true));
        // The constant is added between the percentages, so the result shows that the order of
        // adding does not count: (100 + 20) * 1.5 = 180. Percentages first would give 170.
        Array.ForEach([twice, game.Modifier("vigour", 20), twice], modifier => hero.AddStatModifier(modifier));
        Assert.Equal(180, hero.GetStat("vigour"));
        // No constant of 25 was added, so this must leave the percentages of 25 alone.
        hero.RemoveStatModifier(game.Modifier("vigour", 25));
        hero.RemoveStatModifier(game.Modifier("vigour", 25, percent: true));
        // One of the two equal percentages is left, and 120 * 1.25 = 150. Foe's own vigour stays
        // at 30 + 3 * 10 = 60.
        Assert.Equal((150, 60), (hero.GetStat("vigour"), game.Foe().GetStat("vigour")));
    }

    /// <summary>
    /// Lowering might to 5 brings vigour down to 80, yet life still reads 100, because might is not
    /// the stat that life is tied to. A write to vigour does clamp it, even without callbacks: 20 +
    /// 50 = 70. Half of that is 35, and (70 - 60) * 0.5 = 5 falls below the minimum of 20.
    /// </summary>
    [Fact]
    public void AnAttributeIsClampedWhenItOrItsStatIsWritten()
    {
        using var game = StatsGame.Start();
        var hero = game.Hero();
        (Action Write, float Life)[] steps =
        [
            (() => hero.AddAttrValue("life", -99), 20),
            (() => hero.MultiplyAttrValue("life", 9), 100),
            (() => hero.SetAttrValue("life", float.NaN), 100),
            (() => hero.SetStatBase("might", 5), 100),
            (() => hero.AddStatBase("vigour", -10, informCallbacks: false), 70),
            (() => hero.AddStatModifier(game.Modifier("vigour", -50, percent: true)), 35),
            (() => hero.AddStatModifier(game.Modifier("vigour", -60)), 20),
        ];
        foreach (var (write, life) in steps)
        {
            write();
            Assert.Equal(life, hero.GetAttrValue("life"));
        }
    }

    /// <summary>
    /// A change to a stat is followed by an attribute event with an empty name, and removing a
    /// modifier that is not there is silent. Poison holds two copies at most, so a third pushes one
    /// out, and that removal is heard even when the adding was told to inform no one.
    /// </summary>
    [Fact]
    public void ListenersHearOfEachChangeInOrder()
    {
        using var game = StatsGame.Start();
        var (hero, poison, heard) = (game.Hero(), game.Effect("poison"), new List<string>());
        hero.AddOnChangeStat(change => heard.Add($"stat:{change.name}:{change.operation}"));
        hero.AddOnChangeAttr(change => heard.Add($"attr:{change.name}:{change.operation}"));
        hero.AddOnChangeStef(change => heard.Add($"stef:{change.name}:{change.operation}"));
        // The retired ids match nothing in the database and must be skipped without an event.
        // Loading reports the others by id, such as t/might, where ordinary changes use the name.
        var record = new Stats.SerialData
        {
            stats = [new() { statUniqueID = "retired" }, new() { statUniqueID = "t/might" }],
            attrs = [new() { statUniqueID = "retired" }, new() { statUniqueID = "t/life" }],
            stefs = [new() { stefUniqueID = "retired" }, new() { stefUniqueID = "t/poison", durationStack = [1, 1] }],
        };
        (Action Do, string Heard)[] steps =
        [
            (() => hero.SetStatBase("might", 8), "stat:might:Change attr::Change"),
            (() => hero.AddStatModifier(game.Modifier("might", 1)), "stat:might:Add attr::Add"),
            (() => hero.RemoveStatModifier(game.Modifier("might", 2)), ""),
            (() => hero.RemoveStatModifier(game.Modifier("might", 1)), "stat:might:Remove attr::Remove"),
            (() => hero.SetAttrValue("life", 30), "attr::Change attr:life:Change"),
            (() => hero.SetAttrValue("life", 40, informCallbacks: false), ""),
            (() => hero.AddStatusEffect(poison), "stef:poison:Add"),
            (() => hero.AddStatusEffect(poison, informCallbacks: false), ""),
            (() => hero.AddStatusEffect(poison), "stef:poison:Remove stef:poison:Add"),
            (() => hero.AddStatusEffect(poison, informCallbacks: false), "stef:poison:Remove"),
            (() => hero.RemoveStatusEffect(poison), "stef:poison:Remove"),
            (() => hero.RemoveStatusEffect(StatusEffect.Type.Negative), "stef:poison:Remove"),
            (() => hero.RemoveStatusEffect(poison), ""),
            (() => hero.OnLoad(record), "stat:t/might:Change attr:t/life:Change stef:t/poison:Change"),
            (() => game.Run(2), "stef:poison:Remove"),
        ];
        foreach (var (work, expected) in steps)
        {
            work();
            // Both loaded copies of poison run out within the last two seconds, but that is heard
            // as a single Remove.
            Assert.Equal(expected, string.Join(' ', heard));
            heard.Clear();
        }
    }

    [Fact]
    public void AnEffectRunsItsListsUntilItExpiresAndLeavesNoCopies()
    {
        using var game = StatsGame.Start();
        var hero = game.Hero();
        hero.AddStatusEffect(game.Effect("poison"));
        game.Run(2.4f);
        // Ticks fall at about 0, 1 and 2 seconds, and the effect lasts 2.5, so after 2.4 it has
        // not ended yet.
        Assert.Equal("start@Hero tick@Hero tick@Hero tick@Hero", game.TakeMarksWithInvokers());

        // With the clock's scale at 0 the last tenth of a second must not run out, and the effect
        // is still listed.
        game.Clock.TimeScale = 0;
        game.Run(1);
        Assert.Equal(["t/poison"], hero.GetStatusEffects());
        game.Clock.TimeScale = 1;
        game.Run(1);
        // The effect ends before a fourth tick is due. Its end list still runs to the finish, past
        // its own wait of 0.2 seconds.
        Assert.Equal("end gone", game.TakeMarks());
        Assert.Empty(hero.GetStatusEffects());
        // Inactive objects are searched too, so a copy of an action list that was merely switched
        // off would be found.
        Assert.Null(game.Engine.Scenes.Find<Actions>(includeInactive: true));

        hero.AddStatusEffect(game.Effect("blessing"));
        // An effect without a running time must cost no memory while the game goes on.
        Assert.Equal(0, game.BytesAllocatedBy(20));
        Assert.Equal(150, hero.GetStat("vigour"));
        hero.Owner.Destroy();
        game.Step(2);
        Assert.Null(game.Engine.Scenes.Find<Actions>(includeInactive: true));
    }

    /// <summary>
    /// The first copy ends by itself after 1 second and its end list adds a second. Removing by
    /// type ends that one, which adds a third. Two marks and a stack of 1 show that neither the
    /// RemoveAll inside the list nor the removal by type goes on to the copy just added.
    /// </summary>
    [Fact]
    public void AnEndListMayRemoveAndAddItsOwnEffect()
    {
        using var game = StatsGame.Start();
        game.Hero().AddStatusEffect(game.Effect("relapse"));
        game.Run(1.5f);
        game.Hero().RemoveStatusEffect(StatusEffect.Type.Other);
        Assert.Equal(("relapse relapse", 1), (game.TakeMarks(), game.Hero().GetStatusEffectStack("t/relapse")));
    }

    [Fact]
    public void ValuesAndRunningEffectsSurviveARestartWithTheirRemainingTime()
    {
        using var game = StatsGame.Start();
        game.Hero().SetStatBase("might", 8);
        // JSON has no number for infinity, so this value checks that saving copes with one.
        game.Hero().SetStatBase("edge", float.PositiveInfinity);
        game.Hero().AddStatusEffect(game.Effect("blessing"));
        // Written after the blessing, since 155 fits only under the raised maximum of 30 + 80 + 50
        // = 160. On loading, the blessing must likewise count before life is clamped, or life
        // would drop to 110.
        game.Hero().SetAttrValue("life", 155);
        game.Run(2);
        game.Hero().AddStatusEffect(game.Effect("poison"));
        game.Run(1.5f);
        SaveLoadManager.Instance.Save(0);

        game.Restart();
        // Time spent before loading must not be taken off the saved effect.
        game.Run(3);
        bool loaded = false;
        SaveLoadManager.Instance.Load(0, () => loaded = true);
        game.RunUntil(() => loaded);
        var hero = game.Hero();
        Assert.Equal((8, 160, 155), (hero.GetStat("might"), hero.GetAttrMaxValue("life"), hero.GetAttrValue("life")));
        Assert.Equal(float.PositiveInfinity, hero.runtimeStatsData["t/edge"].baseValue);
        // Poison had run for 1.5 of its 2.5 seconds when it was saved, so about 1 second is left.
        Assert.Equal(1, game.RunUntil(() => !hero.HasStatusEffect(game.Effect("poison"))), tolerance: 0.1f);
    }

    [Fact]
    public void StatsThatLeaveHandInTheirValuesAndACopyGoneBeforeItsStartLeavesThemAlone()
    {
        using var game = StatsGame.Start();
        game.Hero().SetStatBase("might", 8);

        // The first copy of the scene goes before it starts, the second gets what the first Hero left.
        game.Engine.Scenes.Load("test");
        game.Engine.Scenes.Load("test");
        game.Step(3);
        // Had the copy that never started handed in its values, the 8 would have been replaced by
        // the 7 it was defined with.
        Assert.Equal(8, game.Hero().GetStat("might"));

        game.Hero().SetStatBase("might", 9);
        game.Hero().Owner.DestroyNow();
        SaveLoadManager.Instance.Save(1);
        // The key holds the slot, 01, and Hero's gid. might comes first in the database, so it is
        // entry 0. Hero was destroyed before the save, so the 9 must have been kept from when it
        // left.
        var saved = System.Text.Json.Nodes.JsonNode.Parse(game.Store.GetString("gamedata:01:stats:hero"))!["stats"]![0]!;
        Assert.Equal(9f, (float)saved["baseValue"]!);
    }

    [Fact]
    public void UnknownNamesAndAnAttributeWithoutAStatAreLoggedAndReadAsZero()
    {
        using var game = StatsGame.Start("", ("t/life.yaml", "asset: AttrAsset"));
        // Taking the start-up errors here keeps them out of the exact list below.
        Assert.All(game.TakeErrors(), error => Assert.EndsWith("Attribute life has no Stat assigned", error));
        Assert.Equal(0, game.Hero().GetStat("luck") + game.Hero().GetAttrValuePercent("life"));
        game.Hero().AddStatModifier(new StatModifier());
        Assert.Equal(
        [
            "/Hero: Stat luck not present in TLB. Did you remove it?",
            "/Hero: Attribute life not present in RTD. Did you remove it?",
            "/Hero: AddStatModifier: Undefined Stat object",
        ], game.TakeErrors());
    }

    /// <summary>
    /// Replaces the definition of life to give it texts and a color. Stats and attributes are asked
    /// for by name, effects by id, and an unknown effect gives an empty title. A three-digit color
    /// such as #f00 reads as full red and opaque.
    /// </summary>
    [Fact]
    public void DefinitionsAreDescribedByNameOrId()
    {
        using var game = StatsGame.Start("", ("t/life.yaml", """
            { asset: AttrAsset, attribute: { stat: t/vigour, title: Life, shortName: L, description: Keeps you up, color: '#0f0' } }
            """));
        var hero = game.Hero();
        Assert.Equal(("M", "dot"), (hero.GetStatShortName("might"), hero.GetStatIcon("might")?.AssetName));
        Assert.Equal(("Life", "Keeps you up"), (hero.GetAttrTitle("life"), hero.GetAttrDescription("life")));
        Assert.Equal((new Color(1, 0, 0, 1), new Color(0, 1, 0, 1)), (hero.GetStatColor("might"), hero.GetAttrColor("life")));
        Assert.Equal(("Poison", ""), (hero.GetStatusEffectTitle("t/poison"), hero.GetStatusEffectTitle("retired")));
    }

    /// <summary>
    /// Each case replaces one file of the database with a faulty one. The fault must be the first
    /// error logged; others may follow from it.
    /// </summary>
    [Theory]
    [InlineData("t/edge", "{ asset: StatAsset, stat: { uniqueName: might } }", "two stats have the name 'might'")]
    [InlineData("t/edge", "{ asset: StatAsset, stat: { formula: formulas/missing } }", "neither a formula nor the name of one")]
    [InlineData("t/relapse", "{ asset: StatusEffectAsset, statusEffect: { uniqueName: poison } }", "two status effects have the name")]
    public void MistakesInTheDatabaseAreContentFaults(string asset, string text, string fault)
    {
        using var game = StatsGame.Start("", ($"{asset}.yaml", text));
        Assert.Contains(fault, game.TakeErrors()[0]);
    }
}
