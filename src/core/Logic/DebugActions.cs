/*
 * Log-writing actions, and marks that do nothing in the game. Each completes inside the list's own
 * call, so none holds the list up.
 */
namespace Tolvane.Core.Logic;

public sealed class ActionDebugMessage : InstantAction
{
    public enum LogType { NORMAL, WARNING, ERROR }

    /// <summary>
    /// Declared before logType, so a single value in scene data sets the text.
    /// </summary>
    public string message = "debug message";
    public LogType logType;

    protected override void Run(SceneObject? invoker)
    {
        if (logType == LogType.ERROR)
            Log.Error(message, Owner);
        else if (logType == LogType.WARNING)
            Log.Warning(message, Owner);
        else
            Log.Info(message, Owner);
    }
}

public sealed class ActionDebugName : InstantAction
{
    public TargetGameObject _object = new(TargetGameObject.Target.Invoker);

    protected override void Run(SceneObject? invoker)
    {
        // When the target gives no object, nothing is logged and the list goes on.
        if (_object.GetGameObject(invoker) is { } named)
            Log.Info(named.Name);
    }
}

/// <summary>A mark that only an authoring tool acts on. The game passes over it.</summary>
public abstract class AuthoringAction : InstantAction
{
    protected sealed override void Run(SceneObject? invoker) { }
}

public sealed class ActionDebugBreak : AuthoringAction
{
    public bool isEnabled = true;
}

/// <summary>
/// It has no public field, so giving it a single value in scene data is a fault.
/// </summary>
public sealed class ActionDebugPause : AuthoringAction;

public sealed class ActionDebugBeep : AuthoringAction;
