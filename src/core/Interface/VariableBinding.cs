namespace Tolvane.Core.Interface;

/// <summary>Ties what a widget shows to a variable.</summary>
/// <param name="changed">The widget's signal of a new value.</param>
/// <param name="show">Sets the widget.</param>
internal sealed class VariableBinding<T>(Component widget, VariableProperty variable, Signal<T> changed, Action<T> show)
{
    /// <summary>Takes the widget's value out of the variable's, and gives null when that is of the wrong type.</summary>
    public Func<object, object?> Extract { get; init; } = held => held;

    /// <summary>Gives the variable's new value from its old one and the widget's.</summary>
    public Func<object?, T, object?> Merge { get; init; } = (_, value) => value;

    private object? Held => variable.Get(widget.Owner);

    private object? Present => Held is { } held ? Extract(held) : null;

    /// <summary>Shows the variable's value, and writes the widget's changes from then on. False when the type does not fit.</summary>
    public bool Start()
    {
        EventSystemManager.Instance.Wakeup();
        if (Held is not null && Present is not T)
        {
            widget.Engine.Log.Warning($"The variable '{variable}' is not of a type that this widget can show", widget);
            return false;
        }
        Show();
        changed.Add(Write);
        return true;
    }

    /// <summary>Like <see cref="Start"/>, and the widget also follows the variable until the result is called.</summary>
    public Action? StartBothWays() => Start() ? variable.Watch(Show, widget.Owner) : null;

    private void Show()
    {
        if (Present is T value)
            show(value);
    }

    private void Write(T value)
    {
        // A widget that has only followed the variable must not echo it.
        if (!Equals(Present, value))
            variable.Set(Merge(Held, value), widget.Owner);
    }
}
