namespace Tolvane.Core.Variables.Nodes;

/// <summary>Compares a variable with a value. Only numbers heed <see cref="comparison"/>; the rest test for equality.</summary>
public abstract class ConditionVariable : ICondition
{
    /// <summary>Colours and vectors are equal when the square of their distance is below this.</summary>
    protected const float Tolerance = 9.99999944e-11f;

    public enum Comparison { Equal, EqualInteger, Less, LessOrEqual, Greater, GreaterOrEqual }

    public Comparison comparison;

    public sealed override bool Check(SceneObject? target) => Compare(target);

    protected abstract bool Compare(SceneObject? target);
}

public abstract class ConditionVariable<TOther> : ConditionVariable where TOther : new()
{
    public VariableProperty variable = new();
    public TOther compareTo = new();
}

/// <summary>A missing variable counts as 0, and a bool as 1 or 0.</summary>
public sealed class ConditionVariableNumber : ConditionVariable<NumberProperty>
{
    protected override bool Compare(SceneObject? target)
    {
        var found = variable.Reference?.Find(target);
        float a = found is { type: DataType.Number } ? found.Get<float>() : Convert.ToSingle(found?.Get());
        float b = compareTo.GetValue(target);
        return comparison switch
        {
            Comparison.Equal => Scalar.Approximately(a, b),
            Comparison.EqualInteger => (int)MathF.Round(a) == (int)MathF.Round(b),
            Comparison.Less => a < b,
            Comparison.LessOrEqual => a <= b,
            Comparison.Greater => a > b,
            Comparison.GreaterOrEqual => a >= b,
            _ => false,
        };
    }
}

/// <summary>
/// Compares with false unless told otherwise, as every bool field starts; the phrases <c>global Crash</c> and
/// <c>not global Crash</c> say which they mean.
/// </summary>
public sealed class ConditionVariableBool : ConditionVariable<BoolProperty>
{
    protected override bool Compare(SceneObject? target) => variable.Get<bool>(target) == compareTo.GetValue(target);
}

public sealed class ConditionVariableString : ConditionVariable<StringProperty>
{
    protected override bool Compare(SceneObject? target) => variable.Get<string?>(target) == compareTo.GetValue(target);
}

public sealed class ConditionVariableColor : ConditionVariable<ColorProperty>
{
    protected override bool Compare(SceneObject? target) =>
        Vector4.DistanceSquared(variable.Get<Color>(target).ToVector(), compareTo.GetValue(target).ToVector()) < Tolerance;
}

public sealed class ConditionVariableVector2 : ConditionVariable<Vector2Property>
{
    protected override bool Compare(SceneObject? target) =>
        Vector2.DistanceSquared(variable.Get<Vector2>(target), compareTo.GetValue(target)) < Tolerance;
}

public sealed class ConditionVariableVector3 : ConditionVariable<Vector3Property>
{
    protected override bool Compare(SceneObject? target) =>
        Vector3.DistanceSquared(variable.Get<Vector3>(target), compareTo.GetValue(target)) < Tolerance;
}

public sealed class ConditionVariableGameObject : ConditionVariable<TargetGameObject>
{
    protected override bool Compare(SceneObject? target) => variable.Get(target) == compareTo.GetGameObject(target);
}

public sealed class ConditionVariableSprite : ConditionVariable<SpriteProperty>
{
    protected override bool Compare(SceneObject? target) => variable.Get(target) == compareTo.GetValue(target);
}

public sealed class ConditionVariableTexture2D : ConditionVariable<Texture2DProperty>
{
    protected override bool Compare(SceneObject? target) => variable.Get(target) == compareTo.GetValue(target);
}
