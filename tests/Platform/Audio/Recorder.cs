using Tolvane.Platform.Audio;

namespace Tolvane.Tests.Platform.Audio;

/// <summary>Stands in for the sound device: runs the game and takes each frame's share of the mix.</summary>
internal sealed class Recorder(TestGame game)
{
    public const int Rate = 48000;

    private const int SamplesInAFrame = Rate / 60;

    private readonly SoundMix mix = game.Engine.Audio.Connect(Rate);

    /// <summary>A clip of a sine at half of full scale.</summary>
    public static AudioClip Sine(float hertz = 400, float seconds = 1)
    {
        const int rate = 22050;
        var samples = new short[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)(short.MaxValue / 2 * Math.Sin(Math.Tau * hertz * i / rate));
        var clip = new AudioClip();
        clip.ReadFile(WaveFile.Write(samples, rate), ".wav");
        return clip;
    }

    /// <summary>The peaks left and right, as shares of that of <see cref="Sine"/>.</summary>
    public static Vector2 LevelOf(Vector2[] samples) => 2 * samples.Select(Vector2.Abs).Aggregate(Vector2.Max);

    public Vector2[] Record(float seconds)
    {
        var samples = new Vector2[(int)MathF.Round(seconds * 60) * SamplesInAFrame];
        for (int start = 0; start < samples.Length; start += SamplesInAFrame)
        {
            game.Step();
            mix.Read(samples.AsSpan(start, SamplesInAFrame));
        }
        return samples;
    }

    /// <summary>What the device takes while the game is stuck in one frame.</summary>
    public Vector2[] RecordStall(float seconds)
    {
        var samples = new Vector2[(int)(seconds * Rate)];
        mix.Read(samples);
        return samples;
    }

    /// <summary>The level once the last change has taken hold.</summary>
    public Vector2 Level()
    {
        Record(0.05f);
        return LevelOf(Record(TestGame.FrameTime));
    }
}
