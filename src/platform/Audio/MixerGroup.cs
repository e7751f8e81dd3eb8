namespace Tolvane.Platform.Audio;

/// <summary>A volume control for all the sources that name it as their output, and for the groups below it.</summary>
public sealed class MixerGroup : Asset, IAfterLoad
{
    /// <summary>Decibels at and below which a group is wholly silent.</summary>
    public const float Silence = -80;

    private const float Loudest = 20;

    private (float From, float To, float Start, float Seconds) transition;

    public MixerGroup? Parent { get; set; }

    /// <summary>Decibels, from -80 to 20; 0 changes nothing.</summary>
    public float Volume { get; set => field = value > Silence ? MathF.Min(value, Loudest) : Silence; }

    /// <summary>The name under which <see cref="AudioMixer.SetParameter"/> sets <see cref="Volume"/>.</summary>
    public string? ExposedAs { get; set; }

    /// <summary>
    /// A plain factor from 0 (silence) on top of <see cref="Volume"/>: what a player's volume slider sets, leaving the decibels
    /// that content balances and snapshots change alone.
    /// </summary>
    public float Level { get; set => field = MathF.Max(0, value); } = 1;

    /// <summary>The name under which <see cref="AudioMixer.SetParameter"/> sets <see cref="Level"/>.</summary>
    public string? LevelExposedAs { get; set; }

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
    {
        for (var above = Parent; above is not null; above = above.Parent)
        {
            if (above == this)
                throw node.Fault("this mixer group is among its own parents");
        }
    }

    /// <summary>The factor on a source's samples at that real time, through this group and those above it.</summary>
    internal float GainAt(float time)
    {
        float decibels = Volume + ChangeAt(time);
        return decibels <= Silence ? 0 : MathF.Pow(10, decibels / 20) * Level * (Parent?.GainAt(time) ?? 1);
    }

    internal void BeginTransition(float change, float now, float seconds) => transition = (ChangeAt(now), change, now, seconds);

    private float ChangeAt(float time) =>
        Scalar.Lerp(transition.From, transition.To, transition.Seconds > 0 ? (time - transition.Start) / transition.Seconds : 1);
}
