using Tolvane.Characters.Locomotion;
using static Tolvane.Characters.Locomotion.ILocomotionSystem;

namespace Tolvane.Characters.Nodes;

/// <summary>
/// Sends a character somewhere. While the action waits, the player has no control of that character. The list ends if the walk is
/// cancelled by a key, or if something else sends the character elsewhere.
/// </summary>
public abstract class WalkAction : IAction
{
    /// <summary>A jump past the end of any list.</summary>
    private const int EndList = 999999;

    public TargetCharacter target = new();
    public bool waitUntilArrives = true;

    /// <summary>Whether any key or button ends the wait, once <see cref="cancelDelay"/> seconds have passed.</summary>
    public bool cancelable;

    public float cancelDelay = 1;

    /// <summary>The metres from the goal that count as there. A marker may ask for more.</summary>
    public float stopThreshold;

    private bool forceStop;
    private BorrowedControl? control;

    /// <summary>The one that is being waited for.</summary>
    protected Character? character { get; private set; }

    protected abstract bool IsAnyKeyHeld { get; }

    public sealed override bool InstantExecute(SceneObject? invoker, IAction?[] actions, int index)
    {
        if (target.GetCharacter(invoker) is not { } walker)
            return true;
        if (!waitUntilArrives)
            Send(walker, ChooseGoal(walker, invoker), null);
        return !waitUntilArrives;
    }

    public sealed override IEnumerator Execute(SceneObject? invoker, IAction?[] actions, int index)
    {
        if (target.GetCharacter(invoker) is not { } walker)
            yield break;

        var goal = ChooseGoal(walker, invoker);
        var borrowed = new BorrowedControl(walker);
        (forceStop, character, control) = (false, walker, borrowed);

        bool arrived = false, canceled = false;
        Action onArrival = () => arrived = true;
        Send(walker, goal, onArrival);
        for (float cancelTime = Clock.Time + cancelDelay; !arrived && !canceled && !forceStop && !walker.IsDestroyed;)
        {
            canceled = (cancelable && Clock.Time >= cancelTime && IsAnyKeyHeld) || !IsUnderWay(walker, onArrival);
            yield return null;
        }

        borrowed.GiveBack();
        yield return canceled ? EndList : GoOn;
    }

    public override void Stop()
    {
        forceStop = true;
        control?.GiveBack();
    }

    protected abstract Goal ChooseGoal(Character walker, SceneObject? invoker);

    private static bool IsUnderWay(Character walker, Action onArrival) =>
        walker.characterLocomotion.currentLocomotionSystem is LocomotionSystemTarget system && system.WillCall(onArrival);

    private void Send(Character walker, Goal goal, Action? onArrival) =>
        walker.characterLocomotion.SetTarget(goal.Position, goal.Rotation, MathF.Max(goal.Threshold, stopThreshold), onArrival);

    protected readonly record struct Goal(Vector3 Position, TargetRotation? Rotation = null, float Threshold = 0)
    {
        /// <summary>Null when the marker is missing.</summary>
        public static Goal? At(NavigationMarker? marker) => marker.Alive() is { Transform: var place } found
            ? new Goal(place.Position, new TargetRotation(true, place.Forward), found.stopThreshold)
            : null;
    }
}
