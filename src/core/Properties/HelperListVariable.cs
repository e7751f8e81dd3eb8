/*
 * Refers to a list, or to one place in it, through the object that holds it. Read splits the
 * written text into an item and a holder; the base class accepts only the holder, and the derived
 * one overrides ReadItem to take the place as well. The list is looked up at each use, so a
 * missing holder gives null or does nothing.
 */
using Tolvane.Core.Utilities;

namespace Tolvane.Core.Properties;

/// <summary>Names a list by its object: a path, <c>player</c>, <c>camera</c> or <c>invoker</c>.</summary>
public class HelperListVariable : IShortForm
{
    public enum Target { Player, Camera, Invoker, GameObject }

    public Target targetType = Target.GameObject;
    public SceneObject? targetObject;

    public ListVariables? GetListVariables(SceneObject? invoker) => targetType switch
    {
        Target.Player => HookPlayer.Instance?.Get<ListVariables>(),
        Target.Camera => HookCamera.Instance?.Get<ListVariables>(),
        Target.Invoker => invoker?.Get<ListVariables>(),
        _ => targetObject?.Get<ListVariables>(),
    };

    public DataType GetDataType(SceneObject? invoker) => GetListVariables(invoker)?.type ?? DataType.Null;

    public override string ToString() =>
        targetType == Target.GameObject ? targetObject.Alive()?.Name ?? "(null)" : $"{targetType}";

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is not DataText text)
            return false;
        var (item, holder) = ReferenceText.Parse(text.Text, ReferenceText.List);
        // With no separate holder the text names only the object, so the item part is the holder
        // and no place is read.
        if (holder is null)
            holder = item;
        else if (item != "")
            ReadItem(node.Piece(item), reader);

        // The three keywords match names in Target apart from case. Other text must lead to a
        // ListVariables component, whose object is kept while targetType stays GameObject.
        if (holder is ReferenceText.Player or ReferenceText.Camera or ReferenceText.Invoker)
            targetType = Enum.Parse<Target>(holder, ignoreCase: true);
        else
            targetObject = reader.ReadReference(node.Piece(holder), typeof(ListVariables)) is Component list ? list.Owner : null;
        return true;
    }

    /// <summary>
    /// Reached only when a place was written, which has no meaning for a whole list.
    /// </summary>
    private protected virtual void ReadItem(DataText item, DataReader reader) =>
        throw item.Fault($"a whole list is needed here, not its item {item}");
}

/// <summary>
/// Names a place in a list, written <c>list last on /Queue</c> or <c>list 2 on invoker</c>; the first if none is said.
/// </summary>
public sealed class HelperGetListVariable : HelperListVariable, IVariableReference
{
    public ListVariables.Position select = ListVariables.Position.First;
    /// <summary>
    /// Counts only when select is Index.
    /// </summary>
    public int index;

    /// <summary>The object that holds the list.</summary>
    public SceneObject? GetGameObject(SceneObject? invoker) => GetListVariables(invoker)?.Owner;

    public Variable? Find(SceneObject? invoker) => GetListVariables(invoker)?.Get(select, index);

    public void Set(object? value, SceneObject? invoker) => GetListVariables(invoker)?.Push(value, select, index);

    public Action Watch(Action changed, SceneObject? invoker)
    {
        // The holder is resolved once, here, so that the listener is later removed from the object
        // it was added to, even if the target has changed.
        var (events, holder) = (VariablesManager.events, GetGameObject(invoker));
        // The event's arguments are ignored, so changed runs without a test of whether the
        // selected place was touched.
        ListEvent listener = (_, _, _) => changed();
        events.StartListenListAny(listener, holder);
        return () => events.StopListenListAny(listener, holder);
    }

    public override string ToString() => $"list[{select}]";

    private protected override void ReadItem(DataText item, DataReader reader)
    {
        // A number is an index and a word is a position: "2" sets select to Index and index to 2,
        // while "last" sets select to Last and leaves index alone.
        if (item.Number is null)
            select = reader.Read<ListVariables.Position>(item);
        else
            (select, index) = (ListVariables.Position.Index, reader.Read<int>(item));
    }
}
