namespace Tolvane.Platform.Routines;

/// <summary>
/// What a routine yields to pause. It may also yield a <see cref="Routine"/> or a <see cref="SceneChange"/> to wait for its
/// end, or an <see cref="IEnumerator"/> to run that as part of itself. Null, or any other value, waits one frame.
/// </summary>
public sealed class Wait
{
    private Wait()
    {
    }

    /// <summary>Until this frame has been drawn; from there, until the next has.</summary>
    public static Wait EndOfFrame { get; } = new();

    internal float Duration { get; private init; }
    internal bool InRealTime { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    /// <summary>Scaled time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Time that also passes while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, InRealTime = true };

    /// <summary>The condition is asked once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
