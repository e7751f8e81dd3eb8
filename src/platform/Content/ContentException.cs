namespace Tolvane.Platform.Content;

/// <summary>One or more faults in content, each a line that begins with its file, line and column.</summary>
public sealed class ContentException(params IReadOnlyList<string> faults) : Exception(string.Join('\n', faults.Distinct()))
{
    public IReadOnlyList<string> Faults { get; } = faults;
}

/// <summary>A file that is not in its format, with the line and column, from 1, where the reader of that format stopped.</summary>
internal sealed class FormatFaultException(string message, int line, int column, Exception? cause = null) : FormatException(message, cause)
{
    public int Line { get; } = line;
    public int Column { get; } = column;
}
