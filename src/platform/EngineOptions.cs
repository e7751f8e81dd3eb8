using Tolvane.Platform.Storage;

namespace Tolvane.Platform;

/// <summary>All that one run of the game takes from the outside.</summary>
public sealed record EngineOptions(ContentIndex Content, IStoreFile StoreFile)
{
    public long Seed { get; init; }

    /// <summary>Behave as a phone, with the mouse as the finger.</summary>
    public bool Mobile { get; init; }

#pragma warning disable RS0030 // This is the one home of the wall clock.
    public Func<DateTime> WallClock { get; init; } = () => DateTime.Now;
#pragma warning restore RS0030

    public Action<Uri>? OpenLink { get; init; }

    public Action<LogEntry>? WriteLog { get; init; }
}
