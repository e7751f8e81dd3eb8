namespace Tolvane.Platform.Audio;

/// <summary>
/// A mood of a mixer, such as "paused". It is laid over the groups' own volumes, so it never undoes what a parameter has set.
/// </summary>
public sealed class MixerSnapshot : Asset
{
    public sealed class Change
    {
        public MixerGroup? Group { get; set; }

        /// <summary>Decibels added to the group's volume.</summary>
        public float By { get; set; }
    }

    public AudioMixer? Mixer { get; set; }

    /// <summary>The mixer's other groups go back to their own volumes.</summary>
    public List<Change> Changes { get; set; } = [];

    /// <summary>Moves the mixer from wherever it is to this snapshot, over real seconds.</summary>
    public void TransitionTo(float seconds)
    {
        float now = Engine.Current.Clock.RealTime;
        foreach (var group in Mixer?.Groups ?? [])
            group.BeginTransition(Changes.Find(change => change.Group == group)?.By ?? 0, now, seconds);
    }
}
