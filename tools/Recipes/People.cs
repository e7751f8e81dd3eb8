/*
 * Makes footsteps and short cries from noise bursts, thumps and a filtered buzz. Each recipe holds
 * a function that draws its variation from the Random it is given, so the four steps can share one
 * function. The jump and the landing build on further steps, each with its own random draws.
 */
using static Tolvane.SoundGenerator.Synthesis.Waves;

namespace Tolvane.SoundGenerator.Recipes;

internal static class People
{
    public static IEnumerable<Recipe> All =>
    [
        .. Enumerable.Range(1, 4).Select(n => new Recipe($"people/step-{n}", -26, Step)),
        new("people/jump", -24, random => Step(random).Add(random.Burst(1100, 0.05, 1.5, attack: 0.08), 0.02, 0.7)),
        new("people/land", -19, random => Thump(70, 0.04).Add(Step(random), gain: 0.5).Add(Step(random), 0.04, 0.4)),
        new("people/yelp", -15, random => Yelp(random, 210, throat: 1)),
        new("people/yelp-high", -15, random => Yelp(random, 340, throat: 1.17)),
    ];

    /// <summary>The heel, then the sole.</summary>
    private static Track Step(Random random) =>
        Thump(random.Between(95, 125), 0.012)
            .Add(random.Burst(random.Between(650, 950), 0.01, 1.3), gain: 0.8)
            .Add(random.Burst(random.Between(1700, 2400), 0.016, attack: 0.008), random.Between(0.045, 0.065), 0.35)
            .LowPass(5000);

    /// <summary>"Ow!": a buzz that leaps up and falls, through a mouth that closes from "ah" to "oo".</summary>
    private static Track Yelp(Random random, double pitch, double throat)
    {
        const double seconds = 0.4;
        var tremor = random.Wander(seconds, 35);
        // Half a sine turn takes the factor from 0.85 up to 1.45 and back. The power of 0.6 brings
        // the peak forward to about 0.126 s, where a pitch of 210 reaches about 305 Hz.
        static double Leap(double t) => 0.85 + 0.6 * Sine(0.5 * Math.Pow(t / seconds, 0.6));
        var voice = Tone(seconds, t => pitch * (Leap(t) + 0.012 * tremor(t)), Buzz(24))
            .Add(random.Noise(seconds), gain: 0.12)
            .Faded(0.025, 0.18);

        // Squaring the time holds the mouth open at first: halfway through, 800 has moved only to
        // 695 on its way to 380, before throat scales it.
        Track Formant(double open, double closed, double sharpness) =>
            voice.BandPass(t => throat * double.Lerp(open, closed, Math.Pow(t / seconds, 2)), sharpness);

        return Formant(800, 380, 5).Add(Formant(1350, 780, 8), gain: 0.8).Add(Formant(2650, 2400, 12), gain: 0.4);
    }
}
