using Tolvane.Platform.Audio;

namespace Tolvane.Core.Audio;

/// <summary>A fixed number of sources that are used in turn, so a burst of sounds takes over the oldest.</summary>
internal sealed class AudioPool(Transform parent, string name, int size, int indexVolume, bool loop = false)
{
    private readonly AudioBuffer[] buffers =
    [
        .. Enumerable.Range(0, size).Select(slot =>
            new AudioBuffer(new SceneObject($"{name}_{slot}", parent).Add<AudioSource>(source => source.Loop = loop), indexVolume)),
    ];

    private int index;

    public AudioBuffer Next() => buffers[index = (index + 1) % buffers.Length];

    public void StopAll(float fadeOut) => StopWhere(_ => true, fadeOut);

    /// <summary>Stops every clip that has the name of this one, from whichever folder.</summary>
    public void StopNamesakes(AudioClip? clip, float fadeOut) => StopWhere(playing => playing.AssetName == clip?.AssetName, fadeOut);

    public void StopWhere(Func<AudioClip, bool> isMeant, float fadeOut)
    {
        foreach (var buffer in buffers)
        {
            if (buffer.GetAudioClip() is { } playing && isMeant(playing))
                buffer.Stop(fadeOut);
        }
    }

    public void Update()
    {
        foreach (var buffer in buffers)
            buffer.Update();
    }
}
