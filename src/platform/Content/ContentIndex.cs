using System.Text;
using Tolvane.Platform.Imaging;

namespace Tolvane.Platform.Content;

/// <summary>A file of content. It is read when first needed.</summary>
/// <param name="name">Its path in the content folder, without the extension.</param>
/// <param name="shownAs">What a fault calls it.</param>
internal sealed class ContentFile(string name, string extension, string shownAs, Func<byte[]> read)
{
    public const string Yaml = ".yaml", Svg = ".svg";

    private readonly Lock parsing = new();

    public string Name => name;
    public string Extension => extension;
    public Place Place => new(shownAs, 1, 1);

    public DataNode Data => field ??= YamlFile.Parse(Encoding.UTF8.GetString(ReadBytes()).TrimStart('\uFEFF'), shownAs);

    /// <summary>An SVG file's drawing. A thread that asks while another is parsing it waits for that one.</summary>
    /// <exception cref="FormatException">The file is not a drawing.</exception>
    public VectorPicture Drawing
    {
        get
        {
            lock (parsing)
                return field ??= new VectorPicture(ReadBytes());
        }
    }

    public byte[] ReadBytes()
    {
        try
        {
            return read();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{Place}: cannot be read: {error.Message}");
        }
    }
}

/// <summary>
/// The content files by name. A name is only ever looked up here, never joined onto a path. The index does not change, so
/// engines can share it.
/// </summary>
public sealed class ContentIndex
{
    /// <summary>Folders that a name may leave out.</summary>
    private static readonly string[] Roots = ["", "templates/", "resources/"];

    private readonly Dictionary<string, ContentFile> files;

    private ContentIndex(Dictionary<string, ContentFile> files) => this.files = files;

    /// <summary>The names of the scenes: their paths under <c>scenes/</c>.</summary>
    public IEnumerable<string> SceneNames => Under("scenes/").Select(file => file.Name["scenes/".Length..]);

    internal IEnumerable<ContentFile> Files => files.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Value);

    internal IEnumerable<string> Names =>
        Files.SelectMany(file => Roots.Where(file.Name.StartsWith).Select(root => file.Name[root.Length..]));

    /// <summary>A file in a later folder takes the place of one with the same name in an earlier.</summary>
    /// <exception cref="ContentException">A folder does not exist.</exception>
    public static ContentIndex FromFolders(params IEnumerable<string> folders)
    {
        var index = new ContentIndex([]);
        foreach (var folder in folders.Select(path => new DirectoryInfo(Path.TrimEndingDirectorySeparator(path))))
        {
            if (!folder.Exists)
                throw new ContentException($"There is no content folder at {folder.FullName}.");
            foreach (var file in folder.EnumerateFiles("*", SearchOption.AllDirectories))
            {
                string path = Path.GetRelativePath(folder.FullName, file.FullName).Replace('\\', '/');
                index.Add(path, $"{folder.Name}/{path}", () => File.ReadAllBytes(file.FullName));
            }
        }
        return index;
    }

    /// <summary>This index and one more file, such as <c>scenes/trial.yaml</c>, that exists only in memory.</summary>
    public ContentIndex With(string path, string text) => With(path, Encoding.UTF8.GetBytes(text));

    public ContentIndex With(string path, byte[] bytes) => With(path, () => bytes);

    internal ContentIndex With(string path, Func<byte[]> read)
    {
        var index = new ContentIndex(new Dictionary<string, ContentFile>(files));
        index.Add(path, $"content/{path}", read);
        return index;
    }

    internal ContentFile? Find(string name, string extension = ContentFile.Yaml) =>
        Roots.Select(root => files.GetValueOrDefault(root + name + extension)).FirstOrDefault(file => file is not null);

    internal IEnumerable<ContentFile> Under(string folder) =>
        Files.Where(file => file.Extension == ContentFile.Yaml && file.Name.StartsWith(folder, StringComparison.Ordinal));

    private void Add(string path, string shownAs, Func<byte[]> read)
    {
        string extension = Path.GetExtension(path);
        files[path] = new ContentFile(path[..^extension.Length], extension, shownAs, read);
    }
}
