using Tolvane.Platform.Input;
using Tolvane.Platform.Navigation;
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Game.Town;

/// <summary>The promises that levels, riders and pedestrians rely on.</summary>
public class TownTests
{
    private const string EmptyTown = "- { use: town/town, with: { people: 0 } }";

    private static readonly float[] Avenues = [-122, -62, -2, 58, 118, 178], Streets = [-150, -90, -30, 30, 90, 150];

    [Fact]
    public void EveryRoadIsClearDownItsMiddleEveryBlockCanBeWalkedToAndThereIsNoWayOut()
    {
        using var game = new TestGame(EmptyTown);
        game.Step(2);
        var physics = game.Engine.Physics;
        var scenery = LayerMask.Of(game.Engine.Layers.NumberOf("Obstacle"), game.Engine.Layers.NumberOf("Vehicle"));
        var terrain = LayerMask.Of(game.Engine.Layers.NumberOf("Terrain"));

        var roads = Avenues.Select(x => new Ray(new Vector3(x, 0.3f, Streets[0]), Vector3.Forward))
            .Concat(Streets.Select(z => new Ray(new Vector3(Avenues[0], 0.3f, z), Vector3.Right)));
        foreach (var road in roads)
        {
            foreach (float side in (float[])[-1.5f, 0, 1.5f])
            {
                var line = new Ray(road.Origin + Vector3.Cross(road.Direction, Vector3.Up) * side, road.Direction);
                Assert.False(physics.Raycast(line, out var hit, 300, LayerMask.All, hitZones: false), $"{hit.Collider} is in the road");
            }
        }

        // From high above the roofs, every way ends at a barrier, with ground at its foot.
        for (int degrees = 0; degrees < 360; degrees += 3)
        {
            var way = Quaternion.Euler(0, degrees, 0) * Vector3.Forward;
            Assert.True(physics.Raycast(new Ray(new Vector3(28, 40, 0), way), out var wall, 240, scenery));
            Assert.True(physics.Raycast(new Ray(wall.Point - way * 0.1f, Vector3.Down), out var ground, 41, terrain));
            Assert.Equal(0.12f, ground.Point.Y, 0.001f);
        }

        var path = new NavPath();
        foreach (var corner in Avenues.SelectMany(x => Streets.Select(z => new Vector3(x + 8, 0.12f, z + 8))))
        {
            game.Engine.Navigation.FindPath(new Vector3(6.5f, 0.12f, -11), corner, path);
            Assert.Equal(NavPathStatus.Complete, path.Status);
        }
    }

    [Theory]
    [Trait("Category", "Long")]
    [InlineData("a ramp in the street", 1.6f, -148, 0, false, 1.1f)]
    [InlineData("a kerb and the highest ramp of the yard", 88, -89, 0, false, 1.8f)]
    [InlineData("the railing of the quay", 58, -130, 180, true, 0)]
    public void ARiderGetsOverRampsAndCrashesAtTheEdge(
        string meeting, float x, float z, float heading, bool crashes, float leastHeight)
    {
        using var game = new TestGame(FormattableString.Invariant($$"""
            {{EmptyTown}}
            - { use: ride/ride, with: { number: 1, start: [{{x}}, 0.5, {{z}}], heading: {{heading}} } }
            """));
        var bike = game["rigid_bike"].Transform;
        float highest = 0;

        game.Press(Key.W);
        for (int i = 0; i < 7 * 60; i++)
        {
            game.Step();
            highest = MathF.Max(highest, bike.Position.Y);
        }

        Assert.True(game.Global<bool>("Crash") == crashes, $"Meeting {meeting}, the ride ended at {bike.Position}.");
        Assert.InRange(highest, leastHeight, 4);
        Assert.InRange(bike.Position.Z, crashes ? -160.5f : z + 40, 160);
    }

    [Fact]
    public void TheTwoRoadsTakeTurnsAndAZoneIsOnJustWhileItsLightIsYellow()
    {
        using var game = new TestGame("- use: town/traffic-lights");
        List<string> phases = [];

        for (int i = 0; i < 23 * 60; i++)
        {
            game.Step();
            string phase = $"{LightOf("Avenue")} {LightOf("Street")}";
            if (phases.LastOrDefault() != phase) phases.Add(phase);
        }

        Assert.Equal(["green red", "yellow red", "red red", "red green", "red yellow", "red red", "green red"], phases);

        string LightOf(string road)
        {
            var lens = game.Get<Renderer>($"/Traffic lights/{road}/Lit").GetMaterial(0).Color;
            string light = lens.G < 0.5f ? "red" : lens.R < 0.5f ? "green" : "yellow";
            Assert.Equal(light == "yellow", game[$"/Traffic lights/{road}/Yellow"] is { Active: true, Tag: "TrafficYellow" });
            return light;
        }
    }
}
