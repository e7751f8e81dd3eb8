namespace Tolvane.Tests.Platform.Scenes;

/// <summary>Writes each of its hooks into a journal that all recorders of the engine share.</summary>
public sealed class HookRecorder : Component
{
    /// <summary>Told the name of each hook after it has been recorded.</summary>
    [Transient] public Action<string>? During { get; set; }

    /// <summary>What has been recorded since the last call.</summary>
    public static string Take(TestGame game, params string[] ignoring)
    {
        var journal = game.Engine.Slot<Journal>();
        string text = string.Join(' ', journal.Where(entry => !ignoring.Any(entry.EndsWith)));
        journal.Clear();
        return text;
    }

    protected override void OnWake() => Note("wake");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected internal override void OnPhysicsStep() => Note("step");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnLateFrame() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note(IsLeavingWithScene ? "unload" : "destroy");
    protected override void OnQuit() => Note("quit");

    private void Note(string hook)
    {
        Engine.Slot<Journal>().Add($"{Owner.Name}.{hook}");
        During?.Invoke(hook);
    }

    private sealed class Journal : List<string>;
}
