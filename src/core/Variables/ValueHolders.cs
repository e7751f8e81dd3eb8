using Tolvane.Platform.Imaging;

namespace Tolvane.Core.Variables;

/// <summary>Holds a variable's value of one type, without boxing it.</summary>
public abstract class VariableBase
{
    /// <summary>The class of value for each <see cref="DataType"/>, in its order.</summary>
    private static readonly Type?[] ValueTypes =
    [
        null, typeof(string), typeof(float), typeof(bool), typeof(Color), typeof(Vector2), typeof(Vector3),
        typeof(Texture), typeof(Sprite), typeof(SceneObject),
    ];

    /// <summary>Null for a class that no variable can hold.</summary>
    public static DataType GetDataType(Type valueType) => (DataType)Math.Max(0, Array.IndexOf(ValueTypes, valueType));

    public static Type? GetValueType(DataType type) => ValueTypes.ElementAtOrDefault((int)type);

    public static bool CanSaveType(DataType type) => type is > DataType.Null and < DataType.GameObject;

    internal abstract object? GetBoxed();

    internal abstract void SetBoxed(object? given);
}

public abstract class VariableGeneric<T> : VariableBase
{
    public T value = default!;

    public virtual T Get() => value;

    public void Set(T given) => value = given;

    internal override object? GetBoxed() => Get();

    internal override void SetBoxed(object? given) => Set(Variable.Cast<T>(given));
}

public sealed class VariableStr : VariableGeneric<string?>;

public sealed class VariableNum : VariableGeneric<float>
{
    /// <summary>Takes any number, a bool as 1 or 0, nothing as 0, and a text in the device's locale.</summary>
    internal override void SetBoxed(object? given) => Set(Convert.ToSingle(given));
}

public sealed class VariableBol : VariableGeneric<bool>;

public sealed class VariableCol : VariableGeneric<Color>
{
    public VariableCol() => value = Color.White;
}

public sealed class VariableVc2 : VariableGeneric<Vector2>;

public sealed class VariableVc3 : VariableGeneric<Vector3>;

public sealed class VariableTxt : VariableGeneric<Texture?>;

public sealed class VariableSpr : VariableGeneric<Sprite?>;

public sealed class VariableObj : VariableGeneric<SceneObject?>
{
    public override SceneObject? Get() => value.Alive();
}
