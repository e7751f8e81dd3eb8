namespace Tolvane.Platform.Content;

// References to objects, components and assets, and the components and assets that are written in their place.
public sealed partial class DataReader
{
    private const string TemplateWord = "template";

    /// <summary>The object, or its component of that type, at a path or in <c>template NAME</c>; null for <c>none</c>.</summary>
    public Entity? ReadReference(DataNode node, Type type)
    {
        if (node.IsNone || ReadObject(node) is not { } found)
            return null;
        if (type == typeof(SceneObject))
            return found;
        return found.Components.FirstOrDefault(each => type.IsInstanceOfType(each) && !inlineComponents.Contains(each))
            ?? throw node.Fault($"{found.Path} has no {type.Name}");
    }

    /// <summary>Adds a component to the <see cref="Host"/> and fills it. In an asset it gets a dormant object of its own.</summary>
    public Component AddInline(Type type, DataNode body)
    {
        var outer = Host;
        Host ??= new SceneObject(Engine, type.Name);
        try
        {
            var component = Declare(Host, type);
            inlineComponents.Add(component);
            ReadInto(component, body);
            return component;
        }
        finally
        {
            Host = outer;
        }
    }

    private static DataNode? TemplateIn(DataNode node) => node switch
    {
        DataText text when text.Text.Split(' ', 2) is [TemplateWord, var name] => new DataText(name, node.Place),
        DataMap and [{ Key.Text: TemplateWord } only] => only.Value,
        _ => null,
    };

    private object? ReadComponent(DataNode node, Type type)
    {
        // A bare word is a type if one has that name, or a misspelt type if it cannot be a child.
        bool isPath = node is DataText { Text: var text } && !node.IsBlank && Engine.Content.Types.Find(text, type) is null
            && (!type.IsAbstract || text.AsSpan().ContainsAny("/.~") || Host?.Find(text) is not null);
        if (isPath || node.IsNone || TemplateIn(node) is not null)
            return ReadReference(node, type);

        var (chosen, body) = ChosenType(node, type) ?? (type, node);
        return chosen.IsAssignableTo(typeof(Component)) ? AddInline(chosen, body) : Read(body, chosen);
    }

    /// <summary>
    /// Faults a scene name that is written out and that no scene has, so that the check finds it and play does not. A name in
    /// a variable is known only in play.
    /// </summary>
    /// <param name="fields">The fields of the node that names the scene, one of them <paramref name="field"/>.</param>
    public void CheckSceneName(DataMap fields, string field)
    {
        var written = fields.FirstOrDefault(entry => entry.Key.Text.Equals(field, StringComparison.OrdinalIgnoreCase)).Value;
        if (written is DataMap map)
            written = map["value"];
        if (written is DataText { IsBlank: false, IsNone: false } name && !Engine.Content.HasScene(name.Text))
            throw written.Unknown("there is no scene", name.Text, Engine.Content.SceneNames);
    }

    private Asset? ReadAsset(DataNode node, Type type)
    {
        if (node.IsNone)
            return null;
        if (type == typeof(Template))
            node = TemplateIn(node) ?? node;
        if (node is DataText name && !node.IsBlank)
        {
            if (Engine.Content.Find(name.Text, type) is { } named)
                return named;
            if (!type.IsAssignableTo(typeof(IShortForm)) && Engine.Content.Types.Find(name.Text, type) is null)
                throw node.Unknown($"there is no {type.Name}", name.Text, Engine.Content.Names);
        }

        var (chosen, body) = (node as DataMap)?[ContentLibrary.TypeKey] is null ? ChosenType(node, type) ?? (type, node) : (type, node);
        return Engine.Content.Inline(body, chosen);
    }

    private SceneObject? ReadObject(DataNode node)
    {
        if (TemplateIn(node) is { } template)
            return Read<Template>(template).Root;

        string path = node.AsText();
        if (IsTrial && path.StartsWith('/') && !path.StartsWith("//", StringComparison.Ordinal))
            return null;

        // Null stands for the top of the scene. An empty name, as in "//Name", searches every depth for the next name.
        var (at, rest) = path switch
        {
            ['/', .. var fromTop] => (null, fromTop),
            "~" or ['~', '/', ..] => (AnchorOf(node), path[Math.Min(2, path.Length)..]),
            _ => (Host ?? throw node.Fault("an asset cannot refer to a scene object"), path),
        };
        bool anyDepth = false;
        foreach (string name in rest.Split('/'))
        {
            if (name == "..")
                at = at?.Parent;
            else if (name is not ("" or "."))
                at = ObjectNamed(name, at, anyDepth, node);
            anyDepth = name == "";
        }
        return at ?? throw node.Fault($"'{path}' leads to no object");
    }

    private SceneObject AnchorOf(DataNode node) =>
        (node.Place.Anchor is { } anchor ? anchors.GetValueOrDefault(anchor) : null)
        ?? throw node.Fault("'~' is the top object of a template, and this is not in one");

    private SceneObject ObjectNamed(string name, SceneObject? parent, bool anyDepth, DataNode node)
    {
        var children = parent?.Transform.Children.Select(child => child.Owner) ?? roots;
        if (!anyDepth && children.FirstOrDefault(child => child.Name == name) is { } first)
            return first;
        if (anyDepth && objectsByName[name].Where(IsBelow).ToList() is [var match, .. var others])
            return others is [var other, ..] ? throw node.Fault($"'{name}' could be {match.Path} or {other.Path}") : match;

        var known = anyDepth ? objectsByName.Select(named => named.Key) : children.Select(child => child.Name);
        throw node.Unknown($"{parent?.Path ?? "the scene"} has no object", name, known);

        bool IsBelow(SceneObject each) => parent is null || (each != parent && each.Transform.IsWithin(parent.Transform));
    }
}
