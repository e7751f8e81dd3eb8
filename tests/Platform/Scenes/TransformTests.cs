/*
 * Checks the scene tree on small scenes written as YAML: a moved object carries whatever hangs
 * below it at that moment, Moved reaches the transforms whose poses were read, and a component
 * named in an interpolated string costs one string. Poses are worked out when read, so the first
 * two tests read them before a move; a pose still stale from earlier would come out right even if
 * the move marked nothing. Each test builds and disposes its own TestGame, so they share no state.
 */
namespace Tolvane.Tests.Platform.Scenes;

public sealed class TransformTests
{
    [Fact]
    public void AParentCarriesItsChildrenHoweverTheyWereReorderedOrMovedElsewhere()
    {
        using var game = new TestGame("""
            - name: A
              children:
                - { name: B, position: [1, 0, 0] }
                - { name: C, position: [2, 0, 0], children: { name: Deep, position: [0, 1, 0] } }
                - { name: D, position: [3, 0, 0] }
                - { name: E, position: [4, 0, 0] }
                - { name: F, position: [5, 0, 0] }
            - { name: Other, position: [0, 0, 10] }
            """);
        var (a, other) = (game["A"].Transform, game["Other"].Transform);
        var (b, c, d, e, deep) = (game["A/B"].Transform, game["A/C"].Transform, game["A/D"].Transform, game["A/E"].Transform,
            game["A/C/Deep"].Transform);

        // Every pose is read, so that only a fresh mark from above can make them be worked out again.
        var everyone = new[] { a, b, c, d, e, deep, other };
        Array.ForEach(everyone, each => _ = each.Position);
        c.SiblingIndex = 0;
        // SetParent keeps the world pose unless told otherwise. D stays at (3, 0, 0), which under
        // Other at z 10 is a local (3, 0, -10), so Other's later move to z 20 puts it at z 10.
        d.SetParent(other);
        game["A/F"].DestroyNow();
        Array.ForEach(everyone, each => _ = each.Position);

        a.Position = new Vector3(0, 5, 0);
        Assert.Equal(new Vector3(1, 5, 0), b.Position);
        Assert.Equal(new Vector3(2, 5, 0), c.Position);
        // Two levels add up here: x 2 comes from C, and y is A's 5 plus Deep's own 1.
        Assert.Equal(new Vector3(2, 6, 0), deep.Position);
        Assert.Equal(new Vector3(4, 5, 0), e.Position);
        Assert.Equal(new Vector3(3, 0, 0), d.Position);
        // B C D E F becomes C B D E F by the new index, then loses D to Other and F to
        // destruction.
        Assert.Equal(["C", "B", "E"], a.Children.Select(child => child.Owner.Name));

        other.Position = new Vector3(0, 0, 20);
        Assert.Equal(new Vector3(3, 0, 10), d.Position);
        Assert.Equal(new Vector3(1, 5, 0), b.Position);
    }

