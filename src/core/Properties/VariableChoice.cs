using static Tolvane.Core.Variables.Variable;

namespace Tolvane.Core.Properties;

/// <summary>The base of every field that can stand for a global variable, a local variable or an item of a list.</summary>
public abstract class VariableChoice
{
    public HelperGlobalVariable global = new();
    public HelperLocalVariable local = new();
    public HelperGetListVariable list = new();

    /// <summary>The reference in use; null while the field stands for something else than a variable.</summary>
    public IVariableReference? Reference => Kind switch
    {
        VarType.GlobalVariable => global,
        VarType.LocalVariable => local,
        VarType.ListVariable => list,
        _ => null,
    };

    /// <summary>Which kind of variable the field stands for, if any.</summary>
    protected abstract VarType? Kind { get; }

    /// <summary>
    /// Reads <c>global …</c>, <c>local …</c> or <c>list … on …</c> into its reference. Null for any other node.
    /// </summary>
    protected VarType? ReadVariable(DataNode node, DataReader reader)
    {
        var kind = ReferenceText.KindOf(node);
        if (kind is not null)
            reader.ReadInto(kind == VarType.GlobalVariable ? global : kind == VarType.LocalVariable ? local : list, node);
        return kind;
    }

    /// <summary>
    /// The kind that a member named GlobalVariable, LocalVariable or ListVariable stands for; null for any other.
    /// </summary>
    protected static VarType? KindOf<TChoice>(TChoice choice) where TChoice : struct, Enum =>
        Enum.TryParse(Enum.GetName(choice), out VarType kind) ? kind : null;

    /// <summary>The reverse of <see cref="KindOf"/>.</summary>
    protected static TChoice ChoiceFor<TChoice>(VarType kind) where TChoice : struct, Enum => Enum.Parse<TChoice>($"{kind}");
}
