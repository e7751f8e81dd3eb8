using Tolvane.Core.Utilities;

namespace Tolvane.Core.Variables;

/// <summary>The definition of one local variable or list item. It never changes; the game works on a copy.</summary>
public sealed class MBVariable : Component
{
    public Variable variable = new();

    internal static MBVariable Read(DataNode definition, DataReader reader) =>
        (MBVariable)reader.AddInline(typeof(MBVariable), definition.AsField(nameof(variable)));
}

/// <summary>The definition of one global variable. It never changes; the game works on a copy.</summary>
public sealed class SOVariable : Asset
{
    public Variable variable = new();
}

/// <summary>Global definitions, written as a map from name to value, or as a folder (<c>variables/</c>) of such maps.</summary>
public sealed class GlobalVariables : Asset, IShortForm
{
    public SOVariable[] references = [];

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataText { Text: [.., '/'] folder })
            references = [.. reader.Engine.Content.LoadAll<GlobalVariables>(folder).SelectMany(file => file.references)];
        else if (node.AsMap()[nameof(references)] is null)
            references = [.. node.AsMap().Select(entry => Define(entry, reader))];
        else
            return false;
        return true;
    }

    private static SOVariable Define(DataEntry entry, DataReader reader)
    {
        var variable = reader.Read<Variable>(entry.Value);
        variable.name = entry.Key.Text;
        return new SOVariable { variable = variable };
    }
}
