namespace Tolvane.Core.Logic;

/// <summary>
/// A step of an action list. Nearly all derive from <see cref="InstantAction"/> or <see cref="RoutineAction"/>; derive from
/// this one to jump within the list or to see its parameters. <c>target</c> is the invoker: the object that set the list off.
/// </summary>
public abstract class IAction : LogicNode
{
    /// <summary>The jump to the next action, boxed once, as a list of a crowd's walks and waits yields it over and over.</summary>
    protected static readonly object GoOn = 0;

    /// <summary>True when the work is done; false to have <see cref="Execute(SceneObject?, IAction?[], int)"/> run.</summary>
    public virtual bool InstantExecute(SceneObject? target, IAction?[] actions, int index) => false;

    public virtual bool InstantExecute(SceneObject? target, IAction?[] actions, int index, object[] parameters) =>
        InstantExecute(target, actions, index);

    /// <summary>
    /// A routine whose last value, if that is an integer, is a jump: 0 goes on with the next action, 1 skips one, -1 runs
    /// this one again. A jump to before the first action restarts the list.
    /// </summary>
    public virtual IEnumerator Execute(SceneObject? target, IAction?[] actions, int index)
    {
        yield return GoOn;
    }

    public virtual IEnumerator Execute(SceneObject? target, IAction?[] actions, int index, object[] parameters) =>
        Execute(target, actions, index);

    /// <summary>The list is being stopped while this action runs; its routine should end as soon as it can.</summary>
    public virtual void Stop() { }
}
