/*
 * Checks that pooled copies are handed out, switched off after their duration and used again.
 * Stage.Perform runs the pooling action once more, and Copies lists the objects that have a
 * PoolObject, so counts before and after show whether a copy was reused or made. Pools are tried
 * from a template and from an object in the scene, also after that scene is loaded again.
 */
using Tolvane.Core.Pooling;
using Tolvane.Core.Variables;

namespace Tolvane.Tests.Core.Pooling;

public class PoolTests
{
    private static readonly (string, string) Spark = ("templates/spark.yaml", "{ name: Spark, PoolObject: { initCount: 2, duration: 1 } }");

    [Fact]
    public void APoolGrowsWhenAllCopiesAreOutAndReusesThoseWhoseTimeIsUp()
    {
        using var game = Stage.With("ActionInstantiatePool: { prefab: template spark, initLocation: invoker }", files: Spark);
        // Pairs of copies made and copies in use. The first use makes the initial two, the second
        // takes the one that is idle, and the third finds none idle and adds a single copy.
        foreach (var madeAndOut in new[] { (2, 1), (2, 2), (3, 3) })
        {
            game.Perform();
            Assert.Equal(madeAndOut, (Copies(game).Count, Copies(game).Count(copy => copy.Active)));
        }
        Assert.All(Copies(game), copy => Near.Equal(game["Caller"].Transform.Position, copy.Transform.Position));
        Assert.Equal(1, game.RunUntil(() => !Copies(game).Exists(copy => copy.Active)), 0.05f);

        Copies(game)[^1].DestroyNow();
        game.Perform();
        game.Run(0.9f);
        // After 0.9 of a duration of 1 second the copy is still out. The count stays at two, so
        // the destroyed copy was neither picked nor replaced.
        Assert.Equal([false, true], Copies(game).Select(copy => copy.Active));

        // A copy that scene logic took elsewhere goes back under its pool when it is picked again.
        game.RunUntil(() => !Copies(game).Exists(copy => copy.Active));
        var pool = Copies(game)[0].Parent;
        Copies(game).ForEach(copy => copy.Transform.SetParent(game["Caller"].Transform));
        game.Perform();
        Assert.Same(pool, Assert.Single(Copies(game), copy => copy.Active).Parent);
    }

    [Fact]
    public void PoolingATemplateDoesNotSwitchOffItsPlainCopies()
    {
        using var game = Stage.Play(
            "ActionInstantiatePool: template spark, ActionInstantiate: { prefab: template spark, storeInstance: global Thing }",
            files: Spark);
        // Had pooling switched off the template itself, this ordinary copy would start inactive.
        game.Expect("global Thing.Active = True");
    }

    [Fact]
    public void AnObjectOfTheSceneIsPooledWithTheDefaultsAndItsCopiesReachTheSceneAlsoAfterAReload()
    {
        using var game = Stage.Play("ActionInstantiatePool: /Leaf", """
            - { name: Bell, active: false }
            - { name: Leaf, Trigger: { on: { IgniterVariable: global Count }, then: [ ActionSetActive: /Bell ] } }
            """);
        game.Expect("/Leaf.Active = False");
        // The extra one is Leaf itself, which also gets a PoolObject and is switched off.
        Assert.Equal(1 + PoolObject.INIT_COUNT, Copies(game).Count);

        game.Engine.Scenes.Load("test");
        game.Step();
        game.Perform();
        game.Step();
        VariablesManager.SetGlobal("Count", 1);
        game.Expect("/Leaf.Active = False; /Bell.Active = True");
        Assert.Equal((1 + PoolObject.INIT_COUNT, 1), (Copies(game).Count, Copies(game).Count(copy => copy.Active)));
    }

    /// <summary>
    /// Idle copies are inactive, so without includeInactive the counts would miss them.
    /// </summary>
    private static List<SceneObject> Copies(TestGame game) =>
        game.Engine.Scenes.FindAll<PoolObject>(includeInactive: true).ConvertAll(copy => copy.Owner);
}
