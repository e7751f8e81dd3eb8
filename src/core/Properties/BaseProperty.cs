using static Tolvane.Core.Variables.Variable;

namespace Tolvane.Core.Properties;

/// <summary>A field that scene data writes as a value, such as <c>3</c>, or as a variable, such as <c>global Lives</c>.</summary>
public abstract class BaseProperty<T> : VariableChoice, IShortForm
{
    public enum OPTION { Value, UseGlobalVariable, UseLocalVariable, UseListVariable }

    public OPTION optionIndex;
    public T value;

    protected BaseProperty(T value)
    {
        this.value = value;
        global.allowTypesMask = local.allowTypesMask = 1 << (int)VariableBase.GetDataType(typeof(T));
    }

    protected override VarType? Kind => optionIndex == OPTION.Value ? null : (VarType)(optionIndex - OPTION.UseGlobalVariable);

    /// <exception cref="InvalidCastException">The variable is of another kind, or is missing and T cannot be null.</exception>
    public T GetValue(SceneObject? invoker) =>
        optionIndex == OPTION.Value ? Literal : Reference is { } reference ? reference.Get<T>(invoker) : default!;

    /// <summary>Reads with no invoker, and warns that it does: a variable on the invoker cannot be found this way.</summary>
    public T GetValue()
    {
        Engine.Current.Log.Warning("GetValue without an invoker is kept only for legacy use");
        return GetValue(null);
    }

    public override string ToString() => optionIndex switch
    {
        OPTION.Value => GetValueName(),
        OPTION.UseGlobalVariable => "(Global Variable)",
        OPTION.UseLocalVariable => "(Local Variable)",
        OPTION.UseListVariable => "(List Variable)",
        _ => "unknown",
    };

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataMap fields && (fields[nameof(optionIndex)] ?? fields[nameof(value)]) is not null)
            return false;

        // Quotes keep a text such as "global warming" from being taken for a variable.
        bool isPlainText = typeof(T) == typeof(string) && node is DataText { Quoted: true };
        if (!isPlainText && ReadVariable(node, reader) is { } kind)
            optionIndex = OPTION.UseGlobalVariable + (int)kind;
        else
            (optionIndex, value) = (OPTION.Value, reader.Read<T>(node));
        return true;
    }

    protected virtual T Literal => value;

    protected virtual string GetValueName() => Literal?.ToString() ?? "(none)";
}
