using SkiaSharp;

namespace Tolvane.Platform.Imaging;

/// <summary>Decodes an animated GIF or WebP into a texture, one frame at a time.</summary>
internal sealed class AnimatedImage : IDisposable
{
    private const int NoFrame = -1;

    /// <summary>Seconds for a frame that states no time of its own.</summary>
    private const float UsualFrameTime = 0.1f;

    private readonly SKCodec codec;
    private readonly SKCodecFrameInfo[] frames;
    private readonly float[] frameEnds;
    private int shown = NoFrame;

    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    public AnimatedImage(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        codec = SKCodec.Create(data) ?? throw new InvalidDataException("not a GIF or WebP file");

        // A still picture lists no frames.
        frames = codec.FrameCount > 0 ? codec.FrameInfo : [new SKCodecFrameInfo { RequiredFrame = NoFrame }];
        float end = 0;
        frameEnds = [.. frames.Select(frame => end += frame.Duration > 0 ? frame.Duration / 1000f : UsualFrameTime)];
        Texture = new Texture(codec.Info.Width, codec.Info.Height);
    }

    public Texture Texture { get; }

    /// <summary>Seconds.</summary>
    public float Length => frameEnds[^1];

    /// <summary>Puts the frame of that moment on the texture; after the end, the last.</summary>
    public unsafe void Show(float seconds)
    {
        int found = Array.BinarySearch(frameEnds, seconds);
        int frame = Math.Min(found >= 0 ? found + 1 : ~found, frames.Length - 1);
        if (frame == shown)
            return;

        var format = new SKImageInfo(Texture.Width, Texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* pixels = Texture.Pixels)
            codec.GetPixels(format, (nint)pixels, new SKCodecOptions(frame, CanBuildOnShown(frame) ? shown : NoFrame));
        shown = frame;
        Texture.MarkChanged();
    }

    public void Dispose() => codec.Dispose();

    /// <summary>A frame may hold only its changes. With none to build on, the codec starts from a whole one.</summary>
    private bool CanBuildOnShown(int frame) =>
        frames[frame].RequiredFrame is not NoFrame and var required && required <= shown && shown < frame
        && frames[shown].DisposalMethod != SKCodecAnimationDisposalMethod.RestorePrevious;
}
