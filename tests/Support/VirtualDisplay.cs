/*
 * Runs a private X server whose screen is kept in a file, so that tests can drive a real window
 * and see what it shows. The constructor waits for the display number, which gives Name; Xdotool
 * then sends input to that display. Capture decodes the server's file into a Picture. Dispose ends
 * the server before it deletes the folder that the server writes to.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tolvane.Tests.Support;

/// <summary>An Xvfb server of its own.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Process server;
    private readonly (int Width, int Height) size;

    public VirtualDisplay(int width, int height)
    {
        size = (width, height);
        server = Process.Start(new ProcessStartInfo("Xvfb",
            ["-displayfd", "1", "-noreset", "-screen", "0", $"{width}x{height}x24", "-fbdir", folder.Root])
            { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // The server prints its number when it is ready, so this read also waits for startup. A
        // null line means that it closed its output without one.
        string number = server.StandardOutput.ReadLine() ?? throw new IOException($"No Xvfb: {server.StandardError.ReadToEnd()}");
        // Draining the error pipe keeps the server from blocking once it is full.
        server.BeginErrorReadLine();
        Name = $":{number}";
    }

    public string Name { get; }

    public void Xdotool(params object[] arguments)
    {
        // Invariant formatting keeps the decimal point in numbers under any culture.
        var start = new ProcessStartInfo("xdotool", arguments.Select(each => FormattableString.Invariant($"{each}")));
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>Reads the server's frame buffer, an XWD file: a header, a colour table, then the pixels.</summary>
    public Picture Capture()
    {
        const int ColorCountAt = 76, BytesAColor = 12;
        byte[] dump = File.ReadAllBytes(folder["Xvfb_screen0"]);
        // A 160-byte header and 256 colours, for example, put the pixels at 160 + 12 * 256 = 3232.
        int start =
            BinaryPrimitives.ReadInt32BigEndian(dump) + BytesAColor * BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(ColorCountAt));
        for (int alpha = start + 3; alpha < dump.Length; alpha += 4)
            dump[alpha] = byte.MaxValue;
        var bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        Marshal.Copy(dump, start, bitmap.GetPixels(), bitmap.ByteCount);
        return new Picture(bitmap);
    }

    public void Dispose()
    {
        // Asked politely, the server removes its socket.
        using var signal = Process.Start("sh", ["-c", $"kill {server.Id}"]);
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }
}
