/*
 * Turns map nodes into scene objects. MakeObjects must run first: it makes each object, its
 * children and its components, gives them ids, and queues every component with its unread body in
 * declared. FillObjects then reads those bodies, when the names and anchors that references are
 * resolved by are all known.
 */
namespace Tolvane.Platform.Content;

// Objects are built in two passes, so that a field can refer to anything in the file: first every object with its
// components, then the components' fields.
public sealed partial class DataReader
{
    /// <summary>
    /// Only suggestions for an unknown key; the switch in ReadObjectEntry decides what is accepted,
    /// so the two must be kept in step.
    /// </summary>
    private static readonly string[] ObjectKeys =
        ["name", "tag", "layer", "active", "position", "rotation", "scale", "children", "components"];

    private readonly List<SceneObject> roots = [];
    private readonly List<(Component Component, DataNode Body)> declared = [];
    /// <summary>
    /// Filled by AddInline. ReadReference passes over these, so a reference by type finds only
    /// components that the object declares itself.
    /// </summary>
    private readonly HashSet<Component> inlineComponents = [];
    /// <summary>
    /// From each use of a template to the object made from its top map, which is where a path
    /// starting with '~' begins.
    /// </summary>
    private readonly Dictionary<object, SceneObject> anchors = [];
    private readonly HashSet<int> idsTaken = [];
    private ILookup<string, SceneObject> objectsByName = Array.Empty<SceneObject>().ToLookup(each => each.Name);

    /// <summary>A template read only to be checked, which may speak of a scene that is not there.</summary>
    internal bool IsTrial { get; init; }

    /// <summary>The first pass. The objects are dormant, and their ids come from <paramref name="file"/> and their paths.</summary>
    internal List<SceneObject> MakeObjects(IEnumerable<DataNode> nodes, string file)
    {
        foreach (var node in nodes)
            Attempt(node, () => roots.Add(MakeObject(node.AsMap(), Entity.IdFor(file))));
        objectsByName = roots.SelectMany(root => root.SelfAndDescendants()).ToLookup(each => each.Name);
        return roots;
    }

    /// <summary>The second pass.</summary>
    internal void FillObjects()
    {
        // AddInline fills its component at once and does not touch this list, which must not grow
        // while it is looped over.
        foreach (var (component, body) in declared)
        {
            // Relative paths start from the Host, and inline components are attached to it.
            Host = component.Owner;
            Attempt(body, () => ReadInto(component, body));
        }
    }

    private static Component Declare(SceneObject owner, Type type)
    {
        var component = owner.Attach(type);
        // The count, taken after attaching, tells components of one type apart: with owner id 100,
        // counts 2 and 3 give 102 and 103. Reordering components therefore changes their ids.
        component.InstanceId = Entity.IdFor(type.Name, Math.Abs(owner.InstanceId) ^ owner.Components.Count);
        return component;
    }

    private SceneObject MakeObject(DataMap map, int parentId, int parentLayer = 0)
    {
        string name = map["name"]?.AsText() ?? "Object";
        var made = new SceneObject(Engine, name) { InstanceId = FreeId(name, parentId), Layer = parentLayer };
        made.Transform.InstanceId = Entity.IdFor(nameof(Transform), made.InstanceId);
        foreach (object anchor in map.Anchors)
            anchors[anchor] = made;

        // All entries come before the children, which take this object's layer, so a layer written
        // below the children still reaches them.
        foreach (var entry in map)
            Attempt(entry.Key, () => ReadObjectEntry(made, entry));
        foreach (var child in map["children"]?.AsItems() ?? [])
            Attempt(child, () =>
                MakeObject(child.AsMap(), made.InstanceId, made.Layer).Transform.SetParent(made.Transform, keepWorldPose: false));
        return made;
    }

    /// <summary>Siblings may share a name; the later ones take the next ids that are free.</summary>
    private int FreeId(string name, int parentId)
    {
        // Of three siblings with one name, the first keeps this id, the second takes one step
        // through "+" and the third two, so their order matters.
        int id = Entity.IdFor(name, parentId);
        while (!idsTaken.Add(id))
            id = Entity.IdFor("+", id);
        return id;
    }

    private void ReadObjectEntry(SceneObject made, DataEntry entry)
    {
        var value = entry.Value;
        switch (entry.Key.Text)
        {
            // MakeObject handles these two; without this case they would be taken for component
            // names.
            case "name" or "children":
                break;
            case "tag":
                made.Tag = value.AsText();
                break;
            case "layer":
                made.Layer = Engine.Current.Layers.Read(value);
                break;
            case "active":
                made.Active = Read<bool>(value);
                break;
            case "position":
                made.Transform.LocalPosition = Read<Vector3>(value);
                break;
            case "rotation":
                made.Transform.LocalRotation = Read<Quaternion>(value);
                break;
            case "scale":
                made.Transform.LocalScale = Read<Vector3>(value);
                break;
            case "components":
                foreach (var (type, body) in value.AsItems().Select(item => ChosenType(item, typeof(Component))).OfType<(Type, DataNode)>())
                    declared.Add((Declare(made, type), body));
                break;
            // Tested before the value, so an unknown name faults even when its value is none.
            // Transform is refused because the object has one already, set through position,
            // rotation and scale.
            case var name when name == nameof(Transform) || Engine.Content.Types.Find(name, typeof(Component)) is null:
                var types = Engine.Content.Types.Implementing<Component>().Select(type => type.Name);
                throw entry.Key.Unknown("there is no component", name, ObjectKeys.Concat(types));
            // With none, no case matches and no component is added; a blank value still declares
            // one.
            case var name when !value.IsNone:
                declared.Add((Declare(made, Engine.Content.Types.Named(name, typeof(Component), entry.Key)), value));
                break;
        }
    }
}
