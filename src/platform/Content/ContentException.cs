namespace Tolvane.Platform.Content;

/// <summary>One or more faults in content, each a line that begins with its file, line and column.</summary>
public sealed class ContentException(params IReadOnlyList<string> faults) : Exception(string.Join('\n', faults.Distinct()))
{
    public IReadOnlyList<string> Faults { get; } = faults;
}
