/*
 * Checks where walkers may stand and which ways they find, against numbers worked out from each
 * scene's geometry. Each test builds a scene text, mostly with the Yards helpers, opens it in a
 * TestGame of its own and asks for a nearest point or a path. Expected positions lean on
 * Yards.Radius, the distance that the mesh keeps from edges and obstacles. Some queries follow a
 * change without a step between, so the mesh must be brought up to date on demand.
 */
using Tolvane.Platform.Physics;
using Tolvane.Platform.Navigation;
using static Tolvane.Tests.Platform.Navigation.Yards;

namespace Tolvane.Tests.Platform.Navigation;

public class NavMeshTests
{
    private static readonly Vector3 West = new(-8, 0, 0), East = new(8, 0, 0);

    /// <summary>
    /// An underside at 1.5 m blocks the ground below it, one at 2 m does not. The turned box is 1 m
    /// deep and doubled by its scale, so it too reaches 1 m along X.
    /// </summary>
    [Theory]
    [InlineData("position: [0, 1, 0], BoxCollider: { size: [2, 2, 2] }", 1 + Radius)]
    [InlineData("position: [0, 1, 0], scale: 2, rotation: [0, 90, 0], BoxCollider: { size: [3, 1, 1] }", 1 + Radius)]
    [InlineData("position: [0, 1, 0], SphereCollider: { radius: 1 }", 1 + Radius)]
    [InlineData("position: [0, 1, 0], CapsuleCollider: { radius: 0.1, height: 2 }", 0.1f + Radius)]
    [InlineData("BoxCollider: { size: [2, 0.4, 2] }", 1 + Radius)] // low enough to step on, but not for walking
    [InlineData("position: [0, 2, 0], BoxCollider: { size: [2, 1, 2] }", 1 + Radius)] // too low to walk under
    [InlineData("position: [0, 2.5, 0], BoxCollider: { size: [2, 1, 2] }", 0)]
    [InlineData("position: [0, 1, 0], BoxCollider: { size: [2, 2, 2], isZone: true }", 0)]
    [InlineData("position: [0, 1, 0], BoxCollider: { size: [2, 2, 2], enabled: false }", 0)]
    [InlineData("position: [0, 1, 0], BoxCollider: { size: [2, 2, 2] }, Body: {}", 0)]
    [InlineData("position: [0, 1, 0], BoxCollider: { size: [2, 2, 2] }, NavAgent: {}", 0)]
    public void WalkersKeepTheirRadiusFromWhatIsStaticAndInTheWay(string thing, float nearestX)
    {
        using var game = new TestGame(Ground + $"- {{ name: Thing, {thing} }}");

        // Asking 1 mm to the right of the center gives a blocked spot one nearest way out, towards
        // +X. A box 2 m wide gives 1 + 0.35 = 1.35.
        Near.Equal(new Vector3(nearestX, 0, 0), game.Engine.Navigation.Nearest(new Vector3(0.001f, 0, 0), 3)!.Value, 0.02f);
    }

    [Fact]
    public void NothingIsFoundBeyondTheDistanceAskedFor()
    {
        using var game = new TestGame(Ground);

        // The mesh ends at X = 9.65: 0.85 m from this point, but 1.35 m from the next one, which
        // is over the limit of 1.
        Near.Equal(new Vector3(10 - Radius, 0, 3), game.Engine.Navigation.Nearest(new Vector3(10.5f, 0, 3), 1)!.Value, 0.05f);
        Assert.Null(game.Engine.Navigation.Nearest(new Vector3(11, 0, 3), 1));
        Assert.Null(game.Engine.Navigation.Nearest(new Vector3(0, 1.1f, 0), 1));
        Assert.Equal(NavPathStatus.None, game.PathBetween(West, new Vector3(15, 0, 0)).Status);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(33)]
    public void PathsKeepToPavementsAndCrossings(float turn)
    {
        // Only the slabs are under Walkable, so the crossing, at Z from 8.5 to 11.5, is the one
        // link between the pavements. The path must also get over the 2 cm gaps between slabs.
        using var game = new TestGame($$"""
            - name: Street
              position: [200, 0, -150]
              rotation: [0, {{turn}}, 0]
              children:
                - { name: Road, BoxCollider: { size: [40, 1, 40], center: [0, -0.5, 0] } }
                - { name: Crossing, position: [0, 0, 10], Walkway: { size: [8, 3] } }
                - name: Pavements
                  Walkable:
                  children:
                    - grid: [2, 4]
                      name: Slab
                      position: [$(column * 11 - 5.5), 0, $(row * 10 - 15)]
                      BoxCollider: { size: [3, 0.24, 9.98] }
            """);
        var street = game["Street"].Transform;

        var path = game.PathBetween(street.TransformPoint(new(-5, 0, -15)), street.TransformPoint(new(5, 0, -15)));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(0.12f, path[0].Y, 0.001f);
        // About 23.9 m up one pavement, 8 m or slightly more across, and 23.9 m back.
        Assert.InRange(path.Length, 55, 57);
        // The turn drops out in the street's own space. Keeping 0.35 m from the crossing's sides
        // leaves Z from 8.85 to 11.15.
        var onRoad = path.Footsteps().Select(street.InverseTransformPoint).Where(step => MathF.Abs(step.X) < 4);
        Assert.All(onRoad, step => Assert.InRange(step.Z, 8.8f, 11.2f));
    }

