namespace Tolvane.Platform.Content;

/// <summary>
/// Turns the nodes of one scene, template or asset into values. A faulty field does not stop it: it reads on, and reports
/// all the faults together.
/// </summary>
public sealed partial class DataReader
{
    private readonly List<string> faults = [];
    private readonly Queue<(SceneObject? Host, Action Work)> later = [];

    internal DataReader(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>The object whose component is being read; null in an asset.</summary>
    public SceneObject? Host { get; private set; }

    /// <summary>The value that a field of that type would get; null for <c>none</c>.</summary>
    public T Read<T>(DataNode node) => (T)Read(node, typeof(T))!;

    /// <param name="present">What the field holds already. A plain object there is filled in, and so keeps its defaults.</param>
    public object? Read(DataNode node, Type type, object? present = null)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return node.IsNone ? null : Read(node, underlying, present);
        if (type == typeof(DataNode))
            return node;
        if (SimpleValues.Read(node, type) is { } simple)
            return simple;
        if (Collections.ItemType(type) is { } itemType)
            return Collections.MakeSequence(type, node.AsItems().Select(item => Read(item, itemType)));
        if (type == typeof(SceneObject))
            return ReadReference(node, type);
        if (type.IsAssignableTo(typeof(Asset)))
            return ReadAsset(node, type);
        if (type.IsAssignableTo(typeof(Component)) || (type.IsInterface && Collections.PairTypes(type) is null))
            return ReadComponent(node, type);
        return ReadPlain(node, type, present);
    }

    /// <summary>Sets the fields that the map names, leaving the others as they are.</summary>
    public void Fill(object target, DataMap fields)
    {
        var type = target.GetType();
        foreach (var (key, value) in fields)
        {
            // As Attempt does, without a closure for each of a town's many thousand fields.
            try
            {
                var member = DataMember.Find(type, key.Text)
                    ?? throw key.Unknown($"{type.Name} has no field", key.Text, DataMember.Of(type).Select(each => each.Name));
                member.Set(target, Read(value, member.Type, member.IsField || !member.Type.IsValueType ? member.Get(target) : null));
            }
            catch (Exception error)
            {
                Blame(key, error);
            }
        }
    }

    /// <summary>Fills an instance as content would: by its short form or its fields, and then its own checks.</summary>
    public void ReadInto(object target, DataNode node)
    {
        if (node.IsBlank || target is not IShortForm brief || !brief.Read(node, this))
            Fill(target, node as DataMap ?? (node.IsBlank ? node.AsMap() : throw node.Fault($"{target.GetType().Name} cannot be {node}")));
        Complete(target, node);
    }

    /// <summary>Runs a check, or other work, once every field of the file has been read. It may throw a fault.</summary>
    public void Later(Action work) => later.Enqueue((Host, work));

    /// <exception cref="ContentException">Every fault met by this reader.</exception>
    internal void Finish(DataNode file)
    {
        while (faults.Count == 0 && later.Count > 0)
        {
            for (int left = later.Count; left > 0; left--)
            {
                (Host, var work) = later.Dequeue();
                Attempt(file, work);
            }
        }
        if (faults.Count > 0)
            throw new ContentException(faults);
    }

    /// <summary>Whatever a setter or a check throws is blamed on the node, since it is the data that provoked it.</summary>
    internal void Attempt(DataNode node, Action work)
    {
        try
        {
            work();
        }
        catch (Exception error)
        {
            Blame(node, error);
        }
    }

    private void Blame(DataNode node, Exception error) => faults.AddRange((error as ContentException ?? node.Fault(error.Message)).Faults);

    private void Complete(object target, DataNode node)
    {
        (target as IDataCallbacks)?.AfterRead();
        if (faults.Count == 0)
            (target as IAfterLoad)?.AfterLoad(node, this);
    }

    /// <summary>A value that is neither a component nor an asset.</summary>
    private object? ReadPlain(DataNode node, Type type, object? present)
    {
        if (ChosenType(node, type) is var (chosen, body))
            (type, node, present) = (chosen, body, null);
        else if (type.IsAbstract && !type.IsInterface && node.IsNone)
            return null;

        bool hasShortForm = type.IsAssignableTo(typeof(IShortForm));
        if (!hasShortForm && node.IsNone && !type.IsValueType)
            return null;
        if (!hasShortForm && Collections.PairTypes(type) is var (keyType, valueType))
            return Collections.MakeDictionary(type,
                node.AsMap().Select(entry => (Read(entry.Key, keyType)!, Read(entry.Value, valueType))));
        if (!hasShortForm && node is DataList arguments)
            return Construct(type, arguments);

        object value = present ?? DataMember.NewInstance(type);
        ReadInto(value, node);
        return value;
    }

    private object Construct(Type type, DataList arguments)
    {
        var constructor = Array.Find(type.GetConstructors(), each => each.GetParameters() is var parameters
            && parameters.Length >= arguments.Count && parameters.Skip(arguments.Count).All(parameter => parameter.IsOptional))
            ?? throw arguments.Fault($"{type.Name} cannot be a list of {arguments.Count}");
        object value = constructor.Invoke(
            [.. constructor.GetParameters()
                .Select((each, i) => i < arguments.Count ? Read(arguments[i], each.ParameterType) : Type.Missing)]);
        Complete(value, arguments);
        return value;
    }

    /// <summary>The class that a value names for itself, as <c>Type</c> or <c>{ Type: fields }</c>; an abstract field needs one.</summary>
    private (Type Type, DataNode Body)? ChosenType(DataNode node, Type kind)
    {
        var (name, body) = node switch
        {
            DataText text when !node.IsNone => new DataEntry(text, new DataText("", node.Place)),
            DataMap and [var only] => only,
            _ => default,
        };
        if (name is not null && Engine.Content.Types.Find(name.Text, kind) is not null)
            return (Engine.Content.Types.Named(name.Text, kind, name), body);
        if (!kind.IsAbstract || node.IsNone || Collections.PairTypes(kind) is not null)
            return null;
        return name is not null
            ? (Engine.Content.Types.Named(name.Text, kind, name), body)
            : throw node.Fault($"expected one {kind.Name} type with its fields under it");
    }
}
