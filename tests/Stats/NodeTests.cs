/*
 * Checks the nodes that let scenes work with stats: actions that change or log them, conditions
 * that test them, and igniters that fire when they change. Each test writes its nodes as YAML and
 * adds them to the StatsGame cast, then reads the outcome from global variables, the log or the
 * marks left by Mark nodes. Where a node names no target, the expected values mostly come from
 * Hero, whose might is 7 and life 60.
 */
using Tolvane.Core.Logic;

namespace Tolvane.Tests.Stats;

public class NodeTests
{
    /// <summary>
    /// The same fields go to both changing nodes, and life is written before might, while its
    /// maximum is still 100. The two sync nodes carry no fields, so they report Hero even when
    /// /Rock was the target and nothing changed. With amount: global Other both changes add 2,
    /// because Other is overwritten by the last node. The formula case adds Foe's might of 3 to
    /// each value.
    /// </summary>
    [Theory]
    [InlineData("operation: Set, amount: 30", 30, 30)]
    [InlineData("amount: global Other", 9, 62)]
    [InlineData("operation: Subtract", 6, 59)]
    [InlineData("operation: Multiply, amount: 1.5", 10.5, 90)]
    [InlineData("operation: Divide, amount: 2", 3.5, 30)]
    [InlineData("valueType: Formula, formula: 'this[value] + stat:other[might]', opponent: /Foe", 10, 63)]
    [InlineData("target: /Rock", 7, 60)]
    public void ActionsChangeStatsAndAttributesAndCopyThemIntoVariables(string fields, float might, float life)
    {
        using var game = StatsGame.Start($$"""
            - Trigger:
                then:
                  - ActionChangeAttribute: { attribute: t/life, {{fields}} }
                  - ActionChangeStat: { stat: t/might, {{fields}} }
                  - ActionSyncStatVariable: { stat: t/might, variable: global Count }
                  - ActionSyncAttrVariable: { attribute: t/life, variable: global Other }
            """);
        Assert.Equal((might, life), (game.Global<float>("Count"), game.Global<float>("Other")));
    }

    /// <summary>
    /// Equal allows a small difference, as 7.000001 passes for 7. A target without stats reads as
    /// 0, and a condition without a formula does not hold. With one blessing running, a minimum of
    /// two is not met, so DoesNotHave holds. A chance of 7 is a certain hit.
    /// </summary>
    [Theory]
    [InlineData("ConditionStat: { stat: t/might, compare: Equal, value: 7.000001 }", true)]
    [InlineData("ConditionStat: { stat: t/might, compare: Greater, value: 7 }", false)]
    [InlineData("ConditionStat: { stat: t/might, compare: GreaterOrEqual, value: 7 }", true)]
    [InlineData("ConditionStat: { stat: t/might, compare: Less, value: 7 }", false)]
    [InlineData("ConditionStat: { stat: t/might, target: /Foe, value: 4 }", true)]
    [InlineData("ConditionAttr: { attribute: t/life, value: 61 }", false)]
    [InlineData("ConditionAttr: { attribute: t/life, compare: PercentIsGreaterOrEqual, percent: 0.35 }", true)]
    [InlineData("ConditionAttr: { attribute: t/life, compare: ValueIsGreaterOrEqual, value: 60 }", true)]
    [InlineData("ConditionAttr: { attribute: t/life, compare: ValueIsLessOrEqual, value: 60 }", true)]
    [InlineData("ConditionAttr: { attribute: t/life, compare: PercentIsLessOrEqual, percent: 0.35 }", false)]
    [InlineData("ConditionFormula: { formula: 'stat[edge]', other: /Foe, compare: LessOrEqual, value: 4 }", true)]
    [InlineData("ConditionFormula: { formula: 'stat[might]', target: /Rock, compare: Different, value: 0 }", false)]
    [InlineData("ConditionFormula: { value: 99 }", false)]
    [InlineData("ConditionStatusEffect: t/blessing", true)]
    [InlineData("ConditionStatusEffect: { statusEffect: t/blessing, minAmount: 2, condition: DoesNotHave }", true)]
    [InlineData("ConditionChanceByStat: t/might", true)]
    [InlineData("ConditionChanceByStat: t/edge", false)]
    public void ConditionsReadTheirTarget(string condition, bool holds)
    {
        using var game = StatsGame.Start($"- name: Test\n  {condition}");
        // The blessing lifts vigour to 150 and leaves life at 60, so the percentage is 60 / 150 =
        // 0.4. Counted from the minimum of 20 it would be 40 / 130, about 0.31, and the two cases
        // with 0.35 would swap their answers.
        game.Hero().AddStatusEffect(game.Effect("blessing"));
        Assert.Equal(holds, game.Get<ICondition>("Test").Check(null));
    }

