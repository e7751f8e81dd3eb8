namespace Tolvane.Core.Services;

/// <summary>Makes the two services that must exist whether or not a scene asks for them.</summary>
internal sealed class FrameworkStart : IStartHook
{
    public void BeforeFirstScene() => SaveLoadManager.InitializeOnLoad();

    public void AfterFirstScene() => GlobalVariablesManager.InitializeOnLoad();
}
