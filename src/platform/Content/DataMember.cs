using System.Collections.Concurrent;
using System.Reflection;

namespace Tolvane.Platform.Content;

/// <summary>
/// A field or property that is part of a type's data: one that is public and can be set, a signal, or one marked
/// <see cref="DataAttribute"/>; never one marked <see cref="TransientAttribute"/>.
/// </summary>
internal sealed class DataMember
{
    private static readonly ConcurrentDictionary<Type, DataMember[]> ByType = new();
    private static readonly ConcurrentDictionary<Type, Dictionary<string, DataMember>> ByName = new();

    private readonly FieldInfo? storage;
    private readonly PropertyInfo? property;

    private DataMember(string name, FieldInfo? storage, PropertyInfo? property) =>
        (Name, this.storage, this.property) = (name, storage, property);

    public string Name { get; }
    public Type Type => storage?.FieldType ?? property!.PropertyType;
    public bool IsField => storage is not null;

    /// <summary>Base classes first; in each, fields before properties, in the order of declaration.</summary>
    public static DataMember[] Of(Type type) => ByType.GetOrAdd(type, static type =>
    [
        .. type.BaseType is { } inherited ? Of(inherited) : [],
        .. type.GetMembers(Members.Declared)
            .Where(member => !member.IsDefined(typeof(TransientAttribute)))
            .OrderBy(member => member is PropertyInfo).ThenBy(member => member.MetadataToken)
            .Select(Describe).OfType<DataMember>()
            .Where(member => !member.Type.IsAssignableTo(typeof(Delegate))),
    ]);

    /// <summary>
    /// Finds the members of every type that the nodes name, as a key or a text, and of the types that those members hold, so
    /// that a reader on another thread finds them ready: for a town, a few hundred types that would each take the reader a
    /// moment of reflection. It finds what the reader would.
    /// </summary>
    internal static void LookUpAhead(DataNode nodes)
    {
        HashSet<string> keys = [];
        HashSet<Type> met = [];
        Stack<DataNode> left = new([nodes]);
        while (left.TryPop(out var node))
        {
            switch (node)
            {
                case DataList list:
                    foreach (var item in list)
                        left.Push(item);
                    break;
                case DataMap map:
                    foreach (var (key, value) in map)
                    {
                        Name(key);
                        left.Push(value);
                    }
                    break;
                case DataText text:
                    Name(text);
                    break;
            }
        }

        // A type is named by a key, or by a text alone when it has no fields to give.
        void Name(DataText text)
        {
            if (keys.Add(text.Text) && TypeCatalog.Shared.Find(text.Text, typeof(object)) is { } named)
                Meet(named);
        }

        void Meet(Type type)
        {
            if (!met.Add(type))
                return;
            Named(type);
            foreach (var member in Of(type))
            {
                var held = Collections.ItemType(member.Type) ?? member.Type;
                if (TypeCatalog.IsOurs(held) && !held.ContainsGenericParameters)
                    Meet(held);
            }
        }
    }

    /// <summary>The member of exactly that name or, failing that, in any case.</summary>
    public static DataMember? Find(Type type, string name) =>
        Named(type).GetValueOrDefault(name)
        ?? Array.FindLast(Of(type), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>A type's members by name; where a class hides a member of its base, its own.</summary>
    private static Dictionary<string, DataMember> Named(Type type) => ByName.GetOrAdd(type, static type =>
    {
        Dictionary<string, DataMember> named = [];
        foreach (var member in Of(type))
            named[member.Name] = member;
        return named;
    });

    /// <summary>A new instance with its defaults; all zeros when the type has no constructor without parameters.</summary>
    public static object NewInstance(Type type) => type.GetConstructor(Members.Declared, []) is null
        ? System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type)
        : Activator.CreateInstance(type, nonPublic: true)!;

    public object? Get(object owner) => storage is not null ? storage.GetValue(owner) : property!.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (storage is not null)
            storage.SetValue(owner, value);
        else
            property!.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    private static DataMember? Describe(MemberInfo member)
    {
        bool marked = member.IsDefined(typeof(DataAttribute));
        return member switch
        {
            FieldInfo field when field.IsPublic || marked => new(field.Name, field, null),
            PropertyInfo { GetMethod: null } => null,
            PropertyInfo { GetMethod: var getter } when getter.GetParameters().Length > 0 || getter.GetBaseDefinition() != getter => null,
            PropertyInfo { SetMethod: { } setter } property when setter.IsPublic || marked => new(property.Name, null, property),
            PropertyInfo { GetMethod.IsPublic: true } property when property.PropertyType.IsAssignableTo(typeof(SignalBase))
                && property.DeclaringType!.GetField($"<{property.Name}>k__BackingField", Members.Declared) is { } backing =>
                new(property.Name, backing, null),
            _ => null,
        };
    }
}
