namespace Tolvane.Core.Services;

/// <summary>The events of a bus, each made when its name is first used.</summary>
internal sealed class NamedEvents
{
    private readonly OrderedDictionary<string, Dispatcher> events = [];

    /// <summary>Every name used so far, in its normal form, whether or not anything listens to it.</summary>
    public string[] Keys => [.. events.Keys];

    public Dispatcher this[string name] => events.GetValueOrDefault(KeyOf(name)) ?? (events[KeyOf(name)] = new Dispatcher());

    public static string KeyOf(string name) => name.Trim().Replace(' ', '-').ToLowerInvariant();

    public sealed class Dispatcher : Signal<SceneObject?>;
}
