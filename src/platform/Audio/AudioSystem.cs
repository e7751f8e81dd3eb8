using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Audio;

/// <summary>The sound of one run. Until an output is connected, a frame costs one addition for each clip that plays.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = [];
    private SoundMix? mix;

    public AudioSystem() => Engine.Current.Schedule(FrameStage.Sound, Run);

    /// <summary>Holds every source where it is, those started meanwhile too.</summary>
    public bool Paused { get; set; }

    /// <summary>The enabled listeners; the last one hears.</summary>
    internal List<AudioListener> Listeners { get; } = [];

    /// <summary>Before the first frame: starts mixing for a device that takes that many stereo samples a second.</summary>
    public SoundMix Connect(int rate) => mix = new SoundMix(rate);

    internal void Attend(AudioSource source)
    {
        if (!sources.Contains(source))
            sources.Add(source);
    }

    private void Run()
    {
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (!sources[i].Advance(Paused))
                sources.RemoveAt(i);
        }

        if (mix is null)
            return;
        var ears = Listeners.Count > 0 ? Listeners[^1].Transform : Camera.Main?.Transform;
        foreach (var source in sources)
            source.Steer(mix, ears, Paused);
    }
}
