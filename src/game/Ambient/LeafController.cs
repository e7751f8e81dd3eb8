/*
 * Turns the chosen intensity into an emitter's rate, once at the start and then in any frame where
 * the public fields no longer match what was applied, so they may change during play.
 */
using Tolvane.Platform.Particles;

namespace Tolvane.Game.Ambient;

/// <summary>Sets how thickly leaves fall, and fills the air with them before the first frame.</summary>
public sealed class LeafController : Component
{
    public ParticleEmitter? LeafParticle;
    public LeafIntensity Intensity;

    /// <summary>Leaves a second while the intensity is <see cref="LeafIntensity.Custom"/>.</summary>
    public int CustomRateOverTime = 200;

    private LeafIntensity OldIntensity;

    protected override void OnStart()
    {
        if (LeafParticle.Alive() is not { } leaves) return;
        leaves.Clear();
        ApplyIntensity(leaves);
        // Comes after the rate is set, so that these leaves fall as thickly as the later ones.
        leaves.Advance(leaves.Duration);
        leaves.Play();
    }

    protected override void OnFrame()
    {
        if (LeafParticle.Alive() is not { } leaves) return;
        if (Intensity != OldIntensity) ApplyIntensity(leaves);
        // The cast drops the fraction, so a rate of 200.7 passes for 200 and stays.
        if (Intensity == LeafIntensity.Custom && (int)leaves.Rate != CustomRateOverTime) leaves.Rate = CustomRateOverTime;
    }

    private void ApplyIntensity(ParticleEmitter leaves)
    {
        OldIntensity = Intensity;
        // Custom falls to the last arm and keeps the rate, which OnFrame then sets.
        leaves.Rate = Intensity switch
        {
            LeafIntensity.VeryLight => 15,
            LeafIntensity.Light => 30,
            LeafIntensity.Moderate => 40,
            LeafIntensity.Heavy => 50,
            LeafIntensity.VeryHeavy => 70,
            LeafIntensity.Stormy => 85,
            LeafIntensity.VeryStormy => 100,
            _ => leaves.Rate,
        };
    }
}

public enum LeafIntensity
{
    VeryLight,
    Light,
    Moderate,
    Heavy,
    VeryHeavy,
    Stormy,
    VeryStormy,
    Custom,
}
