using System.Diagnostics;

namespace Tolvane.Desktop;

/// <summary>Holds the frame rate down and measures how long each frame really was.</summary>
internal sealed class FramePacer
{
    private long? lastFrame;

    /// <summary>Gives the seconds since the last frame began.</summary>
    /// <param name="meanwhile">Called about every millisecond of the wait.</param>
    public float WaitForNextFrame(int framesASecond, Action? meanwhile)
    {
        var period = TimeSpan.FromSeconds(1.0 / framesASecond);
        long last = lastFrame ?? Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(last) is var elapsed && elapsed < period)
        {
            // A sleep overruns by up to a millisecond, so the last one is spent awake.
            Thread.Sleep((period - elapsed).TotalMilliseconds > 1 ? 1 : 0);
            meanwhile?.Invoke();
        }
        lastFrame = Stopwatch.GetTimestamp();
        return (float)Stopwatch.GetElapsedTime(last, lastFrame.Value).TotalSeconds;
    }
}
