using Tolvane.Core.Utilities;

namespace Tolvane.Stats.Formulas;

/// <summary>Written as the formula's text, or as <c>{ formula: text, table: { ... } }</c>.</summary>
public sealed class FormulaAsset : Asset, IShortForm
{
    public Formula formula = new();

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        // Words outside a clause mean nothing in a formula, so this was meant as the name of an asset.
        if (node is DataText { Text: var text } && text.Any(char.IsLetter) && !text.Contains('['))
            throw node.Fault($"'{text}' is neither a formula nor the name of one");

        var fields = node as DataMap ?? node.AsField(nameof(formula));
        reader.Fill(fields[nameof(formula)] is DataMap ? this : formula, fields);
        return true;
    }
}
