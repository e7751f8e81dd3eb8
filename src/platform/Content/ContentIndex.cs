using System.Buffers;
using System.Text;
using Tolvane.Platform.Content.Macros;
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

    private DataNode? data;

    /// <summary>The parsed file. A thread that asks while another is parsing it waits for that one, and gets the same nodes.</summary>
    public DataNode Data
    {
        get
        {
            if (data is { } parsed)
                return parsed;
            lock (parsing)
                return data ??= YamlFile.Parse(Text(ReadBytes()).TrimStart('\uFEFF'), shownAs);
        }
    }

    /// <summary>Lets go of the parsed data, which is parsed again when next asked for.</summary>
    public void ForgetData() => data = null;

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

    /// <exception cref="ContentException">The bytes are not UTF-8; the fault gives the place of the first wrong one.</exception>
    private string Text(byte[] bytes)
    {
        if (System.Text.Unicode.Utf8.IsValid(bytes))
            return Encoding.UTF8.GetString(bytes);
        int line = 1, column = 1;
        for (var rest = bytes.AsSpan(); !rest.IsEmpty;)
        {
            if (Rune.DecodeFromUtf8(rest, out var letter, out int length) != OperationStatus.Done)
                throw new ContentException($"{new Place(shownAs, line, column)}: the text is not UTF-8 here (byte 0x{rest[0]:x2})");
            (line, column) = letter.Value == '\n' ? (line + 1, 1) : (line, column + 1);
            rest = rest[length..];
        }
        return Encoding.UTF8.GetString(bytes);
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

    /// <summary>The first scene, being written out on a spare core, until an engine builds it.</summary>
    private WrittenAhead? writtenAhead;

    private ContentIndex(Dictionary<string, ContentFile> files) => this.files = files;

    /// <summary>The names of the scenes: their paths under <c>scenes/</c>.</summary>
    public IEnumerable<string> SceneNames => Under("scenes/").Select(file => file.Name["scenes/".Length..]);

    internal IEnumerable<ContentFile> Files => files.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Value);

    internal IEnumerable<string> Names =>
        Files.SelectMany(file => Roots.Where(file.Name.StartsWith).Select(root => file.Name[root.Length..]));

    /// <summary>
    /// Lets go of every file's parsed data, which a program that has built its scene need not keep: the whole content's is
    /// megabytes of nodes. A later scene parses again what it uses. Engines that share the index, as tests do, keep it.
    /// </summary>
    public void ForgetParsed()
    {
        foreach (var file in files.Values)
            file.ForgetData();
    }

    /// <summary>What the folders held that is not a file, such as a pipe, each said as a sentence. The index leaves them out.</summary>
    public IReadOnlyList<string> Skipped { get; private init; } = [];

    /// <summary>A file in a later folder takes the place of one with the same name in an earlier.</summary>
    /// <exception cref="ContentException">A folder does not exist, or cannot be read.</exception>
    public static ContentIndex FromFolders(params IEnumerable<string> folders)
    {
        List<string> skipped = [];
        var index = new ContentIndex([]) { Skipped = skipped };
        foreach (string path in folders)
        {
            if (path.Trim() == "")
                throw new ContentException("A content folder was named as an empty text; name a folder, such as --content content.");
            var folder = new DirectoryInfo(Path.TrimEndingDirectorySeparator(path));
            if (!folder.Exists)
                throw new ContentException($"There is no content folder at {folder.FullName}.");
            foreach (var file in FilesIn(folder))
            {
                string name = Path.GetRelativePath(folder.FullName, file.FullName).Replace('\\', '/');
                if (FileKind.IsRegular(file.FullName))
                    index.Add(name, $"{folder.Name}/{name}", () => File.ReadAllBytes(file.FullName));
                else
                    skipped.Add($"Skipped {folder.Name}/{name}: it is not a file but a pipe, socket or device.");
            }
        }
        return index;
    }

    /// <exception cref="ContentException">A folder inside cannot be read; the message names it.</exception>
    private static List<FileInfo> FilesIn(DirectoryInfo folder)
    {
        try
        {
            return [.. folder.EnumerateFiles("*", SearchOption.AllDirectories)];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"The content in {folder.FullName} cannot be read: {error.Message}");
        }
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

    /// <summary>
    /// Writes out a scene's templates, repetitions and expressions on a spare core, for the first engine that builds it: the
    /// town's take a few hundred milliseconds, which then pass while the engine starts. It touches no engine, and what it writes
    /// is what the engine would have written; a fault in it is met again, and reported, when the engine builds the scene. Then
    /// it looks up the members of the types that the scene names, which the engine wants next.
    /// </summary>
    /// <returns>Done when both are.</returns>
    /// <exception cref="ContentException">There is no such scene.</exception>
    internal Task WriteOutAhead(string scene)
    {
        var file = FindScene(scene);
        var expander = new Expander(this);
        var ahead = new WrittenAhead(file, expander, Task.Run(() => expander.ExpandFile(file)));
        writtenAhead = ahead;
        return ahead.Writing.ContinueWith(
            written => DataMember.LookUpAhead(written.Result), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);
    }

    /// <summary>What was written out ahead of the file; only once, and null when nothing was.</summary>
    internal WrittenAhead? TakeWrittenAhead(ContentFile file) =>
        writtenAhead?.File == file ? Interlocked.Exchange(ref writtenAhead, null) : null;

    /// <summary>Refuses, before anything is built, a scene that the content does not hold.</summary>
    public void RequireScene(string name) => FindScene(name);

    /// <summary>The file of the scene with that name, or a fault that names the nearest scene.</summary>
    internal ContentFile FindScene(string name) => Find($"scenes/{name}")
        ?? throw new ContentException($"There is no scene {Spelling.QuoteWithHint(name, SceneNames)}.");

    internal IEnumerable<ContentFile> Under(string folder) =>
        Files.Where(file => file.Extension == ContentFile.Yaml && file.Name.StartsWith(folder, StringComparison.Ordinal));

    private void Add(string path, string shownAs, Func<byte[]> read)
    {
        string extension = Path.GetExtension(path);
        files[path] = new ContentFile(path[..^extension.Length], extension, shownAs, read);
    }
}

/// <summary>A scene file being written out by an expander of its own on another thread.</summary>
internal sealed record WrittenAhead(ContentFile File, Expander Expander, Task<DataNode> Writing);
