using static Tolvane.Core.Variables.Variable;

namespace Tolvane.Core.Properties;

/// <summary>Names a variable to read or write. Until scene data names one, it reads null and writes nothing.</summary>
public sealed class VariableProperty(VariableProperty.GetVarType variableType) : VariableChoice, IShortForm
{
    public enum GetVarType { GlobalVariable, LocalVariable, ListVariable }

    public GetVarType variableType = variableType;

    public VariableProperty() : this(GetVarType.GlobalVariable) { }

    public VariableProperty(VarType kind) : this(Enum.IsDefined(kind) ? (GetVarType)kind : GetVarType.GlobalVariable) { }

    protected override VarType? Kind => (VarType)variableType;

    public object? Get(SceneObject? invoker) => Reference?.Get(invoker);

    /// <inheritdoc cref="VariableReferences.Get{T}"/>
    public T Get<T>(SceneObject? invoker) => Reference is { } reference ? reference.Get<T>(invoker) : Cast<T>(null);

    /// <summary>A missing variable counts as 0.</summary>
    /// <exception cref="InvalidCastException">The variable holds something else than a number.</exception>
    public float GetNumber(SceneObject? invoker) => Cast<float>(Get(invoker) ?? 0f);

    /// <inheritdoc cref="IVariableReference.Set"/>
    public void Set(object? value, SceneObject? invoker) => Reference?.Set(value, invoker);

    /// <inheritdoc cref="IVariableReference.Watch"/>
    public Action? Watch(Action changed, SceneObject? invoker) => Reference?.Watch(changed, invoker);

    public string ToStringValue(SceneObject? invoker) => Reference?.ToStringValue(invoker) ?? "unknown";

    /// <inheritdoc cref="VariableReferences.ToStringValue(IVariableReference, SceneObject?, IFormatProvider)"/>
    public string ToStringValue(SceneObject? invoker, IFormatProvider culture) => Reference?.ToStringValue(invoker, culture) ?? "unknown";

    public override string ToString() => Reference?.ToString() is [_, ..] text ? text : "(unknown)";

    /// <summary>The variable's name; for a list, the name of the position.</summary>
    public string GetVariableID() =>
        Reference is BaseHelperVariable named ? named.name : Reference is null ? "" : $"{list.select}";

    public VarType GetVariableType() => Reference is null ? VarType.GlobalVariable : (VarType)variableType;

    /// <summary>There is no invoker here: the local reference's object stands in for it.</summary>
    public DataType GetVariableDataType() => Reference?.GetDataType(local.GetGameObject(null)) ?? DataType.Null;

    public SceneObject? GetLocalVariableGameObject(SceneObject? invoker) => local.GetGameObject(invoker);

    public SceneObject? GetListVariableGameObject(SceneObject? invoker) => list.GetGameObject(invoker);

    public SceneObject? GetLocalVariableGameObject() => GetLocalVariableGameObject(NoInvoker());

    public SceneObject? GetListVariableGameObject() => GetListVariableGameObject(NoInvoker());

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataMap)
            return false;
        if (!node.IsNone)
        {
            variableType = (GetVarType?)ReadVariable(node, reader)
                ?? throw node.Fault($"expected 'global Name', 'local Name' or 'list first on Path', not {node}");
        }
        return true;
    }

    private static SceneObject? NoInvoker()
    {
        Engine.Current.Log.Warning("Unhandled method upgrade: a variable's object was asked for without an invoker");
        return null;
    }
}