    [Fact]
    public void AMovedFigureTellsTheBonesThatWereFreshEachAfterThoseBelowItAsItsTreeChanges()
    {
        using var game = new TestGame("""
            - name: Figure
              children:
                - name: Hips
                  position: [0, 1, 0]
                  children:
                    - name: Spine
                      position: [0, 0.5, 0]
                      children:
                        - { name: Head, position: [0, 0.5, 0] }
                        - { name: Left arm, position: [-0.3, 0.4, 0], children: { name: Left hand, position: [-0.5, 0, 0] } }
                        - { name: Right arm, position: [0.3, 0.4, 0], children: { name: Right hand, position: [0.5, 0, 0] } }
                    - { name: Left leg, position: [-0.1, 0, 0], children: { name: Left foot, position: [0, -0.9, 0] } }
                    - { name: Right leg, position: [0.1, 0, 0], children: { name: Right foot, position: [0, -0.9, 0] } }
            """);
        var figure = game["Figure"].Transform;
        // The list is taken once, before the tree changes, so it keeps its order and its listeners
        // while bones move about. The figure itself is left out because it is the one being moved.
        var bones = figure.Owner.SelfAndDescendants().Select(each => each.Transform).Where(each => each != figure).ToList();
        var heard = new List<string>();
        foreach (var bone in bones)
            bone.Moved += () => heard.Add(bone.Owner.Name);
        Transform Bone(string name) => bones.Single(bone => bone.Owner.Name == name);

        // Each bone hears once its pose has been read, and a bone hears after all below it, as from a walk down the tree.
        bones.ForEach(bone => _ = bone.Position);
        figure.Position = new Vector3(10, 0, 0);
        Assert.Equal(
            ["Head", "Left hand", "Left arm", "Right hand", "Right arm", "Spine", "Left foot", "Left leg", "Right foot", "Right leg", "Hips"],
            heard);
        // The offsets add up to x 10 + 0.3 + 0.5 and y 1 + 0.5 + 0.4. This read also freshens the
        // right hand and its ancestors, which the next expected list depends on.
        Near.Equal(new Vector3(10.8f, 1.9f, 0), Bone("Right hand").Position);

        // Bones that nobody read since (all but the right hand, read above, and those two and their parents) hear nothing.
        heard.Clear();
        _ = Bone("Left hand").Position;
        _ = Bone("Right foot").Position;
        figure.Position = new Vector3(20, 0, 0);
        // Head, Left foot and Left leg are absent: nobody has read them, or anything below them,
        // since the last move.
        Assert.Equal(["Left hand", "Left arm", "Right hand", "Right arm", "Spine", "Right foot", "Right leg", "Hips"], heard);

        // The figure's tree changes: a hand is moved to the other arm, the spine goes last, and a foot is lost.
        Bone("Right hand").SetParent(Bone("Left hand"), keepWorldPose: false);
        // Hips has only three children, so an index past the end has to mean the last place.
        Bone("Spine").SiblingIndex = 5;
        game["Figure/Hips/Left leg/Left foot"].DestroyNow();
        // The destroyed foot must leave the list before the next line reads every pose in it.
        bones.RemoveAll(bone => bone.Owner.Name == "Left foot");
        bones.ForEach(bone => _ = bone.Position);
        // Cleared only after the changes and the reads, so that whatever they raised is not
        // counted with the figure's move.
        heard.Clear();
        figure.Position = new Vector3(30, 0, 0);
        Assert.Equal(["Left leg", "Right foot", "Right leg", "Head", "Right hand", "Left hand", "Left arm", "Right arm", "Spine", "Hips"], heard);
        // With keepWorldPose false the hand keeps its local (0.5, 0, 0) under the left hand: 30 -
        // 0.3 - 0.5 + 0.5 = 29.7.
        Near.Equal(new Vector3(29.7f, 1.9f, 0), Bone("Right hand").Position);
        Near.Equal(new Vector3(30.1f, 0.1f, 0), Bone("Right foot").Position);
    }

    [Fact]
    public void ALineThatNamesAComponentReadsAsItsTextAndCostsOnlyTheLine()
    {
        using var game = new TestGame("""
            - name: Town
              children: { name: Block 3, children: { name: Markers, children: { name: Marker 2, HookRecorder: } } }
            - { name: Loose, HookRecorder: }
            """);
        var marker = game.Get<HookRecorder>("Town/Block 3/Markers/Marker 2");
        var top = game["Town"];

        Assert.Equal("Marker:/Town/Block 3/Markers/Marker 2 HookRecorder", $"Marker:{marker}");
        Assert.Equal($"Marker:{marker.ToString()}", $"Marker:{marker}");
        Assert.Equal($"Loose:{game.Get<HookRecorder>("Loose").ToString()}", $"Loose:{game.Get<HookRecorder>("Loose")}");
        Assert.Equal("/Town/Block 3/Markers/Marker 2", marker.Owner.Path);
        Assert.Equal("At /Town.", $"At {top}.");

        string line = $"Marker:{marker}";
        // The yardstick is a bare string of the same length. Equal byte counts leave no room for a
        // boxed value, a builder or a separate string for the component.
        long oneString = Allocation.Of(() => _ = new string('x', line.Length));
        Assert.Equal(oneString, Allocation.Of(() => _ = $"Marker:{marker}"));
    }
}
