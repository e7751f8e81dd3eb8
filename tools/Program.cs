using Tolvane.SoundGenerator.Recipes;

// Run from the top of the repository. With arguments, only the sounds whose names start with one of them are made.
const string script = "tools/speech.txt";
const string folder = "content/sounds";

try
{
    var recipes = Catalogue.Synthesised.Concat(Speech.Read(script))
        .Where(recipe => args.Length == 0 || args.Any(prefix => recipe.Name.StartsWith(prefix, StringComparison.Ordinal)))
        .ToList();
    if (recipes.Count == 0)
        throw new InvalidDataException($"No sound's name starts with {string.Join(" or ", args)}.");

    foreach (var recipe in recipes)
    {
        var path = Path.Combine(folder, recipe.Name + ".wav");
        var file = recipe.Render();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, file);
        Console.WriteLine($"{file.Length / 1024,5} KB  {path}");
    }
    return 0;
}
catch (Exception fault) when (fault is IOException or InvalidDataException)
{
    Console.Error.WriteLine(fault.Message);
    return 2;
}
