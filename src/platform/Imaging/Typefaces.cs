using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using SkiaSharp;

namespace Tolvane.Platform.Imaging;

/// <summary>The game's typeface, Inter, read from the package that the build puts beside the program.</summary>
internal static class Typefaces
{
    private const string PackageFile = "Inter.fonts";

    private static readonly Lazy<Dictionary<string, byte[]>> Files = new(ReadPackage);

    private static readonly Lazy<SKTypeface>[] Faces =
    [
        .. Enum.GetValues<FontWeight>().Select(weight =>
            new Lazy<SKTypeface>(() => SKTypeface.FromData(SKData.CreateCopy(FileOf(weight))))),
    ];

    public static SKTypeface Of(FontWeight weight) => Faces[(int)weight].Value;

    /// <summary>The TrueType file of one weight.</summary>
    public static byte[] FileOf(FontWeight weight) => Files.Value[$"Inter-{weight}.ttf"];

    /// <summary>
    /// The package is an assembly whose first resource is an archive: its length, the length of its index, a version,
    /// a count, then a path, an offset and a length for each file. It is read as data and never loaded as code.
    /// </summary>
    private static Dictionary<string, byte[]> ReadPackage()
    {
        using var package = new PEReader(File.OpenRead(Path.Combine(AppContext.BaseDirectory, PackageFile)));
        var metadata = package.GetMetadataReader();
        var archive = metadata.GetManifestResource(metadata.ManifestResources.First());
        var resources = package.GetSectionData(package.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress);

        var index = resources.GetReader();
        index.Offset = (int)archive.Offset + sizeof(int);
        var indexLength = index.ReadInt32();
        var filesStart = index.Offset + indexLength;
        index.Offset += sizeof(int);

        var files = new Dictionary<string, byte[]>();
        for (var left = index.ReadInt32(); left > 0; left--)
        {
            var name = Path.GetFileName(index.ReadUTF8(index.ReadByte()));
            var (offset, length) = (index.ReadInt32(), index.ReadInt32());
            files[name] = resources.GetReader(filesStart + offset, length).ReadBytes(length);
        }

        return files;
    }
}
