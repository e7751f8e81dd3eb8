/*
 * Gathers the faults of the whole content by building each scene and then checking the index's
 * files one by one. A ContentException ends only the check that threw it and adds its faults to
 * the list; another kind of exception ends the whole run. Scenes go first, since CheckFile passes
 * over files that the expander has already used.
 */
namespace Tolvane.Platform.Content;

public sealed partial class ContentLibrary
{
    /// <summary>Reads all the content without running any of it, and gives every fault found.</summary>
    public List<string> Check()
    {
        List<string> faults = [];
        foreach (string scene in index.SceneNames)
            Try(() => BuildScene(scene));
        foreach (var file in index.Files)
            Try(() => CheckFile(file));
        // Scenes that share a broken file can report the same fault, which is listed once.
        return [.. faults.Distinct()];

        void Try(Action check)
        {
            try
            {
                check();
            }
            catch (ContentException fault)
            {
                faults.AddRange(fault.Faults);
            }
        }
    }

    private void CheckFile(ContentFile file)
    {
        if (file.Extension != ContentFile.Yaml)
        {
            // An extension that no asset class claims is passed over without a fault.
            if (Types.Implementing<Asset>().FirstOrDefault(type => ExtensionsOf(type).Contains(file.Extension)) is { } type)
                Load(file, type);
            return;
        }

        // Lists, and templates that need parameters, mean something only where they are used.
        if (file.Data is not DataMap map || Macros.Expander.NeedsParameters(map) || IsUnder("scenes/") || IsUnder("constants/"))
            return;
        if (!IsUnder("resources/") && expander.HasUsed(file))
            return;

        if (expander.ExpandFile(file) is not DataMap expanded)
            return;
        // A type key outranks the folder: a file in resources/ is loaded as a template only
        // without one.
        if (expanded[TypeKey] is not null)
            Load(file, typeof(Asset));
        else if (IsUnder("resources/"))
            Load(file, typeof(Template));
        else if (IsUnder("templates/") && expanded["name"] is not null)
            Read(new Template(), expanded, isTrial: true);

        bool IsUnder(string folder) => file.Name.StartsWith(folder, StringComparison.Ordinal);
    }
}
