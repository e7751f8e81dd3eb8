namespace Tolvane.Platform.Animation.Clips;

/// <summary>
/// A moment in a clip at which the method named <see cref="call"/> runs on each component of the animated object that has one.
/// The method may take nothing, the <see cref="argument"/> as a float, or an <see cref="AnimationEvent"/>.
/// </summary>
public sealed class ClipEvent
{
    /// <summary>Seconds into the clip.</summary>
    public float time;

    public string call = "";
    public float argument;
}

/// <summary>A clip's event as it happens.</summary>
/// <param name="Weight">The clip's share of the pose, 0 to 1.</param>
public readonly record struct AnimationEvent(AnimationClip Clip, float Argument, float Weight);
