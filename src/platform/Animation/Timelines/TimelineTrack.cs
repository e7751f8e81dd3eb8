namespace Tolvane.Platform.Animation.Timelines;

/// <summary>A row of clips in a timeline, which all act on one bound object or component.</summary>
public abstract class TimelineTrack
{
    public abstract IReadOnlyList<TimelineClip> Clips { get; }

    /// <summary>Null when nothing is bound, or it has been destroyed.</summary>
    public abstract Entity? Binding { get; }
}

/// <summary>The base of a kind of track: says what it binds and which clips it holds.</summary>
public abstract class TimelineTrack<TBinding, TClip> : TimelineTrack where TBinding : Entity where TClip : TimelineClip
{
    public TBinding? binding;
    public List<TClip> clips = [];

    public override IReadOnlyList<TimelineClip> Clips => clips;

    public override Entity? Binding => binding.Alive();
}

/// <summary>A stretch of a track. What happens in it is up to the behaviour that it makes.</summary>
public abstract class TimelineClip
{
    public string name = "";

    /// <summary>Seconds.</summary>
    public float start, duration = 1;

    /// <summary>Called each time that the timeline starts from a stop.</summary>
    public abstract ClipBehaviour CreateBehaviour(TimelinePlayer player);
}

/// <summary>One clip of one playing timeline. However short the clip or long the frame, it gets all three calls.</summary>
public abstract class ClipBehaviour
{
    /// <summary>Play has come to the clip.</summary>
    public virtual void OnBegin()
    {
    }

    /// <summary>A frame in the clip, <paramref name="seconds"/> from its start.</summary>
    public abstract void OnFrame(Entity? binding, float seconds);

    /// <summary>Play has passed the clip's end, or has been stopped.</summary>
    public virtual void OnEnd()
    {
    }
}
