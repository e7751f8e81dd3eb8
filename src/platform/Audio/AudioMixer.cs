namespace Tolvane.Platform.Audio;

/// <summary>A set of groups, whose volumes scene logic changes by parameter or by <see cref="MixerSnapshot"/>.</summary>
public sealed class AudioMixer : Asset
{
    public List<MixerGroup> Groups { get; set; } = [];

    /// <summary>Sets the volume of the group exposed under that name. When there is none: a warning, and false.</summary>
    public bool SetParameter(string name, float decibels)
    {
        foreach (var group in Groups)
        {
            if (group.ExposedAs != name)
                continue;
            group.Volume = decibels;
            return true;
        }
        Engine.Current.Log.Warning($"No mixer parameter '{name}' is exposed.", this);
        return false;
    }
}
