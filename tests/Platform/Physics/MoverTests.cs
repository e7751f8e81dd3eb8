/*
 * Drives a CapsuleMover through small scenes and checks where it ends up, what it reports hitting
 * and how long it is off the ground. A test builds a Walk around its scenery and calls Go, which
 * stores a velocity and runs the game; a script in Walk then moves the mover each frame by that
 * velocity plus a steady 9.8 m/s downwards. Hits and FramesInAir keep growing for as long as the
 * Walk lives, so a check on them covers earlier Go calls too.
 */
using static System.Globalization.CultureInfo;
using Tolvane.Platform.Physics;
using static Tolvane.Tests.Platform.Physics.PhysicsRig;

namespace Tolvane.Tests.Platform.Physics;

public sealed class MoverTests
{
    private const float Skin = 0.01f;

    [Theory]
    [InlineData(0.15f, 1.4f, true)]
    [InlineData(0.15f, 0.2f, true)]
    [InlineData(0.29f, 1.4f, true)]
    [InlineData(0.29f, 8, true)]
    [InlineData(0.35f, 1.4f, false)]
    [InlineData(0.35f, 8, false)]
    [InlineData(3, 50, false)]
    public void ItClimbsStepsUpToItsLimitAndStaysGrounded(float height, float speed, bool climbs)
    {
        // Centred at half its height, the box stands on the ground with its top at height. A depth
        // of 4 around z = 3 puts its front face at z = 1.
        using var walk = new Walk(string.Create(InvariantCulture,
            $"- {{ name: Step, position: [0, {height / 2}, 3], BoxCollider: {{ size: [9, {height}, 4] }} }}"));

        walk.Go(Vector3.Forward * speed, 3 / speed);

        // A climber covers 3 metres at whichever speed; a blocked mover stops 0.31 short of the
        // face at z = 1, which is its radius plus Skin.
        var end = climbs ? new Vector3(0, height + Skin, 3) : new Vector3(0, Skin, 0.69f);
        Near.Equal(end, walk.Position, climbs ? 0.08f : 0.002f);
        Near.Equal(climbs ? Vector3.Forward * speed : Vector3.Zero, walk.Mover.Velocity, 0.02f);
        Assert.Equal(0, walk.FramesInAir);
        Assert.Equal(climbs, walk.Hits.All(hit => hit.Normal.Y > 0.99f));
    }

    [Fact]
    public void ItSlidesAlongAWallIntoACornerAndStandsStillThere()
    {
        using var walk = new Walk("""
            - { name: Ahead, position: [0, 1, 1.5], BoxCollider: { size: [20, 2, 1] } }
            - { name: Slanted, position: [4, 1, 1], rotation: [0, 30, 0], BoxCollider: { size: [0.1, 2, 9] } }
            """);

        // Two seconds would carry it to z = 2, but the wall's face is at z = 1. It keeps its whole
        // sideways speed, so x still reaches 2.
        walk.Go(new Vector3(1, 0, 1), 2);
        Near.Equal(new Vector3(2, Skin, 0.69f), walk.Position);
        Assert.Contains(walk.Hits, hit => hit.Collider.Owner.Name == "Ahead" && hit.Normal == Vector3.Back);

        walk.Go(new Vector3(1, 0, 1), 3);
        var corner = walk.Position;
        walk.Go(new Vector3(1, 0, 1), 0.25f);
        Near.Equal(corner, walk.Position, 1e-3f);
        Assert.InRange(corner.X, 3.3f, 3.5f);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(60, false)]
    public void ItWalksUpOnlyGentleSlopesAndReportsTheNormalOfAny(float degrees, bool climbs)
    {
        // The box's centre lies half its thickness below the pivot, so its top face passes through
        // (0, 0, 1) at either angle.
        using var walk = new Walk(string.Create(InvariantCulture, $$"""
            - position: [0, 0, 1]
              rotation: [-{{degrees}}, 0, 0]
              BoxCollider: { center: [0, -0.5, 0], size: [9, 1, 30] }
            """));
        var normal = Quaternion.Euler(-degrees, 0, 0) * Vector3.Up;

        walk.Go(Vector3.Forward * 2, 2);
        // At z = 4 the slope is 3 · tan 30° = 1.73 high; the other 0.06 comes from a round foot
        // touching a slope beside its lowest point.
        Assert.Equal(climbs ? 1.79f : Skin, walk.Position.Y, 0.02f);
        Assert.Equal(0, walk.FramesInAir);
        Near.Equal(climbs ? normal : Vector3.Up, walk.Hits[^1].Normal);

        // Dropped onto the slope, even the steep one, it must stand where it lands: z may not
        // drift.
        walk.Mover.Transform.Position = new Vector3(0, 6, 3);
        walk.Go(Vector3.Zero, 1);
        Assert.True(walk.Mover.IsGrounded);
        Assert.Equal(3, walk.Position.Z, 1e-3f);
        Near.Equal(normal, walk.Hits[^1].Normal);
    }

