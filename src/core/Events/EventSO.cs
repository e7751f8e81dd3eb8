namespace Tolvane.Core.Events;

/// <summary>An event that is a file, so that a misspelt name is a fault. It is known by the file's name, without the folder.</summary>
public sealed class EventSO : Asset
{
    public string GetName() => NamedEvents.KeyOf(AssetName);
}
