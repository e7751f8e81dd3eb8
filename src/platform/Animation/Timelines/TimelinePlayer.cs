namespace Tolvane.Platform.Animation.Timelines;

/// <summary>Plays tracks of clips against one clock. It stops at the end of the last clip, and when it is disabled.</summary>
public sealed class TimelinePlayer : AnimatingComponent
{
    public List<TimelineTrack> tracks = [];
    public bool playOnEnable;
    public bool loop;

    /// <summary>Null while stopped.</summary>
    private Cue[]? cues;

    private float end;

    private enum Progress { Waiting, Playing, Over }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds from the start.</summary>
    public float Time { get; private set; }

    internal override bool GoesFirst => true;

    /// <summary>Starts from the beginning, or goes on after a pause.</summary>
    public void Play()
    {
        cues ??=
        [
            .. tracks.SelectMany(track => track.Clips, (track, clip) => new Cue(track, clip, clip.CreateBehaviour(this)))
                .OrderBy(cue => cue.Clip.start),
        ];
        end = cues.Select(cue => cue.Clip.start + cue.Clip.duration).DefaultIfEmpty().Max();
        IsPlaying = true;
    }

    /// <summary>Holds the clock, and with it the clips where they are.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Ends the clips that are playing and goes back to the start.</summary>
    public void Stop()
    {
        var stopped = cues ?? [];
        (cues, IsPlaying, Time) = (null, false, 0);
        foreach (var cue in stopped)
            cue.End();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    private protected override void Animate(float seconds)
    {
        if (!IsPlaying || cues is not { } playing)
            return;
        Time += seconds;
        while (Perform(playing) && Time >= end)
        {
            if (!loop || end <= 0)
            {
                Stop();
                return;
            }
            Time -= end;
            foreach (var cue in playing)
                cue.Progress = Progress.Waiting;
        }
    }

    /// <summary>False when a clip has stopped the timeline.</summary>
    private bool Perform(Cue[] playing)
    {
        foreach (var cue in playing)
        {
            cue.Perform(Time);
            if (cues != playing)
                return false;
        }
        return true;
    }

    private sealed class Cue(TimelineTrack track, TimelineClip clip, ClipBehaviour behaviour)
    {
        public TimelineClip Clip => clip;

        public Progress Progress { get; set; }

        public void Perform(float time)
        {
            if (Progress == Progress.Waiting && time >= clip.start)
            {
                Progress = Progress.Playing;
                behaviour.OnBegin();
            }
            if (Progress == Progress.Playing)
                behaviour.OnFrame(track.Binding, MathF.Min(time - clip.start, clip.duration));
            if (time >= clip.start + clip.duration)
                End();
        }

        public void End()
        {
            if (Progress != Progress.Playing)
                return;
            Progress = Progress.Over;
            behaviour.OnEnd();
        }
    }
}
