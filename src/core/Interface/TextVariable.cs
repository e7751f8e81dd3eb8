namespace Tolvane.Core.Interface;

/// <summary>A label that shows a variable.</summary>
public sealed class TextVariable : VariableLabel
{
    private const string Slot = "{0}";

    public VariableProperty variable = new();

    /// <summary>Filled in only when it holds a plain {0}; one with no more than {0:F2} is shown as it stands.</summary>
    public string format = "Variable: {0}";

    private protected override IEnumerable<Action?> Watch(Action changed) => [variable.Watch(changed, Owner)];

    private protected override void Refresh()
    {
        if (format.Contains(Slot))
            SetFormat(format, variable.Get(Owner));
        else
            Text = format;
    }
}