    [Fact]
    public void NodesLogValuesAndMissingTargetsAndTheListGoesOn()
    {
        using var game = StatsGame.Start("""
            - name: Test
              Trigger:
                then:
                  - ActionStatusEffect: t/poison
                  - ActionStatModifier: { target: none }
                  - ActionDebugStat: { stat: t/might, target: /Foe }
                  - ActionDebugAttribute: { attribute: t/life, target: player }
                  - ActionDebugFormula: t/sum
            """, ("t/sum.yaml", "{ asset: FormulaAsset, formula: 'this[value] + stat[might] + stat:other[might]' }"));
        // The first two nodes fail for want of a target with stats, and each logs one error under
        // the path of its trigger.
        Assert.Equal(
            ["/Test: Action Status Effect: Could not get Stats component in target", "/Test: Action Stats Modifier: No target defined"],
            game.TakeErrors());
        // These lines come from the nodes after the failing ones, which shows that an error does
        // not stop the list.
        Assert.Equal(["Stat might: 3", "Attribute life: 60/100", "Formula sum: 8"], game.Logged.TakeLast(3).Select(line => line.Message));
    }

    /// <summary>
    /// The steps share one Hero and build on each other, so their order matters. A write to might
    /// also fires the vigour watcher, because vigour is calculated from might; edge feeds nothing
    /// that is watched. A watcher without a statusEffect answers to any effect.
    /// </summary>
    [Fact]
    public void IgnitersFireForTheirOwnSubjectAndDirectionUntilTheyAreDestroyed()
    {
        using var game = StatsGame.Start("""
            - name: Watchers
              components:
                - Trigger: { on: { IgniterStatChange: t/vigour }, then: [ Mark: vigour ] }
                - Trigger: { on: { IgniterAttrChange: { attribute: t/life, detect: OnDecrease } }, then: [ Mark: hurt ] }
                - Trigger: { on: { IgniterAttrChange: { attribute: t/life, detect: OnIncrease } }, then: [ Mark: healed ] }
                - Trigger: { on: { IgniterStefChange: { statusEffect: t/blessing, detect: OnIncrease } }, then: [ Mark: blessed ] }
                - Trigger: { on: { IgniterStefChange: { detect: OnDecrease } }, then: [ Mark: lifted ] }
                - Trigger: { on: { IgniterStefChange: t/blessing }, then: [ Mark: loaded ] }
            """);
        // No time passes between steps, so poison leaves its start mark but no tick, and its end
        // list stops at the wait before gone. The blessing's start list runs before listeners hear
        // of it, hence vigour before blessed. The last write follows the removal of the watchers
        // and must leave no mark.
        var hero = game.Hero();
        (Action Do, string Marks)[] steps =
        [
            (() => hero.AddStatBase("might", 1), "vigour@Hero"),
            (() => hero.AddStatBase("edge", 1), ""),
            (() => hero.AddAttrValue("life", 5), "healed@Hero"),
            (() => hero.AddAttrValue("life", -1), "hurt@Hero"),
            (() => hero.AddStatusEffect(game.Effect("poison")), "start@Hero"),
            (() => hero.RemoveStatusEffect(game.Effect("poison")), "end@Hero lifted@Hero"),
            (() => hero.AddStatusEffect(game.Effect("blessing")), "vigour@Hero blessed@Hero"),
            (() => hero.OnLoad(hero.GetSaveData()), "loaded@Hero vigour@Hero"),
            (() => game["Watchers"].DestroyNow(), ""),
            (() => hero.SetStatBase("vigour", -150), ""),
        ];
        foreach (var (work, marks) in steps)
        {
            work();
            // Taking the marks also empties them, so each step is compared with its own marks
            // alone.
            Assert.Equal(marks, game.TakeMarksWithInvokers());
        }
    }
}
