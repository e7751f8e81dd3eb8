/*
 * Checks how many particles an emitter keeps alive, where they are and what they hit. Scenes
 * turned by 90° about X emit straight down, so heights follow from speed and time. Tests that need
 * exact counts set the rate to 0 and call Emit themselves. HitRecorder, on the same object as the
 * emitter, gathers the hits as they are announced.
 */
using Tolvane.Platform.Particles;

namespace Tolvane.Tests.Platform.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// The expected number is the rate times the shortest of 3 s, the lifetime and the duration
    /// without looping, up to maxParticles: 100 · 0.5 = 50. For 0 the allowed range shrinks to
    /// exactly 0.
    /// </summary>
    [Theory]
    [InlineData("rate: 15, lifetime: 9", 45)]
    [InlineData("rate: 100, lifetime: 0.5", 50)]
    [InlineData("rate: 100, maxParticles: 20", 20)]
    [InlineData("rate: 15, loop: false, duration: 1", 15)]
    [InlineData("rate: 15, playOnEnable: false", 0)]
    public void TheNumberAliveAfterThreeSecondsFollowsTheFields(string fields, int expected)
    {
        using var game = new TestGame($"- ParticleEmitter: {{ {fields} }}");
        game.Run(3);
        Assert.InRange(game.Get<ParticleEmitter>().Count, expected * 0.93f, expected * 1.05f);
    }

    [Fact]
    public void AdvancingFillsTheAirAsPlayingWouldAndClearingEmptiesIt()
    {
        using var game = new TestGame("""
            - position: [0, 20, 0]
              rotation: [90, 0, 0]
              ParticleEmitter: { rate: 30, speed: 2, area: [6, 2, 0], size: 0, playOnEnable: false }
            """);
        var leaves = game.Get<ParticleEmitter>();
        leaves.Advance(4);
        Assert.InRange(leaves.Count, 119, 120);
        // In 4 s at speed 2 the oldest have come 8 m down from 20. The turn lays the area's second
        // side along Z, giving ±3 in X and ±1 in Z. The tolerance is there because places are
        // random, and size 0 keeps the particles' own extent out of the bounds.
        Near.Equal(new Vector3(-3, 12, -1), leaves.Bounds.Min, 0.4f);
        Near.Equal(new Vector3(3, 20, 1), leaves.Bounds.Max, 0.4f);

        leaves.Clear();
        game.Step();
        Assert.Equal(0, leaves.Count);
    }

    [Fact]
    public void EachKeepsThePlaceAndRotationThatItWasEmittedWith()
    {
        using var game = new TestGame("- ParticleEmitter: { rate: 0, speed: 0, acceleration: [0, -2, 0] }");
        var emitter = game.Get<ParticleEmitter>();
        foreach (float x in (float[])[3, 8])
        {
            (emitter.Transform.Position, emitter.StartRotation) = (new Vector3(x, 0, 0), new Vector3(270, 0, x));
            emitter.Emit(1);
        }
        game.Run(1);
        // By now the emitter is at X = 8, so the first particle shows that it did not follow.
        Assert.Equal([(3f, 3f), (8f, 8f)], emitter.Particles.ToArray().Select(each => (each.Position.X, each.Rotation.Z)));
        // Half of 2 · 1², with some room for moving in steps.
        Assert.Equal(-1, emitter.Particles[0].Position.Y, 0.03f);
    }

    [Fact]
    public void ParticlesEndOnTheChosenLayersAndEachHitIsAnnouncedOnce()
    {
        // The awning is in the way but on neither chosen layer, so it must let all 40 through. The
        // pond is a zone and still counts. The fall takes 5 / 4 = 1.25 s, well within the 2 s run.
        using var game = new TestGame("""
            - position: [0, 5, 0]
              rotation: [90, 0, 0]
              ParticleEmitter: { rate: 0, speed: 4, area: [8, 0, 0], collidesWith: [Terrain, water] }
              HitRecorder:
            - { name: Awning, position: [0, 3, 0], BoxCollider: { size: [20, 0.1, 20] } }
            - { name: Lawn, layer: Terrain, position: [-5, -0.5, 0], BoxCollider: { size: [10, 1, 10] } }
            - { name: Pond, layer: water, position: [5, -0.5, 0], BoxCollider: { size: [10, 1, 10], isZone: true } }
            """);
        game.Get<ParticleEmitter>().Emit(40);
        game.Run(2);

        var hits = game.Get<HitRecorder>().Heard;
        Assert.Equal((40, 0), (hits.Count, game.Get<ParticleEmitter>().Count));
        Assert.All(hits, hit =>
        {
            Assert.Equal(hit.Point.X < 0 ? "Lawn" : "Pond", hit.Target.Name);
            Assert.Equal(0, hit.Point.Y, 0.001f);
            Near.Equal(Vector3.Up, hit.Normal);
        });
    }
    [Fact]
    public void EachParticleEndsInTheFrameInWhichItsOwnTravelReachesTheGround()
    {
        using var game = new TestGame("""
            - position: [0, 5, 0]
              rotation: [90, 0, 0]
              ParticleEmitter: { rate: 0, speed: [0.5, 12], lifetime: 60, area: [8, 8, 8], collidesWith: Terrain }
              HitRecorder:
            - { name: Lawn, layer: Terrain, position: [0, -0.5, 0], BoxCollider: { size: [20, 1, 20] } }
            """);
        var (emitter, heard) = (game.Get<ParticleEmitter>(), game.Get<HitRecorder>().Heard);
        emitter.Emit(100);
        game.Step(1);

        // Particles of very different speeds are cast together; each must land by its own travel, not by the longest.
        while (emitter.Count > 0)
        {
            // The forecast takes the next frame to be as long as the last one, which is why a step
            // comes before the loop.
            float step = game.Engine.Clock.Delta;
            int landing = 0;
            // With a step of 1/60 s, a particle 0.1 m up lands at 12 m/s, which covers 0.2 m, but
            // not at 3 m/s, which covers 0.05 m.
            foreach (var particle in emitter.Particles)
                landing += particle.Position.Y + particle.Velocity.Y * step <= 0 ? 1 : 0;
            int before = heard.Count;
            game.Step(1);
            Assert.Equal(landing, heard.Count - before);
        }
        Assert.Equal(100, heard.Count);
    }
}

public sealed class HitRecorder : Component, IParticleHitListener
{
    public List<ParticleHit> Heard { get; } = [];

    public void OnParticlesHit(SceneObject target)
    {
        // Starts empty for each call, so that Heard grows by the hits of this target alone and a
        // repeated announcement would show in the count.
        List<ParticleHit> hits = [];
        Owner.Get<ParticleEmitter>()!.GetHits(target, hits);
        Heard.AddRange(hits);
    }
}
