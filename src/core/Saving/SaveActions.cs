namespace Tolvane.Core.Saving;

/// <summary>An action on the current profile, or on a chosen one.</summary>
public abstract class ProfileAction : RoutineAction
{
    public bool useCurrentProfile = true;
    public int selectProfile = 1;

    protected int Profile => useCurrentProfile ? SaveLoadManager.Instance.GetCurrentProfile() : selectProfile;
}

public sealed class ActionSaveGame : ProfileAction
{
    protected override IEnumerator Run(SceneObject? invoker)
    {
        SaveLoadManager.Instance.Save(Profile);
        yield return null;
    }
}

/// <summary>
/// Loads a profile and waits for it. When scenes are saved the list goes with its scene, unless its object is kept.
/// </summary>
public sealed class ActionLoadGame : ProfileAction
{
    protected override IEnumerator Run(SceneObject? invoker)
    {
        bool complete = false;
        SaveLoadManager.Instance.Load(Profile, () => complete = true);
        yield return Wait.Until(() => complete);
    }
}

/// <summary>Loads the profile that was saved last and waits for it. With no saves the list goes on at once.</summary>
public sealed class ActionLoadLastGame : RoutineAction
{
    public override bool InstantExecute(SceneObject? target, IAction?[] actions, int index) =>
        SaveLoadManager.Instance.GetSavesCount() == 0;

    protected override IEnumerator Run(SceneObject? invoker)
    {
        bool complete = false;
        SaveLoadManager.Instance.LoadLast(() => complete = true);
        yield return Wait.Until(() => complete);
    }
}

public sealed class ActionCurrentProfile : InstantAction
{
    public int profile;

    protected override void Run(SceneObject? invoker) => SaveLoadManager.Instance.SetCurrentProfile(profile);
}

public sealed class ActionDeleteProfile : InstantAction
{
    public int profile;

    protected override void Run(SceneObject? invoker) => SaveLoadManager.Instance.DeleteProfile(profile);
}
