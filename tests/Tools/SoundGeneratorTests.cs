/*
 * Checks the sound files in the repository against the recipes that describe them. The first test
 * matches names both ways, speech included, then reads each file for its peak and for clicks. The
 * second renders the synthesised recipes again and compares them with the files sample by sample,
 * so a changed recipe needs its file made anew.
 */
using Tolvane.Platform.Audio;
using Tolvane.SoundGenerator.Recipes;

namespace Tolvane.Tests.Tools;

public class SoundGeneratorTests
{
    private static readonly string Folder = Path.Combine(Repository.Root, "content", "sounds");

    [Fact]
    public void EverySoundHasARecipeAndPlaysWithoutClippingOrClicks()
    {
        var recipes = Catalogue.Synthesised.Concat(Speech.Read(Path.Combine(Repository.Root, "tools", "speech.txt"))).ToList();
        Assert.Equal(
            recipes.Select(recipe => Path.GetFullPath(PathOf(recipe.Name))).Order(),
            Directory.GetFiles(Folder, "*.wav", SearchOption.AllDirectories).Order());

        Assert.All(recipes, recipe =>
        {
            short[] samples = SamplesOf(recipe.Name);
            // The cast matters: Math.Abs on a short of -32768 throws.
            Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), 3000, 30000);
            if (recipe.Loop == 0)
            {
                // A sound that plays once must begin and end near silence, or its edges click.
                Assert.InRange(Math.Abs(samples[0]) + Math.Abs(samples[^1]), 0, 10);
                return;
            }

            // A click is a step at the seam that stands out from the steps just before and after it.
            short[] around = [.. samples[^40..], .. samples[..40]];
            // The 80 samples give 79 steps, and step 39 runs from the file's last sample to its
            // first. If the largest other step is 100, the seam may reach 151.
            var steps = around.Zip(around.Skip(1), (first, second) => Math.Abs(second - first)).ToList();
            Assert.InRange(steps[39], 0, 1.5 * steps.Where((_, index) => index != 39).Max() + 1);
        });
    }

    [Fact]
    [Trait("Category", "Long")]
    public void TheCommittedSoundsAreWhatTheRecipesMake() => Assert.All(Catalogue.Synthesised, recipe =>
    {
        short[] made = WaveFile.Read(recipe.Render()).Samples, committed = SamplesOf(recipe.Name);
        Assert.Equal(committed.Length, made.Length);

        // Systems differ in the last digit of a sine, which can tip the rounding.
        Assert.InRange(made.Zip(committed, (first, second) => Math.Abs(first - second)).Max(), 0, 1);
    });

    private static string PathOf(string name) => Path.Combine(Folder, name + ".wav");

    private static short[] SamplesOf(string name) => WaveFile.Read(File.ReadAllBytes(PathOf(name))).Samples;
}
