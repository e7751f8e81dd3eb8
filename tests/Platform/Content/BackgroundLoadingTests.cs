/*
 * Checks that content prepared ahead of its use gives the same objects and the same faults as
 * content read when a scene is built. The tests take both ways with separate content and compare
 * the outcome as text, so nothing prepared for one can help the other.
 */
using Tolvane.Platform.Storage;

namespace Tolvane.Tests.Platform.Content;

public sealed class BackgroundLoadingTests
{
    [Fact]
    public void AModelThatCannotBeWeldedIsAFaultOfItsSceneAtEveryTry()
    {
        using var game = new TestGame("",
            ("models/broken.yaml", "shapes: [ Box: { bones: [Tail] } ]"),
            ("scenes/next.yaml", "- { name: Thing, MeshRenderer: { model: models/broken } }"));

        // The second try shows that a failed load is not kept and then passed off as a finished
        // model.
        for (int attempt = 0; attempt < 2; attempt++)
            Assert.Contains("names the bone 'Tail'", Assert.Throws<ContentException>(() => game.Engine.Content.BuildScene("next")).Message);
    }

    /// <summary>The town is the scene with the most templates, tables, grids and expressions, and anchors among them.</summary>
    [Fact]
    public void TheStreetsWrittenOutAheadAreBuiltAsTheyAreWithout()
    {
        string ahead = Built(content => content.WriteOutAhead("streets").Wait());
        Assert.Equal(Built(_ => { }), ahead);
        // Two empty results would be equal as well, so the length makes sure that there was
        // something to compare.
        Assert.True(ahead.Length > 100_000, "The town is much more than a few objects.");

        // The fixed seed gives both runs the same random numbers. The preparation must be done
        // before the engine builds the scene, hence the Wait in the caller.
        static string Built(Action<ContentIndex> before)
        {
            var content = ContentIndex.FromFolders(Repository.ContentFolders);
            before(content);
            using var engine = new Engine(new EngineOptions(content, new MemoryStoreFile()) { Seed = 1 });
            engine.Start("empty");
            return string.Join('\n', engine.Content.BuildScene("streets").SelectMany(root => root.SelfAndDescendants()).Select(Described));
        }

        // Instance ids are part of the text, so objects must match in their numbering as well as
        // in their values.
        static string Described(SceneObject made) =>
            $"{made.Path} {made.InstanceId} {made.Active} {made.Layer} {made.Transform.LocalPosition} {made.Transform.LocalRotation}: " +
            string.Join(", ", made.Components.Select(component => $"{component.GetType().Name} {Json.Write(component)}"));
    }

    [Fact]
    public void AFaultInASceneWrittenOutAheadIsReportedWhereTheSceneIsBuilt()
    {
        (string, string) faulty = ("scenes/next.yaml", "- { use: templates/nowhere }");
        string expected = Assert.Throws<ContentException>(() => new TestGame(TestGame.OptionsFor("", faulty), "next")).Message;

        var ahead = TestGame.OptionsFor("", faulty);
        using (var readAhead = new ReadAhead(ahead.Content))
        {
            // Writing out must not throw for the faulty scene; the fault belongs to the start of
            // the game below.
            readAhead.WriteOut("next");
            Assert.Equal(expected, Assert.Throws<ContentException>(() => new TestGame(ahead, "next")).Message);
        }
    }
}
