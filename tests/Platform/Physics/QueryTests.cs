/*
 * Checks the physics queries, from single rays and rays cast together to sweeps and overlaps, by
 * calling them between frames on small scenes. Fixed cases use Row, a line of objects along +Z
 * that the ray Ahead looks down, with distances that can be worked out by hand. Two tests draw
 * random input instead and compare a query with a second way to the same answer: a capsule with
 * spheres sampled along it, and a group of rays with the same rays cast singly.
 */
using static System.Globalization.CultureInfo;
using CsCheck;
using Tolvane.Platform.Physics;

namespace Tolvane.Tests.Platform.Physics;

public class QueryTests
{
    /// <summary>
    /// Along Ahead the near surfaces are at 1.5 for Hidden, 3.5 for Gate, 7 for Ball, whose radius
    /// follows its largest scale and becomes 1, and 11.5 for Far, which lies across the ray. They
    /// are listed out of order, so nearest first cannot come from the listing. The last object
    /// encloses the ray's start and must not be reported.
    /// </summary>
    private const string Row = """
        - { name: Far, layer: Obstacle, position: [0, 0, 12], rotation: [0, 0, 90], CapsuleCollider: {} }
        - { name: Hidden, layer: Ignore Raycast, position: [0, 0, 2], BoxCollider: {} }
        - { name: Gate, position: [0, 0, 4], BoxCollider: { isZone: true } }
        - { name: Ball, position: [0, 0, 8], scale: [1, 2, 1], SphereCollider: {} }
        - { name: Around the start, components: [ BoxCollider: {}, SphereCollider: {} ] }
        """;

    private static readonly Ray Ahead = new(Vector3.Zero, Vector3.Forward);

    /// <summary>
    /// Null layers leave out Ignore Raycast, while -1 has each bit set and so brings Hidden in.
    /// With room for two, the two nearest are kept. A length of 6.9 ends just before the Ball at 7.
    /// </summary>
    [Theory]
    [InlineData(null, null, 99, 9, "Gate 3.5, Ball 7, Far 11.5")]
    [InlineData(null, false, 99, 9, "Ball 7, Far 11.5")]
    [InlineData(-1, null, 99, 2, "Hidden 1.5, Gate 3.5")]
    [InlineData(1 << 9, null, 99, 1, "Far 11.5")]
    [InlineData(null, null, 6.9f, 9, "Gate 3.5")]
    [InlineData(null, null, 99, 0, "")]
    public void ARayGivesTheNearestHitsThatItsFiltersAllow(int? layers, bool? zones, float length, int room, string expected)
    {
        using var game = new TestGame(Row);
        var hits = new RayHit[room];

        int count = game.Engine.Physics.Raycast(Ahead, hits, length, layers, zones);

        // Entries past count hold no hit, so only the first count are read.
        var named = hits.Take(count).Select(hit => string.Create(InvariantCulture, $"{hit.Collider.Owner.Name} {hit.Distance:0.##}"));
        Assert.Equal(expected, string.Join(", ", named));
        Assert.All(hits.Take(count), hit => Near.Equal(Vector3.Back, hit.Normal));
    }

    [Fact]
    public void AQuerySeesChangesAtOnce()
    {
        using var game = new TestGame("- { name: Street, children: [ { name: Wall, position: [0, 0, 5], BoxCollider: {} } ] }");
        var wall = game.Get<BoxCollider>();
        // Nothing runs the game between a change and the next call, so each answer must come from
        // the scene as it stands at that moment.
        float? Distance() => game.Engine.Physics.Raycast(Ahead, out var hit) ? MathF.Round(hit.Distance, 3) : null;
        Assert.Equal(4.5f, Distance());

        game["Street"].Transform.Position = Vector3.Right * 3;
        Assert.Null(Distance());
        // The wall's centre is now at x = 3, so a width of 8 reaches back across the ray, and a
        // depth of 2 brings the face to 4.
        wall.Size = new Vector3(8, 1, 2);
        Assert.Equal(4, Distance());
        // The parent's scale stretches both the offset and the depth: the centre goes to 50, half
        // the depth becomes 10, and the face is at 40.
        game["Street"].Transform.LocalScale = new Vector3(1, 1, 10);
        Assert.Equal(40, Distance());
        wall.Enabled = false;
        Assert.Null(Distance());
        wall.Enabled = true;
        Assert.Equal(40, Distance());
        wall.Owner.Layer = game.Engine.Layers.NumberOf("Ignore Raycast");
        Assert.Null(Distance());
        wall.Owner.Layer = 0;
        Assert.Equal(40, Distance());
    }

    [Fact]
    public void SweepsAndOverlapsMeasureFromTheSurfaceAndAllocateNothing()
    {
        using var game = new TestGame(Row);
        var (physics, hits, found) = (game.Engine.Physics, new RayHit[4], new Collider[4]);
        // The centre passes 0.3 above the Gate's top edge, so a radius of 0.5 touches it 0.4
        // before z = 3.5. That is z = 3.1, a distance of 2.1, with the normal (0, 0.3, -0.4) /
        // 0.5.
        int Sweep() => physics.SweepSphere(new Ray(new Vector3(0, 0.8f, 1), Vector3.Forward), 0.5f, hits, 3, hitZones: true);
        int Overlap(float radius) =>
            physics.OverlapCapsule(new Vector3(2, 0, 5), new Vector3(2, 0, 11), radius, found, hitZones: false);

        Assert.Equal(1, Sweep());
        Assert.Equal(2.1f, hits[0].Distance, 1e-3f);
        Near.Equal(new Vector3(0, 0.5f, 3.5f), hits[0].Point);
        Near.Equal(new Vector3(0, 0.6f, -0.8f), hits[0].Normal);
        // The capsule's axis runs 2 beside the Ball's centre, so it touches the Ball beyond a
        // radius of 1; by 1.35 its far end reaches Far too. Gate lies nearer but is a zone.
        Assert.Equal([0, 1, 2], new[] { 0.99f, 1.01f, 1.35f }.Select(Overlap));
        Assert.Equal(4, physics.OverlapSphere(Vector3.Zero, 99, found));

        Assert.Equal(0, Allocation.Of(() =>
        {
            Sweep();
            Overlap(2);
            physics.Raycast(Ahead, out _);
        }));
    }

