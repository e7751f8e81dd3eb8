namespace Tolvane.Platform.Scenes;

/// <summary>A load or unload that has been asked for. A routine waits for it by yielding it.</summary>
public sealed class SceneChange
{
    /// <summary>The progress of a background load that is built and waits only to be shown.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneChange(IEnumerable<float> steps) => Steps = steps.GetEnumerator();

    /// <summary>0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>Also true after a failure, which is logged.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>While false, a background load stops at <see cref="ReadyProgress"/>, and later changes wait behind it.</summary>
    public bool MayFinish { get; set; } = true;

    /// <summary>The work, a frame's share at a time; it yields its progress.</summary>
    internal IEnumerator<float> Steps { get; }
}
