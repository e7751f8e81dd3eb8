/*
 * Tests falling leaves in two halves. The first drives a LeafController over a bare emitter and
 * reads back the rate it sets. The second drops the town's leaves on a floor of a given layer and
 * sees which of three landing emitters hold particles, and how those lie.
 */
using Tolvane.Game.Ambient;
using Tolvane.Platform.Particles;

namespace Tolvane.Tests.Game.Ambient;

public class LeafTests
{
    [Fact]
    public void TheAirIsFullFromTheStartAndTheRateFollowsTheIntensity()
    {
        using var game = new TestGame("""
            - ParticleEmitter: { duration: 4, lifetime: 10, playOnEnable: false }
              LeafController: { LeafParticle: ., Intensity: Heavy }
            """);
        var (controller, leaves) = (game.Get<LeafController>(), game.Get<ParticleEmitter>());
        game.Step();
        // The emitter doesn't play on enable, so the controller must have started and filled it
        // within one step.
        Assert.InRange(leaves.Count, 199, 202);
        Assert.True(leaves.IsPlaying);

        var rates = Enum.GetValues<LeafIntensity>().Select(intensity =>
        {
            controller.Intensity = intensity;
            game.Step();
            return leaves.Rate;
        });
        // The query is lazy: ToArray sets each intensity, steps and reads its rate in turn, in the
        // enum's value order.
        Assert.Equal([15, 30, 40, 50, 70, 85, 100, 200], rates.ToArray());

        controller.CustomRateOverTime = 7;
        game.Step();
        Assert.Equal(7, leaves.Rate);
    }

    [Theory]
    [InlineData("Terrain", "On the ground")]
    [InlineData("water", "On the water,Ripples")]
    [InlineData("Obstacle", "")]
    public void WhatALeafLeavesDependsOnWhatItLandsOnAndLiesFlatJustAboveIt(string layer, string expected)
    {
        using var game = new TestGame($$"""
            - { use: town/leaves, overrides: { Falling: { ParticleEmitter: { collidesWith: all } } } }
            - { name: Floor, layer: {{layer}}, BoxCollider: { center: [0, 0.5, 0], size: [80, 1, 80] } }
            """);

        game.Run(1);

        string[] emitters = ["On the ground", "On the water", "Ripples"];
        Assert.Equal(expected, string.Join(',', emitters.Where(name => game.Get<ParticleEmitter>(name).Count > 0)));
        Assert.All(emitters.SelectMany(name => game.Get<ParticleEmitter>(name).Particles.ToArray()), particle =>
        {
            // The floor's top is at 0.5 + 1 / 2 = 1, so a mark lies 0.06 above it, with its
            // forward axis straight up.
            Assert.Equal(1.06f, particle.Position.Y, 0.001f);
            Assert.Equal(1, (Quaternion.Euler(particle.Rotation) * Vector3.Forward).Y, 0.001f);
        });
    }
}
