namespace Tolvane.Core.Properties;

/// <summary>Leads to a global variable, a local variable or an item of a list.</summary>
public interface IVariableReference
{
    /// <summary>Null when there is none. Finding a list's item moves that list's iterator.</summary>
    Variable? Find(SceneObject? invoker);

    /// <summary>Writes the variable and raises its event. A list gains an item; none is overwritten.</summary>
    void Set(object? value, SceneObject? invoker);

    DataType GetDataType(SceneObject? invoker);

    /// <summary>Calls <paramref name="changed"/> on every write, or any change of the list, until the result is called.</summary>
    Action Watch(Action changed, SceneObject? invoker);
}

public static class VariableReferences
{
    /// <summary>The value; null when there is no such variable.</summary>
    public static object? Get(this IVariableReference reference, SceneObject? invoker) => reference.Find(invoker)?.Get();

    /// <exception cref="InvalidCastException">The variable is of another kind, or is missing and T cannot be null.</exception>
    public static T Get<T>(this IVariableReference reference, SceneObject? invoker) =>
        reference.Find(invoker) is { } variable ? variable.Get<T>()
        : typeof(T).IsValueType ? throw new InvalidCastException($"There is no variable '{reference}' to read")
        : default!;

    public static string ToStringValue(this IVariableReference reference, SceneObject? invoker) =>
        reference.Get(invoker)?.ToString() ?? "null";

    /// <summary>The value as text for the screen, with numbers and vectors as <paramref name="culture"/> writes them.</summary>
    public static string ToStringValue(this IVariableReference reference, SceneObject? invoker, IFormatProvider culture) =>
        Convert.ToString(reference.Get(invoker), culture) is [_, ..] text ? text : "null";
}
