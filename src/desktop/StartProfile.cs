using System.Runtime;

namespace Tolvane.Desktop;

/// <summary>
/// What the start of a scene compiles at run time: the runtime keeps a record of it in the data folder, and a later start of
/// the same scene has a spare core compile those methods before the game's own thread wants them, which for the town is most
/// of what it compiled. A new player's folder gets the record that was made when the game was built, beside the program. A
/// record that does not fit the program, being old or damaged, is passed over and written anew, and a folder that cannot take
/// one is no matter: the start is only slower.
/// </summary>
internal static class StartProfile
{
    /// <summary>Beside the program, where the build leaves the records of the scenes that a start usually names.</summary>
    public const string BuiltFolder = "starts";

    public const string Extension = ".profile";

    /// <param name="scene">The first scene, which is most of what a start compiles.</param>
    public static void Begin(string dataFolder, string scene)
    {
        string name = Prepare(dataFolder, scene, Path.Combine(AppContext.BaseDirectory, BuiltFolder));
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(name);
    }

    /// <summary>
    /// Puts the built record in the data folder when the folder has none, or an older one: after an update, the player's own
    /// record is of the program before.
    /// </summary>
    /// <returns>The record's name in the data folder.</returns>
    internal static string Prepare(string dataFolder, string scene, string builtFolder)
    {
        string name = string.Concat(scene.Split(Path.GetInvalidFileNameChars())) + Extension;
        var own = new FileInfo(Path.Combine(dataFolder, name));
        var built = new FileInfo(Path.Combine(builtFolder, name));
        try
        {
            if (built.Exists && (!own.Exists || own.LastWriteTimeUtc < built.LastWriteTimeUtc))
                built.CopyTo(own.FullName, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The runtime makes its own record from this start.
        }
        return name;
    }
}