    [Fact]
    public void ACapsuleOverlapsExactlyWhenOneOfItsSpheresDoes()
    {
        // Separate layers let the mask pick one shape at a time, so one slot in found is enough.
        using var game = new TestGame("""
            - { name: Box, layer: 1, rotation: [20, 50, 70], BoxCollider: { size: [1, 2, 3] } }
            - { name: Capsule, layer: 2, rotation: [40, 10, 0], CapsuleCollider: { height: 4 } }
            """);
        var found = new Collider[1];
        var point = Gen.Float[-4, 4].Array[3].Select(each => new Vector3(each));

        Gen.Select(point, point, Gen.Bool.Select(box => box ? "Box" : "Capsule")).Sample(
            (start, end, name) =>
            {
                var shape = game.Get<Collider>(name).WorldShape;
                // The line is at most 13.9 long, so 1001 samples are at most 0.014 apart and the
                // smallest distance is off by no more than 0.007, inside the margin of 0.01 used
                // below.
                float nearest = Enumerable.Range(0, 1001).Select(i => Vector3.Lerp(start, end, i / 1000f))
                    .Min(each => Vector3.Distance(each, shape.ClosestPoint(each)));
                bool Overlaps(float radius) =>
                    game.Engine.Physics.OverlapCapsule(start, end, radius, found, LayerMask.Of(game[name].Layer)) > 0;
                // When the line touches or nearly touches the shape, the smaller radius would be
                // close to zero or negative, so only the first half is checked.
                return Overlaps(nearest + 0.01f) && (nearest < 0.02f || !Overlaps(nearest - 0.01f));
            },
            iter: 300,
            threads: 1);
    }

    [Fact]
    public void RaysCastTogetherFindWhatEachFindsAlone()
    {
        using var game = new TestGame(Row);
        var physics = game.Engine.Physics;
        var (together, alone) = (new RayHit[3], new RayHit[3]);
        // Dividing x and y by 7 keeps the starts close to the row, so that many rays meet
        // something.
        var point = Gen.Float[-2, 14].Array[3].Select(each => new Vector3(each[0] / 7, each[1] / 7, each[2]));
        var direction = Gen.Float[-1, 1].Array[3].Select(each => new Vector3(each));
        var ray = Gen.Select(point, direction, (origin, way) => new Ray(origin, way == Vector3.Zero ? Vector3.Down : way));
        LayerMask?[] masks = [null, LayerMask.All, new LayerMask(1 << 9), new LayerMask(~(1 << 9))];
        var layers = Gen.Int[0, masks.Length - 1].Select(pick => masks[pick]);

        Gen.Select(ray.Array[1, 3], Gen.Float[0.5f, 6], layers, Gen.Bool).Sample(
            (rays, length, mask, zones) =>
            {
                // Bit i of the result says whether ray i hit, and its hit is in together[i]; an
                // entry whose bit is clear is not compared.
                int found = physics.Raycast(rays, together, length, mask, zones);
                for (int i = 0; i < rays.Length; i++)
                {
                    bool hit = physics.Raycast(rays[i], out alone[i], length, mask, zones);
                    if (hit != ((found & (1 << i)) != 0) || (hit && (alone[i].Collider != together[i].Collider ||
                        MathF.Abs(alone[i].Distance - together[i].Distance) > 1e-5f)))
                        return false;
                }
                // No bit may be set beyond the number of rays.
                return found >> rays.Length == 0;
            },
            iter: 300,
            threads: 1);

        // Along the top face of the ball's box, where the ball is met at a graze.
        var graze = new Ray(new Vector3(-9.088571E-10f, 1, 9.06538f), new Vector3(-0.0026909905f, 0, -0.9999964f));
        Assert.Equal(1, physics.Raycast([graze], together, 3));
        Assert.True(physics.Raycast(graze, out var alongTheFace, 3));
        Assert.Equal(together[0].Collider, alongTheFace.Collider);

        // The first ray meets the Ball after 0.13, the second meets Far from behind after 0.5, so
        // both bits are set.
        Ray[] pair = [new(new Vector3(0, 0.5f, 7), Vector3.Forward), new(new Vector3(0, 0, 13), Vector3.Back)];
        Assert.Equal(0b11, physics.Raycast(pair, together, 1.5f));
        Assert.Equal(["Ball", "Far"], together.Take(2).Select(hit => hit.Collider.Owner.Name));
        Assert.Equal(0, Allocation.Of(() => physics.Raycast(pair, together, 1.5f)));
        // Rays cast together need a finite length and a result slot for each ray.
        Assert.Throws<ArgumentException>(() => physics.Raycast(pair, together, float.PositiveInfinity));
        Assert.Throws<ArgumentException>(() => physics.Raycast(pair, new RayHit[1], 1));
    }
}
