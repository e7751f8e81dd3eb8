using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tolvane.Platform.Audio;

/// <summary>The one sound format of the content: WAV with a single channel of 16-bit samples.</summary>
public static class WaveFile
{
    private const int FileHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int FormatSize = 16;
    private const short PlainSamples = 1;

    /// <summary>
    /// A program that writes to a pipe cannot know the length beforehand, and states one of at least this many bytes, which no
    /// sound of the game comes near; a smaller length that the file does not hold means the file was cut short.
    /// </summary>
    private const uint StreamedLength = 0x7FFF_F000;

    /// <exception cref="InvalidDataException">The bytes are not such a file; the message says what is wrong.</exception>
    public static (short[] Samples, int Rate) Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < FileHeaderSize || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("not a WAV file");

        var format = Chunk(file, "fmt "u8, out _);
        if (format.Length < FormatSize)
            throw new InvalidDataException("the WAV file does not state its format");

        var encoding = BinaryPrimitives.ReadInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(format[14..]);
        if (encoding != PlainSamples || channels != 1 || bits != 16 || rate <= 0)
            throw new InvalidDataException($"a sound must be mono with plain 16-bit samples, not {channels} × {bits} bits");

        var data = Chunk(file, "data"u8, out uint stated);
        if (stated > data.Length && stated < StreamedLength)
            throw new InvalidDataException($"the WAV file is cut short: it states {stated} bytes of samples and holds {data.Length}");
        var samples = MemoryMarshal.Cast<byte, short>(data);
        return samples.IsEmpty ? throw new InvalidDataException("the WAV file holds no samples") : (samples.ToArray(), rate);
    }

    public static byte[] Write(ReadOnlySpan<short> samples, int rate)
    {
        var data = MemoryMarshal.AsBytes(samples);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(4 + ChunkHeaderSize + FormatSize + ChunkHeaderSize + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(PlainSamples);
        writer.Write((short)1); // channels
        writer.Write(rate);
        writer.Write(rate * sizeof(short)); // bytes a second
        writer.Write((short)sizeof(short)); // bytes a frame
        writer.Write((short)16); // bits a sample
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        return file.ToArray();
    }

    /// <summary>The chunk's bytes, as many as the file holds.</summary>
    /// <param name="stated">The length that the chunk's header states.</param>
    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> tag, out uint stated)
    {
        for (var rest = file[FileHeaderSize..]; rest.Length >= ChunkHeaderSize;)
        {
            stated = BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]);
            var size = (int)Math.Min(stated, rest.Length - ChunkHeaderSize);
            if (rest.StartsWith(tag))
                return rest.Slice(ChunkHeaderSize, size);
            rest = rest[Math.Min(ChunkHeaderSize + size + size % 2, rest.Length)..];
        }
        stated = 0;
        return default;
    }
}
