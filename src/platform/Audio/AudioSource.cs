namespace Tolvane.Platform.Audio;

/// <summary>
/// Plays one clip that can be paused and looped, and any number of one-shots over it. Sound runs in real time, whatever the
/// time scale. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private const float HighestPitch = 8;

    private readonly List<Playback> playbacks = [];
    private Playback? main;

    /// <summary>What <see cref="Play"/> plays. Changing it stops the old clip.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                StopClip();
            field = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Plays the clip whenever the source becomes enabled.</summary>
    public bool AutoPlay { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set => field = Limit(value, 1); } = 1;

    /// <summary>The speed of playing: 2 is an octave up and half as long, 0 stands still.</summary>
    public float Pitch { get; set => field = Limit(value, HighestPitch); } = 1;

    /// <summary>From 0, heard alike everywhere, to 1, heard from where the object is.</summary>
    public float SpatialBlend { get; set => field = Limit(value, 1); }

    /// <summary>Metres within which a positional sound is at full volume.</summary>
    public float NearDistance { get; set; } = 4;

    /// <summary>Metres beyond which a positional sound is not heard.</summary>
    public float FarDistance { get; set; } = 80;

    public MixerGroup? Output { get; set; }

    /// <summary>Whether the clip or a one-shot is under way. The global pause does not change this.</summary>
    public bool IsPlaying => playbacks.Count > 0 && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>Plays the clip from its start or, after <see cref="Pause"/>, from where it was. Nothing while disabled.</summary>
    public void Play()
    {
        bool resuming = IsPaused && main is not null;
        IsPaused = false;
        if (resuming)
            return;
        StopClip();
        main = Begin(Clip, 1);
    }

    /// <summary>Plays a clip once, over whatever else this source plays, at a share of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1) => Begin(clip, Limit(volume, 1));

    /// <summary>Holds the clip and the one-shots until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = playbacks.Count > 0;

    /// <summary>Ends the clip and the one-shots.</summary>
    public void Stop()
    {
        foreach (var playback in playbacks)
            playback.Voice?.Stop();
        playbacks.Clear();
        (main, IsPaused) = (null, false);
    }

    protected override void OnEnable()
    {
        if (AutoPlay)
            Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Moves every playback on by this frame. False when none is left.</summary>
    internal bool Advance(bool globallyPaused)
    {
        float seconds = IsPaused || globallyPaused ? 0 : Clock.RealDelta * Pitch;
        for (int i = playbacks.Count - 1; i >= 0; i--)
        {
            var playback = playbacks[i];
            if (playback.Advance(seconds, Loops(playback), Clock.Frame))
                continue;
            playback.Voice?.PlayOut();
            playbacks.RemoveAt(i);
            if (playback == main)
                main = null;
        }
        return playbacks.Count > 0;
    }

    /// <summary>Tells the mix how this source sounds now.</summary>
    internal void Steer(SoundMix mix, Transform? ears, bool globallyPaused)
    {
        var gains = new Vector2(Volume * (Output?.GainAt(Clock.RealTime) ?? 1));
        if (SpatialBlend > 0 && ears is not null)
            gains *= Vector2.Lerp(Vector2.One, Hearing.Gains(ears, Transform.Position, NearDistance, FarDistance), SpatialBlend);

        float speed = IsPaused || globallyPaused ? 0 : Pitch;
        foreach (var playback in playbacks)
        {
            playback.Voice ??= mix.Add(playback.Clip);
            playback.Voice.Steer(gains * playback.Volume, speed, Loops(playback));
        }
    }

    private bool Loops(Playback playback) => Loop && playback == main;

    private Playback? Begin(AudioClip? clip, float volume)
    {
        if (clip is null || !IsActive)
            return null;
        var playback = new Playback(clip, volume, Clock.Frame);
        playbacks.Add(playback);
        Engine.Audio.Attend(this);
        return playback;
    }

    private void StopClip()
    {
        if (main is null)
            return;
        main.Voice?.Stop();
        playbacks.Remove(main);
        main = null;
        IsPaused &= playbacks.Count > 0;
    }

    /// <summary>Not-a-number becomes 0: one such sample would spoil the whole mix.</summary>
    private static float Limit(float value, float most) => value > 0 ? MathF.Min(value, most) : 0;
}
