/*
 * Supplies the other stats tests with a ready game: a fixed cast, a small database of stats, one
 * attribute and status effects, and short ways to reach them. Start joins the cast with a test's
 * own scene text and the database with its own files. The expected numbers in those tests are
 * worked out from the values here, so a change to one of them has to be followed through there.
 */
using Tolvane.Stats.Definitions;
using Tolvane.Tests.Core;

namespace Tolvane.Tests.Stats;

using Stats = Tolvane.Stats.Stats;

/// <summary>Games with a small database of their own, a player called Hero, and a Foe whose stats are on its child Body.</summary>
internal static class StatsGame
{
    /// <summary>
    /// Hero has a fixed gid, under which its saved data is found again after a restart. The blank
    /// line at the end keeps a line break after Rock; without it the first entry of an added scene
    /// would run on in the same line.
    /// </summary>
    private const string Cast = """
        - name: Hero
          HookPlayer:
          Stats: { gid: hero }
          children: { LocalVariables: { bonus: 1.5, which: "might" } }
        - name: Foe
          children:
            name: Body
            LocalVariables: { bonus: 40 }
            Stats: { saveStats: false, statsOverrides: { statUniqueID: t/might, overrideValue: true, baseValue: 3 } }
        - name: Rock

        """;

    /// <summary>
    /// might feeds vigour, and vigour is the upper end of life: 7 gives 100 for Hero and 3 gives 60
    /// for Foe. egg and hen refer to each other, and mirror to itself on the other side, to provoke
    /// cycles. The blessing has no running time and stays until it is removed, while relapse adds
    /// itself again whenever it ends.
    /// </summary>
    private static readonly (string, string)[] Database =
    [
        ("resources/Tolvane/Databases/DatabaseStats.yaml", """
            asset: DatabaseStats
            statsAsset: [t/might, t/vigour, t/edge, t/egg, t/hen, t/mirror]
            attrsAsset: [t/life]
            statusEffectsAsset: [t/poison, t/blessing, t/relapse]
            """),
        ("t/might.yaml", "{ asset: StatAsset, stat: { baseValue: 7, title: Might, shortName: M, icon: dot, color: '#f00' } }"),
        ("t/vigour.yaml", "{ asset: StatAsset, stat: { baseValue: 30, formula: 'this[value] + stat[might] * 10' } }"),
        ("t/edge.yaml", "{ asset: StatAsset, stat: { formula: 'stat[might] - stat:other[might]' } }"),
        ("t/egg.yaml", "{ asset: StatAsset, stat: { formula: 'stat[hen]' } }"),
        ("t/hen.yaml", "{ asset: StatAsset, stat: { formula: '1 + stat[egg]' } }"),
        ("t/mirror.yaml", "{ asset: StatAsset, stat: { formula: 'stat:other[mirror]' } }"),
        ("t/life.yaml", "{ asset: AttrAsset, attribute: { stat: t/vigour, minValue: 20, percent: 0.5 } }"),
        ("t/poison.yaml", """
            asset: StatusEffectAsset
            statusEffect:
              { title: Poison, type: Negative, hasDuration: true, duration: 2.5, maxStack: 2, actionsOnStart: [ Mark: start ],
                actionsWhileActive: [ Mark: tick, ActionWait: 1 ], actionsOnEnd: [ Mark: end, ActionWait: 0.2, Mark: gone ] }
            """),
        ("t/blessing.yaml", """
            asset: StatusEffectAsset
            statusEffect:
              title: Blessing
              duration: 0
              actionsOnStart: [ ActionStatModifier: { statModifier: { stat: t/vigour, value: 50 } } ]
              actionsOnEnd: [ ActionStatModifier: { operation: Remove, statModifier: { stat: t/vigour, value: 50 } } ]
            """),
        ("t/relapse.yaml", """
            asset: StatusEffectAsset
            statusEffect:
              { type: Other, hasDuration: true, duration: 1,
                actionsOnEnd: [ Mark: relapse, ActionStatusEffect: { operation: RemoveAll }, ActionStatusEffect: t/relapse ] }
            """),
    ];

    /// <summary>
    /// The extra files come last, and tests count on one with the same path, such as t/life.yaml,
    /// replacing the database's own.
    /// </summary>
    public static TestGame Start(string scene = "", params (string, string)[] files) =>
        LogicGame.Start(Cast + scene, [.. Database, .. files]);

    /// <summary>
    /// Looks Hero up anew at each call, so ask again after a restart or a scene change instead of
    /// keeping the old component.
    /// </summary>
    public static Stats Hero(this TestGame game) => game.Get<Stats>("Hero");

    public static Stats Foe(this TestGame game) => game.Get<Stats>("Body");

    public static StatusEffectAsset Effect(this TestGame game, string name) => game.Engine.Content.Load<StatusEffectAsset>($"t/{name}");

    /// <summary>
    /// Returns a new object each time. Removal still finds its match, because modifiers are
    /// compared by stat, type and value.
    /// </summary>
    public static StatModifier Modifier(this TestGame game, string stat, float value, bool percent = false) => new()
    {
        stat = game.Engine.Content.Load<StatAsset>($"t/{stat}"),
        type = percent ? StatModifier.EffectType.Percent : StatModifier.EffectType.Contant,
        value = value,
    };
}
