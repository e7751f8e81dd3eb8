using Tolvane.Platform.Audio;

namespace Tolvane.Core.Audio;

/// <summary>Sets a global volume of the <see cref="AudioManager"/>. Sources on objects do not heed these.</summary>
public sealed class ActionVolume : InstantAction
{
    public enum VolumeType
    {
        Master = AudioManager.INDEX_VOLUME_MASTR,
        Music = AudioManager.INDEX_VOLUME_MUSIC,
        Sound = AudioManager.INDEX_VOLUME_SOUND,
        Voice = AudioManager.INDEX_VOLUME_VOICE,
    }

    public NumberProperty volume = new(1);
    public VolumeType type = VolumeType.Music;

    protected override void Run(SceneObject? invoker) => AudioManager.Instance.SetGlobalVolume((int)type, volume.GetValue(invoker));
}

public sealed class ActionAudioMixerParameter : InstantAction
{
    public AudioMixer? audioMixer;
    public string parameter = "MyParameter";

    /// <summary>In decibels.</summary>
    public NumberProperty value = new(1);

    protected override void Run(SceneObject? invoker) => audioMixer?.SetParameter(parameter, value.GetValue(invoker));
}

public sealed class ActionAudioSnapshot : InstantAction
{
    public MixerSnapshot? snapshot;
    public float duration = 0.5f;

    protected override void Run(SceneObject? invoker) => snapshot?.TransitionTo(duration);
}

/// <summary>Holds all sound where it is, or lets it go on.</summary>
public sealed class ActionAudioPause : InstantAction
{
    public BoolProperty pause = new(true);

    protected override void Run(SceneObject? invoker) => Engine.Audio.Paused = pause.GetValue(invoker);
}
