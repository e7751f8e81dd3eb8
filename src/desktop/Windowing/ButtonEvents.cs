using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tolvane.Desktop.Windowing;

/// <summary>
/// Every press and release of a mouse button, in order. The window library keeps only whether a button is down at the end of a
/// poll, so a click that begins and ends between two polls, as a quick one does during a slow frame, leaves no trace there. The
/// window layer linked inside it does report each one: this listens there, and passes each on to the library as before.
/// </summary>
/// <remarks>
/// That layer's functions are not exported, so they are found in the library's own table of symbols. Where that cannot be read
/// (another system, a stripped build) <see cref="Listening"/> is false and the buttons are polled as before.
/// </remarks>
internal static unsafe class ButtonEvents
{
    private const string Known = "InitWindow";
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const int Released = 0, Pressed = 1;

    // The window layer calls a plain function, which can reach only what is static; there is one window in a process.
    private static readonly Queue<(MouseButton Button, bool Down, Vector2 At)> Heard = [];
    private static delegate* unmanaged<nint, int, int, int, void> passOn;

    public static bool Listening { get; private set; }

    /// <summary>Starts listening to the open window. Does nothing where the layer cannot be found.</summary>
    public static void Listen()
    {
        if (Listening || FindSetCallback() is not { } address)
            return;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)address;
        passOn = set((nint)Raylib.GetWindowHandle(), &OnButton);
        Listening = true;
    }

    /// <summary>The next press or release heard since the last call, if any, and where the pointer was then, in window pixels.</summary>
    public static bool TryTake(out (MouseButton Button, bool Down, Vector2 At) next) => Heard.TryDequeue(out next);

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int modifiers)
    {
        if (action is Pressed or Released)
            Heard.Enqueue(((MouseButton)button, action == Pressed, Raylib.GetMousePosition()));
        if (passOn != null)
            passOn(window, button, action, modifiers);
    }

    /// <summary>Where the library is loaded, plus the distance between a function it exports and the one wanted.</summary>
    private static nint? FindSetCallback()
    {
        // The library is open already, so loading it by the file that is mapped gives the same one.
        if (!OperatingSystem.IsLinux() || LoadedFile() is not { } file
            || !NativeLibrary.TryLoad(file, out nint library) || !NativeLibrary.TryGetExport(library, Known, out nint known))
            return null;
        try
        {
            var symbols = ElfSymbols.Read(File.ReadAllBytes(file), [Known, SetCallback]);
            return symbols.TryGetValue(Known, out long knownAt) && symbols.TryGetValue(SetCallback, out long wantedAt)
                ? (nint)(known - (nint)knownAt + (nint)wantedAt)
                : null;
        }
        catch (Exception error) when (error is IOException or ArgumentOutOfRangeException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? LoadedFile()
    {
        const string Name = "libraylib.so";
        // Each line ends in the file that is mapped, if any.
        try
        {
            return File.ReadLines("/proc/self/maps").Select(line => line[(line.IndexOf('/') is >= 0 and var at ? at : line.Length)..])
                .FirstOrDefault(path => Path.GetFileName(path) == Name);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Reads the values of named symbols from the full symbol table of a 64-bit little-endian ELF file.</summary>
    private static class ElfSymbols
    {
        private const uint SymbolTable = 2;
        private const int SymbolSize = 24;

        public static Dictionary<string, long> Read(ReadOnlySpan<byte> elf, string[] names)
        {
            var found = new Dictionary<string, long>();
            byte[][] wanted = [.. names.Select(System.Text.Encoding.ASCII.GetBytes)];
            if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1)
                return found;
            long sections = Int64(elf, 0x28);
            int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]), count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
            for (int i = 0; i < count; i++)
            {
                var header = elf.Slice((int)(sections + i * sectionSize), sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                    continue;
                var strings = elf.Slice((int)(sections + BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * sectionSize), sectionSize);
                var text = elf.Slice((int)Int64(strings, 0x18), (int)Int64(strings, 0x20));
                var table = elf.Slice((int)Int64(header, 0x18), (int)Int64(header, 0x20));
                for (int at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
                {
                    var name = text[(int)BinaryPrimitives.ReadUInt32LittleEndian(table[at..])..];
                    name = name[..Math.Max(0, name.IndexOf((byte)0))];
                    for (int n = 0; n < names.Length; n++)
                    {
                        if (name.SequenceEqual(wanted[n]))
                            found.TryAdd(names[n], Int64(table, at + 8));
                    }
                }
            }
            return found;
        }

        private static long Int64(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt64LittleEndian(bytes[at..]);
    }
}
