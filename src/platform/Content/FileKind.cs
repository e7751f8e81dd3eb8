using System.Runtime.InteropServices;

namespace Tolvane.Platform.Content;

/// <summary>
/// Whether a path holds plain bytes. A pipe, socket or device among the content would block the first read of it for ever,
/// and the runtime's attributes do not tell one from a file.
/// </summary>
internal static partial class FileKind
{
    private const int CurrentFolder = -100;
    private const uint TypeOnly = 0x1;
    private const int TypeBits = 0xF000, Regular = 0x8000;

    /// <summary>Where the mode lies in the status record, whose layout is the same on every processor.</summary>
    private const int ModeOffset = 28, RecordSize = 256;

    /// <summary>True also where the kind cannot be asked, so that such a system reads its content as before.</summary>
    public static unsafe bool IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux())
            return true;
        byte* record = stackalloc byte[RecordSize];
        try
        {
            return Status(CurrentFolder, path, 0, TypeOnly, record) != 0 || (*(ushort*)(record + ModeOffset) & TypeBits) == Regular;
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Status(int folder, string path, int flags, uint mask, byte* record);
}