    [Fact]
    public void ItCrossesSeamsFarFromTheOriginAtFullSpeedAndWithoutAllocating()
    {
        using var walk = new Walk(
            "- { name: Slab, each: 30, position: [400, 0.075, $(400 + index)], BoxCollider: { size: [30, 0.15, 1] } }");
        walk.Mover.Transform.Position = new Vector3(400, 0.1f, 400);

        walk.Go(new Vector3(0.5f, 0, 2), 5);

        Near.Equal(new Vector3(402.5f, 0.16f, 410), walk.Position, 0.02f);
        Assert.Equal(0, walk.FramesInAir);
        // Room made beforehand keeps the growth of this list out of the bytes counted below.
        walk.Hits.Capacity = 9999;
        Assert.Equal(0, walk.Game.BytesAllocatedBy(100));
    }

    [Fact]
    public void ARoofStopsAJumpAndAnEdgeEndsTheGround()
    {
        using var walk = new Walk("- { name: Roof, position: [0, 3, 0], BoxCollider: { size: [2, 1, 2] } }");

        // The roof's underside is at 2.5, so a mover 1.8 tall stops at 0.69 with Skin to spare.
        walk.Mover.Move(Vector3.Up * 5);
        Assert.Equal(0.69f, walk.Position.Y, 1e-3f);
        Assert.False(walk.Mover.IsGrounded);

        walk.Mover.Transform.Position = Vector3.Up * 3.51f;
        // It leaves the roof's edge at x = 1 and falls 3.5 metres at a constant 9.8 m/s, about
        // 0.36 s in the air.
        walk.Go(Vector3.Right * 2, 1.5f);
        Assert.InRange(walk.FramesInAir, 15, 25);
        Assert.Equal(Skin, walk.Position.Y, 1e-3f);
    }

    [Theory]
    [InlineData("CapsuleMover: {}", true)]
    [InlineData("CapsuleMover: { detectCollisions: false }", false)]
    [InlineData("BoxCollider: { center: [0, 0.5, 0] }, Body: { mass: 50 }", true)]
    [InlineData("BoxCollider: { center: [0, 0.5, 0], isZone: true }", false)]
    public void ItIsStoppedByWhatIsSolid(string other, bool stopped)
    {
        using var walk = new Walk($"- {{ name: Other, position: [0, 0.01, 2], {other} }}");

        walk.Go(Vector3.Forward * 2, 2);

        Assert.Equal(stopped, walk.Position.Z < 1.5f);
    }

    /// <summary>A mover that carries a collider of its own, driven as a character drives it: pressed down all the time.</summary>
    private sealed class Walk : IDisposable
    {
        private Vector3 velocity;

        public Walk(string scenery)
        {
            // The Bag's collider sits within the walker's own outline, so a mover that collided
            // with its own children would fail these tests. The blank line at the end makes the
            // scenery start on a new line.
            Game = new TestGame(Ground + """
                - name: Walker
                  CapsuleMover:
                  children: [ { name: Bag, position: [0, 1.4, 0.1], SphereCollider: { radius: 0.1 } } ]

                """ + scenery);
            Mover = Game.Get<CapsuleMover>("Walker");
            Mover.Hit += Hits.Add;
            // Move takes a distance, hence the product with the frame's time, and IsGrounded is
            // read after it to count this frame's result.
            Mover.Owner.Add<PhysicsScript>().EachFrame = () =>
            {
                Mover.Move((velocity + Vector3.Down * 9.8f) * Game.Clock.Delta);
                FramesInAir += Mover.IsGrounded ? 0 : 1;
            };
        }

        public TestGame Game { get; }
        public CapsuleMover Mover { get; }
        public List<MoverHit> Hits { get; } = [];
        public int FramesInAir { get; private set; }
        public Vector3 Position => Mover.Transform.Position;

        public void Go(Vector3 wanted, float seconds)
        {
            velocity = wanted;
            Game.Run(seconds);
        }

        public void Dispose() => Game.Dispose();
    }
}
