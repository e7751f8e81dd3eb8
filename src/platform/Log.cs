namespace Tolvane.Platform;

public enum LogLevel
{
    /// <summary>The running commentary of the game's scripts, which goes to the log file but not to the terminal.</summary>
    Trace,
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => Level <= LogLevel.Info ? Message : $"{Level.ToString().ToLowerInvariant()}: {Message}";
}

/// <summary>The engine's log. An error or warning that keeps coming is written once, and its count when it stops.</summary>
public sealed class Log
{
    private const int QuietFramesThatEndARepeat = 60;

    private readonly Dictionary<LogEntry, (int Count, int LastFrame)> repeating = [];
    private int frame;

    public event Action<LogEntry>? Written;

    /// <summary>All errors so far, repeats included.</summary>
    public int ErrorCount { get; private set; }

    public void Trace(string message) => Write(LogLevel.Trace, message, null);

    public void Info(string message, Entity? source = null) => Write(LogLevel.Info, message, source);

    public void Warning(string message, Entity? source = null) => Write(LogLevel.Warning, message, source);

    public void Error(string message, Entity? source = null) => Write(LogLevel.Error, message, source);

    public void Error(Exception error, Entity? source = null) => Error(Describe(error), source);

    /// <summary>An exception with its stack, unless it comes of a fault in content, whose message says it all.</summary>
    public static string Describe(Exception error) => error.GetBaseException() is ContentException fault ? fault.Message : error.ToString();

    internal void EndFrame()
    {
        frame++;
        ReportRepeatsLastSeenBefore(frame - QuietFramesThatEndARepeat);
    }

    internal void Flush() => ReportRepeatsLastSeenBefore(int.MaxValue);

    private void Write(LogLevel level, string message, Entity? source)
    {
        var entry = new LogEntry(level, source is null ? message : $"{source}: {message}");
        if (level == LogLevel.Error)
            ErrorCount++;
        if (level > LogLevel.Info)
        {
            int count = repeating.GetValueOrDefault(entry).Count + 1;
            repeating[entry] = (count, frame);
            if (count > 1)
                return;
        }
        Written?.Invoke(entry);
    }

    private void ReportRepeatsLastSeenBefore(int limit)
    {
        foreach (var (entry, (count, lastFrame)) in repeating)
        {
            if (lastFrame >= limit)
                continue;
            repeating.Remove(entry);
            if (count > 1)
                Written?.Invoke(new LogEntry(LogLevel.Info, $"{count} times in all: {entry.Message.Split('\n')[0]}"));
        }
    }
}
