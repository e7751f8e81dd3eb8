namespace Tolvane.Characters.Transitions;

/// <summary>
/// Waits until the transition that is playing has covered the screen, so that the actions after it change the scene where no
/// frame shows it. Without a transition, or with one that has covered already, the list goes on at once.
/// </summary>
public sealed class ActionWaitCovered : IAction
{
    public override bool InstantExecute(SceneObject? target, IAction?[] actions, int index) => Covering is null;

    // It produces no number to land on, so the list goes on in the frame in which the cover is complete, not a frame later.
    public override IEnumerator Execute(SceneObject? target, IAction?[] actions, int index)
    {
        // A transition that is abandoned for a new one hands the wait on to that one.
        while (Covering is { } covering)
            yield return covering;
    }

    private static Routine? Covering => TransitionsManager.Existing?.Covering is { IsRunning: true } covering ? covering : null;
}
