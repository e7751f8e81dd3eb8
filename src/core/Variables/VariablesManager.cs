using static Tolvane.Core.Variables.ListVariables;

namespace Tolvane.Core.Variables;

/// <summary>
/// Reads and writes variables by name. An unknown name reads as null and ignores writes. Every other write raises a change
/// event, even when the value stays the same, unless the variable refuses it (see <see cref="Variable.Update"/>).
/// </summary>
public static class VariablesManager
{
    public static VariablesEvents events => Engine.Current.Slot<VariablesEvents>();

    public static object? GetGlobal(string name) => GlobalVariablesUtilities.Get(name)?.Get();

    public static void SetGlobal(string name, object? value)
    {
        if (GlobalVariablesUtilities.Get(name) is not { } variable)
            return;
        variable.Update(value);
        events.OnChangeGlobal(name);
    }

    public static DataType GetGlobalType(string name) => GlobalVariablesUtilities.Get(name)?.type ?? DataType.Null;

    public static bool ExistsGlobal(string name) => GlobalVariablesUtilities.Get(name) is not null;

    public static object? GetLocal(SceneObject? target, string name, bool inChildren = false) =>
        LocalVariablesUtilities.Get(target, name, inChildren)?.Get();

    /// <summary>The event is raised for <paramref name="target"/>, even when the variable is on a child.</summary>
    public static void SetLocal(SceneObject? target, string name, object? value, bool inChildren = false)
    {
        if (LocalVariablesUtilities.Get(target, name, inChildren) is not { } variable)
            return;
        variable.Update(value);
        events.OnChangeLocal(target, name);
    }

    public static DataType GetLocalType(SceneObject? target, string name, bool inChildren = false) =>
        LocalVariablesUtilities.Get(target, name, inChildren)?.type ?? DataType.Null;

    public static bool ExistsLocal(SceneObject? target, string name, bool inChildren = false) =>
        LocalVariablesUtilities.Get(target, name, inChildren) is not null;

    public static Variable? GetListItem(ListVariables? list, Position select, int index = 0) => list?.Get(select, index);
    public static Variable? GetListItem(SceneObject? target, Position select) => GetListItem(ListOn(target), select);

    public static void ListPush(ListVariables? list, int index, object? value) => list?.Push(value, index);
    public static void ListPush(ListVariables? list, Position select, object? value) => list?.Push(value, select);
    public static void ListPush(SceneObject? target, int index, object? value) => ListPush(ListOn(target), index, value);
    public static void ListPush(SceneObject? target, Position select, object? value) => ListPush(ListOn(target), select, value);

    public static void ListRemove(ListVariables? list, int index) => list?.Remove(index);
    public static void ListRemove(ListVariables? list, Position select) => list?.Remove(select);
    public static void ListRemove(SceneObject? target, int index) => ListRemove(ListOn(target), index);
    public static void ListRemove(SceneObject? target, Position select) => ListRemove(ListOn(target), select);

    public static void ListClear(SceneObject? target) => ListClear(ListOn(target));

    public static void ListClear(ListVariables? list)
    {
        for (int i = (list?.variables.Count ?? 0) - 1; i >= 0; i--)
            list!.Remove(i);
    }

    /// <summary>Puts every global, local and list back to its defined values, without change events.</summary>
    public static void Reset()
    {
        GlobalVariablesManager.Instance.RequireInit(force: true);
        foreach (var locals in LocalVariables.REGISTER.Values)
            locals.Alive()?.ResetData();
    }

    private static ListVariables? ListOn(SceneObject? target) => target?.Get<ListVariables>();
}
