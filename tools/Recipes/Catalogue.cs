namespace Tolvane.SoundGenerator.Recipes;

public static class Catalogue
{
    /// <summary>Every sound that needs no speech synthesiser.</summary>
    public static IEnumerable<Recipe> Synthesised =>
        [.. Cues.All, .. Bicycle.All, .. People.All, .. Weather.All, .. Ambience.All, .. Music.All, .. Phone.All];
}
