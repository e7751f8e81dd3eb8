using Tolvane.Platform.Interface;

namespace Tolvane.Core.Interface;

/// <summary>A label that shows a variable.</summary>
public sealed class TextVariable : Label
{
    private const string Slot = "{0}";

    public VariableProperty variable = new();

    /// <summary>Filled in only when it holds a plain {0}; one with no more than {0:F2} is shown as it stands.</summary>
    public string format = "Variable: {0}";

    private Action? unbind;

    protected override void OnWake()
    {
        base.OnWake();
        Bind();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    // Again, because the variable may be on a player that woke later than this label.
    protected override void OnStart() => Bind();

    protected override void OnDestroy() => unbind?.Invoke();

    private void Bind()
    {
        unbind?.Invoke();
        unbind = variable.Watch(Refresh, Owner);
        Refresh();
    }

    private void Refresh() =>
        Text = format.Contains(Slot) ? string.Format(Engine.Application.Culture, format, variable.Get(Owner)) : format;
}
