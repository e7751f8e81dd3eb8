namespace Tolvane.Core.Properties;

/// <summary>A reference to a variable that has a name. Without one it reads nothing and writes nothing.</summary>
public abstract class BaseHelperVariable : IVariableReference
{
    public const int DEFAULT_MASK = -1;

    public string name = "";

    /// <summary>One bit for each <see cref="DataType"/> that scene data may name here.</summary>
    public int allowTypesMask = DEFAULT_MASK;

    public abstract Variable? Find(SceneObject? invoker);

    public abstract void Set(object? value, SceneObject? invoker);

    public abstract Action Watch(Action changed, SceneObject? invoker);

    public DataType GetDataType(SceneObject? invoker) => Find(invoker)?.type ?? DataType.Null;

    public override string ToString() => name;

    private protected void CheckType(Variable definition, DataNode node)
    {
        if ((allowTypesMask & (1 << (int)definition.type)) == 0)
            throw node.Fault($"'{name}' holds a {definition.type}, which does not fit here");
    }
}
