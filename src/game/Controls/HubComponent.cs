namespace Tolvane.Game.Controls;

/// <summary>A component that reads or writes the scene's <see cref="controlHub"/>.</summary>
public abstract class HubComponent : Component
{
    /// <summary>Until the start, and in a scene without one, a record that nobody else sees.</summary>
    protected controlHub outsideControls { get; private set; } = new();

    protected override void OnStart() => outsideControls = FindOn<controlHub>(controlHub.ObjectName) ?? outsideControls;

    /// <summary>The component on the active object of that name; null, with a warning, when there is none.</summary>
    protected T? FindOn<T>(string objectName) where T : Component
    {
        var found = Engine.Scenes.Find(objectName)?.Get<T>();
        // With no source named, the log writes it once however many components miss the object.
        if (found is null)
            Log.Warning($"The scene has no object '{objectName}' with a {typeof(T).Name}.");
        return found;
    }
}
