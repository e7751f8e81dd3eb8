namespace Tolvane.Core.Variables;

/// <summary>
/// A named value of one <see cref="DataType"/>. Writing it directly raises no event; see <see cref="VariablesManager"/>.
/// </summary>
[Serializable]
public sealed partial class Variable
{
    private const bool SAVE_BY_DEFAULT = true;

    public enum VarType { GlobalVariable, LocalVariable, ListVariable }

    public string name = "";
    public bool save = SAVE_BY_DEFAULT;
    public DataType type;

    /// <summary>One bit for each slot of <see cref="GlobalTags"/>. It only groups variables.</summary>
    public int tags;

    // Only the holder of the present type means anything.
    public VariableStr varStr = new();
    public VariableNum varNum = new();
    public VariableBol varBol = new();
    public VariableCol varCol = new();
    public VariableVc2 varVc2 = new();
    public VariableVc3 varVc3 = new();
    public VariableTxt varTxt = new();
    public VariableSpr varSpr = new();
    public VariableObj varObj = new();

    public Variable()
    {
    }

    public Variable(string name, DataType type, object? value, bool save = SAVE_BY_DEFAULT)
    {
        (this.name, this.save) = (name, save);
        Set(type, value);
    }

    public Variable(Variable other)
    {
        (name, type, save, tags) = (other.name, other.type, other.save, other.tags);
        (varStr.value, varNum.value, varBol.value) = (other.varStr.value, other.varNum.value, other.varBol.value);
        (varCol.value, varVc2.value, varVc3.value) = (other.varCol.value, other.varVc2.value, other.varVc3.value);
        (varTxt.value, varSpr.value, varObj.value) = (other.varTxt.value, other.varSpr.value, other.varObj.value);
    }

    private VariableBase? Holder => type switch
    {
        DataType.String => varStr,
        DataType.Number => varNum,
        DataType.Bool => varBol,
        DataType.Color => varCol,
        DataType.Vector2 => varVc2,
        DataType.Vector3 => varVc3,
        DataType.Texture2D => varTxt,
        DataType.Sprite => varSpr,
        DataType.GameObject => varObj,
        _ => null,
    };

    public static bool CanSave(DataType type) => VariableBase.CanSaveType(type);

    public bool CanSave() => CanSave(type);

    /// <summary>Null for a variable of type Null, and for an object that has been destroyed.</summary>
    public object? Get() => Holder?.GetBoxed();

    /// <exception cref="InvalidCastException">The value is of another kind.</exception>
    public T Get<T>() => Holder is VariableGeneric<T> holder ? holder.Get() : Cast<T>(Get());

    /// <summary>
    /// Stores a value of the variable's type. A number also takes a bool, null or a text in the device's locale.
    /// </summary>
    /// <exception cref="InvalidCastException">The value is of another kind; nothing changes.</exception>
    /// <exception cref="FormatException">The text is no number; nothing changes.</exception>
    public void Update(object? value) => Holder?.SetBoxed(value);

    public void Set(DataType newType, object? value)
    {
        type = newType;
        Update(value);
    }

    /// <summary>Null passes only for the kinds that can be absent: texts, objects, sprites and textures.</summary>
    internal static T Cast<T>(object? value) => value switch
    {
        T exact => exact,
        null when !typeof(T).IsValueType => default!,
        _ => throw new InvalidCastException(
            $"Expected a {VariableBase.GetDataType(typeof(T))} value, not "
            + (value is null ? "nothing" : $"the {value.GetType().Name} '{value}'")),
    };
}
