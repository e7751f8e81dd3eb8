namespace Tolvane.Platform.Audio;

/// <summary>A set of groups, whose volumes scene logic changes by parameter or by <see cref="MixerSnapshot"/>.</summary>
public sealed class AudioMixer : Asset
{
    public List<MixerGroup> Groups { get; set; } = [];

    /// <summary>
    /// Sets the volume in decibels, or the level as a factor, of the group that exposes it under that name. When there is none:
    /// a warning, and false.
    /// </summary>
    public bool SetParameter(string name, float value)
    {
        foreach (var group in Groups)
        {
            if (group.ExposedAs == name)
                group.Volume = value;
            else if (group.LevelExposedAs == name)
                group.Level = value;
            else
                continue;
            return true;
        }
        Engine.Current.Log.Warning($"No mixer parameter '{name}' is exposed.", this);
        return false;
    }
}
