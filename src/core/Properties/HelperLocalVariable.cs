/*
 * Finds, writes and watches one local variable, given its name and the object it is on. Read
 * splits the text from scene data into name, targetType and targetObject; Find, Set and Watch
 * later turn those into a holder through GetGameObject. Work that needs other objects' definitions
 * is queued with reader.Later, so targetObject can still be null when Read returns. Both queued
 * steps end in Define, which reports a name that nothing defines.
 */
using Tolvane.Core.Utilities;

namespace Tolvane.Core.Properties;

/// <summary>
/// Written <c>local Name on holder</c>, where the holder is a path, <c>player</c> or <c>invoker</c> and its children are
/// searched too. Plain <c>local Name</c> means the nearest object that defines it: this one, one below it, or one above.
/// </summary>
public sealed class HelperLocalVariable : BaseHelperVariable, IShortForm, IAfterLoad
{
    public enum Target { Player, Invoker, GameObject, GameObjectPath }

    public Target targetType = Target.GameObject;
    public SceneObject? targetObject;

    /// <summary>Of a path such as <c>Enemy/Health</c>, only the beginning is known before the game runs.</summary>
    private string FirstName => name.Split(LocalVariablesUtilities.SLASH_CHAR)[0];

    public SceneObject? GetGameObject(SceneObject? invoker) => targetType switch
    {
        Target.Player => HookPlayer.Instance?.Owner,
        Target.Invoker => invoker.Alive(),
        _ => targetObject.Alive(),
    };

    public override Variable? Find(SceneObject? invoker) =>
        LocalVariablesUtilities.Get(GetGameObject(invoker), name, inChildren: true);

    public override void Set(object? value, SceneObject? invoker) =>
        VariablesManager.SetLocal(GetGameObject(invoker), name, value, inChildren: true);

    public override Action Watch(Action changed, SceneObject? invoker)
    {
        // Holder and name are captured once, so the returned action removes exactly the
        // registration made here, even if the fields or the player have changed since.
        var (events, holder, watched) = (VariablesManager.events, GetGameObject(invoker), name);
        VarEvent listener = _ => changed();
        events.SetOnChangeLocal(listener, holder, watched);
        return () => events.RemoveChangeLocal(listener, holder, watched);
    }

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        // "local Health on Enemy/Body" gives the name "Health" and the holder "Enemy/Body";
        // "Health" alone gives a null holder.
        if (node is not DataText text)
            return false;
        (name, string? holder) = ReferenceText.Parse(text.Text, ReferenceText.Local);
        if (holder is null)
            reader.Later(() => targetObject = NearestHolder(node, reader.Host));
        else if (holder is ReferenceText.Player or ReferenceText.Invoker)
            targetType = Enum.Parse<Target>(holder, ignoreCase: true);
        else
            targetObject = reader.Read<SceneObject>(node.Piece(holder));
        return true;
    }

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader) => reader.Later(() =>
    {
        // The player and the invoker are known only while the game runs, so their variables cannot
        // be checked here.
        if (name == "" || targetType is Target.Player or Target.Invoker || targetObject is null)
            return;
        var definition = Define(targetObject.GetAllInChildren<LocalVariables>(includeInactive: true), node).Definition;
        // For "Enemy/Health" the definition found is that of "Enemy", whose type says nothing
        // about the value at the end of the path.
        if (name == FirstName)
            CheckType(definition, node);
    });

    private SceneObject NearestHolder(DataNode node, SceneObject? host)
    {
        // Order decides which one wins, as Define takes the first match: the host and its
        // children, then each parent from the nearest upwards.
        var candidates = host?.GetAllInChildren<LocalVariables>(includeInactive: true) ?? [];
        for (var above = host?.Parent; above is not null; above = above.Parent)
            candidates.AddRange(above.GetAll<LocalVariables>());
        return Define(candidates, node).Holder;
    }

    private (SceneObject Holder, Variable Definition) Define(List<LocalVariables> candidates, DataNode node)
    {
        var defined = candidates.Where(locals => locals is not ListVariables)
            .SelectMany(locals => locals.Definitions.Select(definition => (locals.Owner, Definition: definition))).ToList();
        return defined.FindIndex(each => each.Definition.name == FirstName) is >= 0 and var index
            ? defined[index]
            : throw node.Unknown("there is no local variable", FirstName, defined.Select(each => each.Definition.name));
    }
}
