using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Core.Interface;

/// <summary>Starts with a text variable's value and writes every edit to it. Writes from elsewhere do not disturb the typing.</summary>
public sealed class InputFieldVariable : InputField
{
    public VariableProperty variable = new();

    protected override void OnStart()
    {
        if (variable.Get(Owner) is not null)
            new VariableBinding<string>(this, variable, OnChanged, text => Text = text).Start();
    }
}

/// <summary>Shows and sets a bool variable.</summary>
public sealed class ToggleVariable : Toggle
{
    public VariableProperty variable = new();

    private Action? unbind;

    protected override void OnStart() => unbind = new VariableBinding<bool>(this, variable, OnChanged, on => IsOn = on).StartBothWays();

    protected override void OnDestroy() => unbind?.Invoke();
}

/// <summary>Shows and sets a number variable. A number beyond its limits is written back as the nearer limit.</summary>
public class SliderVariable : Slider
{
    public VariableProperty variable = new();

    private Action? unbind;

    protected sealed override void OnStart() => unbind = CreateBinding(number => Value = number).StartBothWays();

    protected sealed override void OnDestroy() => unbind?.Invoke();

    private protected virtual VariableBinding<float> CreateBinding(Action<float> show) => new(this, variable, OnChanged, show);
}

/// <summary>Shows and sets one component of a vector variable.</summary>
public sealed class SliderVectorVariable : SliderVariable
{
    public enum Axis { X, Y, Z }

    public Axis component;

    private protected override VariableBinding<float> CreateBinding(Action<float> show) => new(this, variable, OnChanged, show)
    {
        Extract = held => held switch
        {
            Vector2 vector when component != Axis.Z => vector[(int)component],
            Vector3 vector => vector[(int)component],
            _ => null,
        },
        Merge = (held, number) => held switch
        {
            Vector2 vector => vector.WithElement((int)component, number),
            Vector3 vector => vector.WithElement((int)component, number),
            _ => held,
        },
    };
}