    /// <summary>
    /// Each text joins a terrace with its wall at X = 4 and its top at height 1. The 14° slab rises
    /// 4.12 · sin 14° ≈ 1 m over 4 m, the 53° one as much over 0.75 m. A width of 0.5 m is less
    /// than the 0.7 m that a walker takes up.
    /// </summary>
    public static TheoryData<string, NavPathStatus> WaysUpATerrace => new()
    {
        { "", NavPathStatus.Partial },
        { string.Concat(Enumerable.Range(1, 5).Select(Stair)), NavPathStatus.Complete },
        { Floor("3.5, 0, 0", "1, 1, 2"), NavPathStatus.Partial }, // one step, too high
        { Floor("2.02, 0.4, 0", "4.12, 0.2, 2", "0, 0, 14"), NavPathStatus.Complete },
        { Floor("2.02, 0.4, 0", "4.12, 0.2, 0.5", "0, 0, 14"), NavPathStatus.Partial }, // too narrow
        { Floor("3.72, 0.44, 0", "1.25, 0.2, 2", "0, 0, 53"), NavPathStatus.Partial }, // too steep
        { "- { name: Ladder, NavLink: { start: [3, 0, 2], end: [5, 1, 2] } }", NavPathStatus.Complete },
    };

    [Theory]
    [MemberData(nameof(WaysUpATerrace))]
    public void ATerraceIsReachedByStairsSlopesAndLinks(string way, NavPathStatus expected)
    {
        using var game = new TestGame(Ground + Floor("7, 0, 0", "6, 2, 20") + way);
        var top = new Vector3(8, 1, 5);

        var (up, down) = (game.PathBetween(West, top), game.PathBetween(top, West));

        Assert.Equal((expected, expected), (up.Status, down.Status));
        // With no way up, the path still leads to the foot of the wall, the ground nearest to the
        // goal.
        Near.Equal(expected == NavPathStatus.Complete ? top : new Vector3(4 - Radius, 0, 5), up[^1], 0.05f);
    }

    [Fact]
    public void ABridgeAndTheGroundUnderItAreDifferentPlaces()
    {
        // The bridge's underside is at 2.3 m, which leaves room to walk below. The ramp climbs
        // from Z = -8 to 0 and meets the bridge's top at 2.5 m.
        using var game = new TestGame(
            Ground + Floor("0, 2.4, 5", "3, 0.2, 10") + Floor("0, 1.153, -3.97", "3, 0.2, 8.38", "-17.35, 0, 0"));
        var (under, over) = (new Vector3(0, 0, 8), new Vector3(0, 2.5f, 8));

        Assert.Equal(2, game.PathBetween(West + under, East + under).Count);
        var path = game.PathBetween(under, over);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Near.Equal(over, path[^1]);
        // About 16 m back to the foot of the ramp, 8.4 m up it and 8 m along the bridge, plus the
        // detour round the ramp's side.
        Assert.InRange(path.Length, 30, 35);
    }

    [Fact]
    public void TheMeshFollowsSwitchedMarksAndLoadedScenes()
    {
        // The plank spans the 4 m gap between the floors. The block to be loaded is 4 m wide
        // against the plank's 2 m, so it leaves no way past.
        using var game = new TestGame(
            Floor("-6, -0.5, 0", "8, 1, 8") + Floor("6, -0.5, 0", "8, 1, 8")
            + "- { name: Plank, active: false, Walkway: { size: [4, 2] } }",
            ("scenes/works.yaml", Block("0, 0, 0", "1, 2, 4")));
        Assert.Equal(NavPathStatus.Partial, game.PathBetween(West, East).Status);

        // No step follows, so the next query itself has to notice the switch.
        game["Plank"].Active = true;
        Assert.Equal(NavPathStatus.Complete, game.PathBetween(West, East).Status);

        game.Engine.Scenes.Load("works", LoadMode.Additive);
        game.Step();
        Assert.Equal(NavPathStatus.Partial, game.PathBetween(West, East).Status);

        game.Engine.Scenes.Load("empty");
        game.Step();
        Assert.Null(game.Engine.Navigation.Nearest(West, 100));
    }

    [Fact]
    public void AMeshBegunAsTheSceneWokeIsNotTakenWhenTheGroundChangedBeforeItWasWanted()
    {
        // A walker wakes the navigation with the scene, which then begins the mesh; the wall goes as the scene starts.
        using var game = new TestGame(Ground + Block("0, 1, 0", "2, 2, 20") + "- { name: Demolisher, WallDemolisher: {} }\n"
            + Walker("Walker", "-5, 0, 5"));
        game.Step();

        // The wall spans the whole depth of Ground, so a mesh that still held it would give
        // Partial.
        Assert.Equal(NavPathStatus.Complete, game.PathBetween(West, East).Status);
    }

    [Theory]
    [InlineData("", NavPathStatus.Complete)]
    [InlineData("- { name: Settings, NavSettings: { radius: 0.55 } }", NavPathStatus.Partial)]
    public void AGapMustBeAsWideAsTheWalker(string settings, NavPathStatus expected)
    {
        // The blocks leave 1 m between them: enough for 2 · 0.35 = 0.7, too little for 2 · 0.55 =
        // 1.1.
        using var game = new TestGame(Ground + Block("0, 1, 5.5", "1, 2, 10") + Block("0, 1, -5.5", "1, 2, 10") + settings);

        Assert.Equal(expected, game.PathBetween(West, East).Status);
    }

    /// <summary>17 cm higher and 30 cm shorter than the one that it stands on.</summary>
    private static string Stair(int number) =>
        Floor($"$(3.1 + {number} * 0.15), 0, 0", $"$(1.8 - {number} * 0.3), $({number} * 0.34), 2");

    private sealed class WallDemolisher : Component
    {
        protected override void OnStart() => Engine.Scenes.Find("Block")!.Get<Collider>()!.Enabled = false;
    }
}
