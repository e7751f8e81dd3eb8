/*
 * Checks that local variables and scene objects survive from one run to the next through the
 * game's store, and that edited scenes and damaged snapshots are handled. Most of the work is done
 * on an object named Keep, whose gid "keep" is also the key of its snapshot. Tests write
 * variables, restart or open a second game on the same store file, and read them back; no test
 * calls for a save, so ending a run has to do it.
 */
using System.Text;
using Tolvane.Core.Logic;
using Tolvane.Core.Snapshots;
using Tolvane.Platform.Imaging;
using static Tolvane.Core.Variables.VariablesManager;

namespace Tolvane.Tests.Core.Snapshots;

public class PersistentDataTests
{
    [Theory]
    [InlineData("false", "false")]
    [InlineData("true", "false")]
    [InlineData("true", "true")]
    public void ValuesAndObjectsComeBackInTheNextRun(string compress, string encode)
    {
        using var game = LogicGame.Start($$"""
            - { name: Crate, LocalVariables: { Look: { type: Sprite, value: dot } } }
            - name: Keep
              LocalVariables:
                gid: keep
                Score: 0
                Title: new
                Tint: '#000'
                Badge: { type: Sprite }
                Held: { type: GameObject }
                Made: { type: GameObject }
                Void: { type: Null }
              PersistentData: { data: ., CompressData: {{compress}}, EncodeToBase64: {{encode}} }
            """);
        Set(game, ("Score", 2.5f), ("Title", "å"), ("Tint", Color.White), ("Held", game["Crate"]));
        // Made exists only in this run, so the next one cannot find it and the variable comes back
        // as null. Held names a scene object, and must come back as the new run's Crate.
        Set(game, ("Made", new SceneObject("Made")), ("Badge", game.Engine.Content.Load<Sprite>("dot")));
        // Crate has no PersistentData of its own; its position comes back through Keep, which
        // refers to it in Held.
        game["Crate"].Transform.Position = new Vector3(1, 2, 3);

        game.Restart();
        Assert.Equal(
            [2.5f, "å", Color.White, game.Engine.Content.Load<Sprite>("dot"), game["Crate"], null],
            Get(game, "Score", "Title", "Tint", "Badge", "Held", "Made"));
        Assert.Equal(new Vector3(1, 2, 3), game["Crate"].Transform.Position);

        string stored = game.Store.GetString("keep");
        // The layers come off in the reverse of the order they were put on. With both options on
        // there are two layers of Base64: the outer from the encoding, the inner around the
        // compressed bytes.
        if (encode == "true")
            stored = Encoding.UTF8.GetString(Convert.FromBase64String(stored));
        if (compress == "true")
            stored = new StreamReader(PersistentData.Decompress(Convert.FromBase64String(stored))).ReadToEnd();
        // Pins the stored layout, including the order of the fields and the nulls for unused
        // kinds. Score comes first, so the first record is a number.
        Assert.StartsWith(
            """[{"boolData":null,"colorData":null,"gameObjectData":null,"nullData":null,"numberData":{"id":""", stored);
    }

    /// <summary>
    /// The snapshot holds A = 1 and B = 2. A name match comes first, so order does not matter and
    /// New keeps its 9. Renamed has no match by name and takes the value from its old position. X
    /// also sits second, but that record has already gone to B, so it stays 0.
    /// </summary>
    [Theory]
    [InlineData("New: 9, A: 0, B: 0", "New A B", new[] { 9f, 1f, 2f })]
    [InlineData("B: 0, A: 0", "A B", new[] { 1f, 2f })]
    [InlineData("A: 0, Renamed: 0", "A Renamed", new[] { 1f, 2f })]
    [InlineData("B: 0, X: 0", "B X", new[] { 2f, 0f })]
    public void ASnapshotSurvivesAnEditOfTheScene(string edited, string names, float[] values)
    {
        var options = LogicGame.Options(Keep("A: 0, B: 0"));
        // The block must close before the second game starts, so that the store file is written by
        // then.
        using (var before = LogicGame.Start(options))
            Set(before, ("A", 1), ("B", 2));

        using var after = LogicGame.Start(LogicGame.Options(Keep(edited)) with { StoreFile = options.StoreFile });
        Assert.Equal(values, Get(after, names.Split(' ')).Cast<float>());
    }

    [Fact]
    public void SceneLogicCanLoadTestAndDeleteASnapshotAndADamagedOneChangesNothing()
    {
        // The raw string opens with an empty line, which ends Keep's one-line entry before the
        // next list item. Idle names no data, and must start without an error.
        using var game = LogicGame.Start(Keep("A: 1") + """

            - { name: Idle, PersistentData: }
            - Actions:
                - ActionLoadPersistentData: /Keep
                - ActionConditions: { if: [ ConditionPersistentDataExists: /Keep ], then: [ Mark: kept ], else: [ Mark: gone ] }
                - ActionDeletePersistentData: /Keep
                - ActionConditions: { if: [ ConditionPersistentDataExists: /Keep ], then: [ Mark: kept ], else: [ Mark: gone ] }
                - ActionConditions: { if: [ ConditionPersistentDataExists ], then: [ Mark: kept ], else: [ Mark: none ] }
            """);
        Assert.Empty(game.TakeErrors());
        string snapshot = game.Store.GetString("keep");
        Set(game, ("A", 5));
        // Cutting three characters off the end leaves broken JSON: one error is logged and A stays
        // 5.
        game.Store.SetString("keep", snapshot[..^3]);
        game.Get<Actions>().Execute();
        Assert.Single(game.TakeErrors());
        Assert.Equal([5f], Get(game, "A"));

        // A record of no known type is passed over.
        game.Store.SetString("keep", "[{}," + snapshot[1..]);
        // Loading happens inside Execute, so A can be checked without a step. The marks come only
        // with the later steps, and show a single pass although Execute was called twice.
        game.Get<Actions>().Execute();
        Assert.Equal([1f], Get(game, "A"));
        game.Step(3);
        Assert.Equal("kept gone none", game.TakeMarks());

        // A stored null is a snapshot of nothing, and a delete reports true whether or not there was one.
        var keep = game.Get<PersistentData>("Keep");
        game.Store.SetString("keep", "null");
        Set(game, ("A", 5));
        keep.Load();
        Assert.Equal([5f], Get(game, "A"));
        Assert.Empty(PersistentData.variablesData);
        // The tuple is evaluated from left to right, so the second Delete finds nothing stored and
        // Exists runs last.
        Assert.Equal((true, true, false), (keep.Delete(), keep.Delete(), keep.Exists()));

        // An object with PersistentData outlives its scene.
        game.Engine.Scenes.Load("empty");
        game.Step();
        Assert.NotNull(game["Keep"]);
    }

    private static string Keep(string variables) =>
        $"- {{ name: Keep, LocalVariables: {{ gid: keep, {variables} }}, PersistentData: {{ data: . }} }}";

    /// <summary>
    /// Results follow the order of the names asked for, not that of the scene.
    /// </summary>
    private static object?[] Get(TestGame game, params string[] names) => [.. names.Select(name => GetLocal(game["Keep"], name))];

    private static void Set(TestGame game, params (string Name, object Value)[] writes) =>
        Array.ForEach(writes, write => SetLocal(game["Keep"], write.Name, write.Value));
}
