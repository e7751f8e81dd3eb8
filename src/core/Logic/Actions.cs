using Tolvane.Core.Utilities;

namespace Tolvane.Core.Logic;

/// <summary>
/// Owns an action list and guards its starts. Written as the list itself, or as its fields with the list under <c>then</c>.
/// </summary>
public class Actions : Component, IShortForm
{
    public IActionsList? actionsList;

    /// <summary>Of all the lists that have this off, only one runs at a time.</summary>
    public bool runInBackground = true;

    /// <summary>Destroys the whole object.</summary>
    public bool destroyAfterFinishing;

    public readonly ExecuteEvent onExecute = new();
    public readonly Signal onFinish = new();

    private Action? finish;

    public static bool IS_BLOCKING_ACTION_RUNNING => Engine.Current.Slot<Block>().holder is not null;

    /// <summary><see cref="actionsList"/>, or a new empty one when that was missing.</summary>
    public IActionsList List => actionsList ??= Owner.Add<IActionsList>();

    /// <summary>
    /// Copies the object of a list that is kept in an asset or a template into the scene, and gives the copy's owner, not yet
    /// started.
    /// </summary>
    public static Actions Spawn(IActionsList template, Vector3 position, Quaternion rotation)
    {
        var list = template.CopyWithObject(position, rotation);
        return list.Owner.GetAll<Actions>().Find(owner => owner.actionsList == list)
            ?? list.Owner.Add<Actions>(owner => owner.actionsList = list);
    }

    /// <summary>Starts the list, unless it is running or is kept out by another that does not run in the background.</summary>
    public virtual void Execute(SceneObject? target, params object[] parameters)
    {
        if (List.isExecuting || (!runInBackground && IS_BLOCKING_ACTION_RUNNING))
            return;
        if (!runInBackground)
            Engine.Slot<Block>().holder = this;
        Tell(onExecute, target, static (signal, invoker) => signal.Raise(invoker));
        List.Execute(target, finish ??= OnFinish, parameters);
    }

    public virtual void Execute(object[] parameters) => Execute(null, parameters);

    public virtual void Execute() => Execute(null, []);

    public virtual void ExecuteWithTarget(SceneObject? target) => Execute(target, []);

    public virtual void Stop() => actionsList?.Stop();

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (IActionsList.IsWrittenIn(node))
            actionsList = (IActionsList)reader.AddInline(typeof(IActionsList), node);
        else
            reader.Fill(this, node.AsMap().Renamed("then", nameof(actionsList)));
        return true;
    }

    protected virtual void OnFinish()
    {
        Tell(onFinish, null, static (signal, _) => signal.Raise());
        ReleaseBlock();
        if (destroyAfterFinishing && !IsDestroyed)
            Owner.Destroy();
    }

    protected override void OnDestroy() => ReleaseBlock();

    /// <summary>A listener's error must not leave the block held for ever.</summary>
    private void Tell<TSignal>(TSignal signal, SceneObject? invoker, Action<TSignal, SceneObject?> raise)
    {
        try
        {
            raise(signal, invoker);
        }
        catch (Exception error)
        {
            Log.Error(error, this);
        }
    }

    /// <summary>Only its holder releases it: the run of a destroyed list may end long after another has taken it.</summary>
    private void ReleaseBlock()
    {
        if (Engine.Slot<Block>() is var block && block.holder == this)
            block.holder = null;
    }

    public sealed class ExecuteEvent : Signal<SceneObject?>;

    private sealed class Block
    {
        public Actions? holder;
    }
}
