using System.Globalization;
using Tolvane.Core.Properties;
using Tolvane.Platform.Interface;
using static Tolvane.Core.Variables.Variable;

namespace Tolvane.Core.Interface;

/// <summary>
/// A label that fills a format such as "Buy {0} for {1}? You have {2}." with values and variables, and follows the variables.
/// Numbers are written as whole amounts, grouped in thousands as the game's language writes them: 57,520 in English.
/// </summary>
public sealed class FormattedText : VariableLabel
{
    public string format = "{0}";

    /// <summary>What fills {0}, {1} and on: a literal such as <c>2000</c> or <c>Courier</c>, or a variable.</summary>
    public List<FormatValue> values = [];

    private CultureInfo? shownIn;

    private protected override IEnumerable<Action?> Watch(Action changed) =>
        values.Select(value => value.Reference?.Watch(changed, Owner));

    protected override void OnFrame()
    {
        if (shownIn != Engine.Application.Culture)
            Refresh();
    }

    private protected override void Refresh()
    {
        shownIn = Engine.Application.Culture;
        object?[] filling = [.. values.Select(value => Written(value.Get(Owner), shownIn))];
        try
        {
            SetFormat(format, filling);
        }
        catch (FormatException)
        {
            // A format that asks for more than it is given is shown as it stands, as a text with no slots would be.
            Text = format;
        }
    }

    private static object? Written(object? value, CultureInfo culture) => value switch
    {
        float number => MathF.Round(number).ToString("N0", culture),
        int number => number.ToString("N0", culture),
        _ => value,
    };
}

/// <summary>One value for a <see cref="FormattedText"/>: a literal, or <c>global …</c>, <c>local …</c> or <c>list …</c>.</summary>
public sealed class FormatValue : VariableChoice, IShortForm
{
    public VarType? variable;
    public string text = "";

    protected override VarType? Kind => variable;

    /// <summary>The variable's value, or the literal; a literal that reads as a number is one.</summary>
    public object? Get(SceneObject? invoker) =>
        Reference is { } reference ? reference.Get(invoker)
        : float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) ? number
        : text;

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataMap)
            return false;
        bool isPlainText = node is DataText { Quoted: true };
        variable = isPlainText ? null : ReadVariable(node, reader);
        if (variable is null)
            text = node.AsText();
        return true;
    }
}
