namespace Tolvane.Core.Utilities;

/// <summary>Helps a type rewrite its short form as the fields that it stands for.</summary>
public static class ShortForms
{
    /// <summary>The map <c>{ field: node }</c>.</summary>
    public static DataMap AsField(this DataNode node, string field) =>
        new([new(new DataText(field, node.Place), node)], node.Place);

    /// <summary>The map with one more entry.</summary>
    public static DataMap Plus(this DataMap map, string field, DataNode value) =>
        new([.. map, .. value.AsField(field)], map.Place);

    /// <summary>The map with the key <paramref name="word"/>, if it has it, changed to <paramref name="field"/>.</summary>
    public static DataMap Renamed(this DataMap map, string word, string field) =>
        map[word] is not { } value ? map
        : map[field] is { } twice ? throw twice.Fault($"write '{word}' or '{field}', not both")
        : map.Without(word).Plus(field, value);

    /// <summary>A piece of a longer text, whose faults are reported at that text.</summary>
    public static DataText Piece(this DataNode whole, string text) => new(text, whole.Place);
}
