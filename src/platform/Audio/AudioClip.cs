namespace Tolvane.Platform.Audio;

/// <summary>A mono sound, held in memory.</summary>
[AssetFile(".wav")]
public sealed class AudioClip : Asset
{
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)Samples.Length / Rate;

    internal short[] Samples { get; private set; } = [0];

    /// <summary>Samples a second.</summary>
    internal int Rate { get; private set; } = 22050;

    protected internal override void ReadFile(byte[] bytes, string extension) => (Samples, Rate) = WaveFile.Read(bytes);
}
