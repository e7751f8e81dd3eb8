/*
 * Duplicates object trees and assets through the data members of their types. CopyTree first
 * builds every object and component, noting each pair in copies, and only then copies the
 * components' members, so that a reference finds its counterpart wherever it lies in the tree.
 * CopyAsset starts at CopyInstance, which notes and fills in one step. Each call makes its own
 * Copier, since the pairs belong to one copy.
 */
using System.Runtime.CompilerServices;

namespace Tolvane.Platform.Content;

/// <summary>Copies data member by member. A reference to something that is being copied leads to its copy; others stay.</summary>
internal sealed class Copier
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> components = [];

    /// <summary>A dormant copy of the object and all below it.</summary>
    public static SceneObject CopyTree(SceneObject original)
    {
        var copier = new Copier();
        var copy = copier.CopyStructure(original);
        foreach (var component in copier.components)
            copier.CopyMembers(component, copier.copies[component]);
        return copy;
    }

    public static T CopyAsset<T>(T original) where T : Asset => (T)new Copier().CopyInstance(original);

    private SceneObject CopyStructure(SceneObject original)
    {
        var copy = new SceneObject(original.Engine, original.Name) { Tag = original.Tag, Layer = original.Layer, Active = original.Active };
        copies[original] = copy;
        foreach (var component in original.Components)
        {
            // A new object already has its Transform, so that one is paired instead of attaching a
            // second.
            copies[component] = component is Transform ? copy.Transform : copy.Attach(component.GetType());
            components.Add(component);
        }
        foreach (var child in original.Transform.Children)
            CopyStructure(child.Owner).Transform.SetParent(copy.Transform, keepWorldPose: false);
        return copy;
    }

    private void CopyMembers(object original, object copy)
    {
        (original as IDataCallbacks)?.BeforeWrite();
        // BeforeWrite must come before this loop, which reads what it brings up to date.
        foreach (var member in DataMember.Of(original.GetType()))
            member.Set(copy, CopyValue(member.Get(original)));
        (copy as IDataCallbacks)?.AfterRead();
    }

    private object? CopyValue(object? value)
    {
        if (value is null or string or Enum || value.GetType().IsPrimitive)
            return value;
        // Looked up before the type is considered, so an entity inside the tree becomes its copy,
        // while one outside falls to the Entity case and stays shared.
        if (copies.TryGetValue(value, out object? known))
            return known;

        var type = value.GetType();
        return value switch
        {
            Entity => value,
            Array array when type.GetElementType()!.IsPrimitive => array.Clone(),
            IDictionary map when type.Namespace == typeof(List<>).Namespace =>
                Collections.MakeDictionary(type, map.Keys.Cast<object>().Select(key => (CopyValue(key)!, CopyValue(map[key])))),
            IEnumerable items when Collections.ItemType(type) is not null =>
                Collections.MakeSequence(type, items.Cast<object?>().Select(CopyValue)),
            ITuple when type.IsValueType => CopyInstance(value),
            DataNode => value,
            _ => TypeCatalog.IsOurs(type) && DataMember.Of(type).Length > 0 ? CopyInstance(value) : value,
        };
    }

    private object CopyInstance(object original)
    {
        // A struct starts as a whole copy, so that it keeps what is not data.
        var type = original.GetType();
        // Noted before its members are copied, so that a cycle back to the original ends here
        // instead of recursing forever. A struct stays boxed, so Set changes this copy.
        object copy = copies[original] = type.IsValueType ? RuntimeHelpers.GetObjectValue(original) : DataMember.NewInstance(type);
        CopyMembers(original, copy);
        return copy;
    }
}
