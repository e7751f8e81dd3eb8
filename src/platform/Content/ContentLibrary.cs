using System.Collections.Concurrent;
using System.Reflection;
using Tolvane.Platform.Content.Macros;

namespace Tolvane.Platform.Content;

/// <summary>One engine's view of the content. Each asset is loaded once, when it is first asked for.</summary>
public sealed partial class ContentLibrary
{
    /// <summary>The key under which an asset's file names its class.</summary>
    internal const string TypeKey = "asset";

    private static readonly ConcurrentDictionary<Type, IReadOnlyList<string>> Extensions = new();

    private readonly ContentIndex index;
    private readonly Engine engine;
    private readonly Expander expander;

    /// <summary>By file or, for those written inline, by fingerprint.</summary>
    private readonly Dictionary<(object Source, Type Type), Asset> assets = [];

    internal ContentLibrary(ContentIndex index, Engine engine) =>
        (this.index, this.engine, expander) = (index, engine, new Expander(index));

    public TypeCatalog Types => TypeCatalog.Shared;

    internal IEnumerable<string> Names => index.Names;

    /// <exception cref="ContentException">There is no such asset, or it has faults.</exception>
    public T Load<T>(string name) where T : Asset =>
        Find<T>(name) ?? throw new ContentException($"There is no {typeof(T).Name} {Spelling.QuoteWithHint(name, Names)}.");

    /// <summary>Null when there is no such asset.</summary>
    /// <exception cref="ContentException">The asset has faults, or is of another class.</exception>
    public T? Find<T>(string name) where T : Asset => (T?)Find(name, typeof(T));

    /// <inheritdoc cref="Find{T}"/>
    public Asset? Find(string name, Type type)
    {
        foreach (string extension in ExtensionsOf(type))
        {
            if (index.Find(name, extension) is { } file)
                return Load(file, type);
        }
        return index.Find(name, ContentFile.Yaml) is { } data ? Load(data, type) : null;
    }

    /// <summary>The assets of every YAML file under a folder, such as <c>"items/"</c>, in the order of their names.</summary>
    public IEnumerable<T> LoadAll<T>(string folder) where T : Asset => index.Under(folder).Select(file => (T)Load(file, typeof(T)));

    /// <summary>The assets of that class that have been asked for so far.</summary>
    public IEnumerable<T> Loaded<T>() where T : Asset => assets.Values.OfType<T>();

    internal bool HasScene(string name) => index.Find($"scenes/{name}") is not null;

    internal IEnumerable<string> SceneNames => index.SceneNames;

    /// <summary>The scene's top objects, dormant and with all their fields set.</summary>
    internal List<SceneObject> BuildScene(string name)
    {
        var file = index.FindScene(name);
        var reader = new DataReader(engine);
        List<SceneObject> roots = [];
        WithSpareCores(reader, () =>
        {
            var written = index.TakeWrittenAhead(file) is { } ahead ? expander.Adopt(ahead) : null;
            roots = reader.MakeObjects((written ?? expander.ExpandFile(file)).AsItems(), file.Name);
            reader.FillObjects();
        });
        reader.Finish(file.Data);
        expander.ForgetWritten();
        return roots;
    }

    /// <summary>Inline assets that say the same are one asset, so a hundred like houses share a mesh.</summary>
    internal Asset Inline(DataNode node, Type type) => Make(node.Fingerprint, ClassOf(node, type), path: null, asset => Read(asset, node));

    /// <summary>Asked for every asset that scene data names, so kept.</summary>
    private static IReadOnlyList<string> ExtensionsOf(Type type) =>
        Extensions.GetOrAdd(type, static type => type.GetCustomAttribute<AssetFileAttribute>()?.Extensions ?? []);

    private Asset Load(ContentFile file, Type type)
    {
        if (file.Extension != ContentFile.Yaml)
            return Make(file, type, file.Name, asset => ReadBytes(asset, file));
        if (assets.TryGetValue((file, type), out var known))
            return known;
        var node = expander.ExpandFile(file);
        return Make(file, ClassOf(node, type), file.Name, asset => Read(asset, node));
    }

    private Type ClassOf(DataNode node, Type wanted) => (node as DataMap)?[TypeKey] switch
    {
        { } named when Types.Named(named.AsText(), typeof(Asset), named) is var type =>
            type.IsAssignableTo(wanted) ? type : throw named.Fault($"a {wanted.Name} is needed, and this is a {type.Name}"),
        _ => wanted.IsAbstract ? throw node.Fault($"say which kind of {wanted.Name} this is, with '{TypeKey}: Type'") : wanted,
    };

    private Asset Make(object source, Type type, string? path, Action<Asset> read)
    {
        if (assets.TryGetValue((source, type), out var asset))
            return asset;

        // Known before it is read, so that assets may refer to one another.
        assets[(source, type)] = asset = (Asset)DataMember.NewInstance(type);
        if (path is not null)
            asset.Identify(path);
        try
        {
            read(asset);
            return asset;
        }
        catch
        {
            assets.Remove((source, type));
            throw;
        }
    }

    private void Read(Asset asset, DataNode node, bool isTrial = false)
    {
        var reader = new DataReader(engine) { IsTrial = isTrial };
        if (asset is Template template)
        {
            template.Root = reader.MakeObjects([node], asset.AssetPath ?? node.Place.ToString()).FirstOrDefault()!;
            reader.FillObjects();
        }
        else
        {
            reader.Attempt(node, () => reader.ReadInto(asset, (node as DataMap)?.Without(TypeKey) ?? node));
        }
        reader.Finish(node);
    }

    private static void ReadBytes(Asset asset, ContentFile file)
    {
        try
        {
            asset.ReadFile(file);
        }
        catch (FormatFaultException error)
        {
            throw new ContentException($"{file.Place with { Line = error.Line, Column = error.Column }}: {error.Message}");
        }
        catch (Exception error) when (error is not ContentException)
        {
            throw new ContentException($"{file.Place}: {error.Message}");
        }
    }
}
