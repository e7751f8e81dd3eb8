/*
 * Refers to a global variable by name, which is looked up again at each read or write. Loading
 * takes two steps: Read takes the name from the text, and AfterLoad queues a check of that name
 * and its type against the defined variables.
 */
namespace Tolvane.Core.Properties;

/// <summary>Written <c>global Name</c>. A name that is not defined is a fault.</summary>
public sealed class HelperGlobalVariable : BaseHelperVariable, IShortForm, IAfterLoad
{
    public override Variable? Find(SceneObject? invoker) => GlobalVariablesUtilities.Get(name);

    public override void Set(object? value, SceneObject? invoker) => VariablesManager.SetGlobal(name, value);

    public override Action Watch(Action changed, SceneObject? invoker)
    {
        // Both are kept in locals so that the returned action unsubscribes from the same source
        // and name, even if the field has changed since.
        var (events, watched) = (VariablesManager.events, name);
        VarEvent listener = _ => changed();
        events.SetOnChangeGlobal(listener, watched);
        return () => events.RemoveChangeGlobal(listener, watched);
    }

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is not DataText text)
            return false;
        name = ReferenceText.Parse(text.Text, ReferenceText.Global).Subject;
        return true;
    }

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader) => reader.Later(() =>
    {
        // An empty name is allowed and means no variable.
        if (name == "")
            return;
        var defined = DatabaseVariables.Load().Definitions;
        CheckType(
            defined.FirstOrDefault(each => each.name == name)
                ?? throw node.Unknown("there is no global variable", name, defined.Select(each => each.name)),
            node);
    });
}
