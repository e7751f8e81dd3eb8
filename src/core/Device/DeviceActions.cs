namespace Tolvane.Core.Device;

/// <summary>Opens an http or https link in the browser. Anything else is logged.</summary>
public sealed class ActionOpenURL : InstantAction
{
    public StringProperty link = new("https://example.com");

    protected override void Run(SceneObject? invoker) => Engine.Application.OpenLink(link.GetValue(invoker) ?? "");
}

/// <summary>Sets <see cref="Application.QualityLevel"/>; a level out of range means the nearer end.</summary>
public sealed class ActionQualitySettings : InstantAction
{
    public NumberProperty level = new();

    /// <summary>No change of level is costly enough to be put off, so all of it applies either way.</summary>
    public bool applyExpensiveSettings = true;

    protected override void Run(SceneObject? invoker) => Engine.Application.QualityLevel = (int)level.GetValue(invoker);
}

public sealed class ActionQuit : InstantAction
{
    protected override void Run(SceneObject? invoker) => Engine.Application.Quit();
}
