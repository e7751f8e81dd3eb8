namespace Tolvane.Desktop;

internal enum ExitCode
{
    Success = 0,

    /// <summary>A run with <c>--frames</c> logged an error.</summary>
    ErrorsLogged = 1,

    /// <summary>Bad options, bad content, no display or an unusable data folder.</summary>
    CannotStart = 2,
}

/// <summary>Why the game cannot start, in one plain sentence.</summary>
internal sealed class CannotStartException(string message) : Exception(message);
