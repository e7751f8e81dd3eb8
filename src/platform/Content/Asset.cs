namespace Tolvane.Platform.Content;

/// <summary>
/// Data that lives outside the scenes and is shared by all that refer to it. It is a YAML file bound like a component, or
/// written inline, or another kind of file when the class has an <see cref="AssetFileAttribute"/>.
/// </summary>
public abstract class Asset : Entity
{
    /// <summary>The name under which it is loaded; null for one written inline or made in code.</summary>
    public string? AssetPath { get; private set; }

    /// <summary>The last part of <see cref="AssetPath"/>; empty without one.</summary>
    public string AssetName => AssetPath?[(AssetPath.LastIndexOf('/') + 1)..] ?? "";

    public override string ToString() => AssetPath ?? GetType().Name;

    /// <summary>Takes the bytes of a file with one of the class's extensions. What it throws becomes a fault of that file.</summary>
    protected internal virtual void ReadFile(byte[] bytes, string extension) =>
        throw new NotSupportedException($"{GetType().Name} does not read {extension} files");

    /// <summary>For the engine's own assets, which may take what the file has already parsed in place of its bytes.</summary>
    internal virtual void ReadFile(ContentFile file) => ReadFile(file.ReadBytes(), file.Extension);

    internal void Identify(string path) => (AssetPath, InstanceId) = (path, IdFor(path, IdFor(GetType().Name)));
}

/// <summary>Says which files, such as <c>".wav"</c>, an asset class reads through <see cref="Asset.ReadFile"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetFileAttribute(params string[] extensions) : Attribute
{
    public IReadOnlyList<string> Extensions { get; } = extensions;
}

public static class AssetCopies
{
    /// <summary>An independent copy of the asset's data. The assets and components that it refers to stay shared.</summary>
    public static T Copy<T>(this T asset) where T : Asset => Copier.CopyAsset(asset);
}
