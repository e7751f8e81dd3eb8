namespace Tolvane.Platform.Content.Macros;

/// <summary>How what is written beside a <c>use</c> changes the template's own content.</summary>
internal static class Merging
{
    public static DataNode Extend(DataNode template, DataMap changes) => template switch
    {
        _ when changes.Count == 0 => template,
        DataMap map => Merge(map, changes),
        _ => throw changes[0].Key.Fault($"{changes[0].Key} cannot be added to {template}"),
    };

    /// <summary>
    /// Merges each entry into the object at its key's path below <paramref name="top"/>; <c>none</c> removes that object.
    /// </summary>
    public static DataNode Override(DataNode top, DataMap overrides) =>
        overrides.Aggregate(top, (node, entry) => Override(node, entry.Key.Text.Split('/'), entry));

    /// <summary>Maps merge at every depth, children and components are added to, and everything else is replaced.</summary>
    private static DataMap Merge(DataMap map, DataMap changes) => map.With(map
        .Select(entry => changes[entry.Key.Text] is { } change ? entry with { Value = Merge(entry, change) } : entry)
        .Concat(changes.Where(change => map[change.Key.Text] is null)));

    private static DataNode Merge(DataEntry entry, DataNode change) => (entry.Key.Text, entry.Value, change) switch
    {
        ("children" or "components", var own, _) => new DataList([.. own.AsItems(), .. change.AsItems()], change.Place),
        (_, DataMap own, DataMap changes) => Merge(own, changes),
        _ => change,
    };

    private static DataNode Override(DataNode node, string[] path, DataEntry change)
    {
        if (path is not [var name, .. var rest])
            return change.Value.IsNone ? change.Value : Merge(node.AsMap(), change.Value.AsMap());

        var children = (node as DataList ?? node.AsMap()["children"])?.AsItems() ?? [];
        var target = children.FirstOrDefault(child => NameOf(child) == name)
            ?? throw change.Key.Unknown("the template has no object", name, children.Select(NameOf));
        var changed = new DataList(
            children.Select(child => child == target ? Override(child, rest, change) : child).Where(child => !child.IsNone), node.Place);
        return node is DataMap map
            ? map.With(map.Select(entry => entry.Key.Text == "children" ? entry with { Value = changed } : entry))
            : changed;
    }

    private static string NameOf(DataNode child) => child.AsMap()["name"]?.AsText() ?? "";
}
