/*
 * Counts what an engine still holds, so that tests can compare two moments and find leaks.
 * HeapWalk starts at the engine and follows instance fields by reflection, breadth first, noting
 * for each object the one that first reached it. Census sums up the result, and the notes also
 * give the chains that keep destroyed entities alive. The whole walk happens in HeapWalk's
 * constructor, so its results describe that moment.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tolvane.Tests.Play.Faults;

/// <summary>All that one engine keeps in memory, destroyed objects included.</summary>
internal sealed record Census(int Objects, int Routines, int Listeners, long Bytes, List<string> Ghosts)
{
    public static Census Of(Engine engine)
    {
        var walk = new HeapWalk(engine);
        // A delegate with several targets is not counted itself, but the walk reaches each of its
        // calls, so three listeners on one event count as three.
        return new Census(walk.Found.Count(each => each is SceneObject), engine.Routines.Count,
            walk.Found.Count(each => each is Delegate { HasSingleTarget: true }), walk.Bytes, walk.Ghosts);
    }

    public override string ToString() => $"{Objects} objects, {Routines} routines, {Listeners} listeners, {Bytes / 1024} KB";
}

/// <summary>Follows fields from an engine: the size of the heap would count other tests too.</summary>
file sealed class HeapWalk
{
    private const int BytesPerObject = 16, BytesPerField = 8;

    private readonly Dictionary<Type, FieldInfo[]> fields = [];
    /// <summary>
    /// Maps each object found to its first holder, null for the engine. Comparing by reference
    /// keeps equal but separate objects apart.
    /// </summary>
    private readonly Dictionary<object, object?> holders = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<object> unvisited = [];

    /// <summary>
    /// A queue in place of recursion keeps long linked structures off the stack, and makes the
    /// first holder lie on a shortest way from the engine.
    /// </summary>
    public HeapWalk(Engine engine)
    {
        Reach(engine, null);
        while (unvisited.TryDequeue(out object? next))
            Visit(next);
    }

    public IEnumerable<object> Found => holders.Keys;

    /// <summary>An estimate.</summary>
    public long Bytes { get; private set; }

    /// <summary>The shortest chains of holders that keep destroyed things alive.</summary>
    public List<string> Ghosts => Found.Where(each => each is Entity { IsDestroyed: true })
        .Where(ghost => !Chain(holders[ghost]).Any(link => link is Entity { IsDestroyed: true }))
        .Select(ghost => string.Join(" > ", Chain(ghost).Reverse().Select(link => link.GetType().Name)))
        .Distinct().ToList();

    /// <summary>
    /// Runs from the thing itself up to the engine, so Ghosts reverses it for printing. Ghosts also
    /// uses it to drop a destroyed entity that is held through another destroyed one, leaving the
    /// topmost to be reported.
    /// </summary>
    private IEnumerable<object> Chain(object? link)
    {
        for (; link is not null; link = holders[link])
            yield return link;
    }

    private void Reach(object? thing, object? holder)
    {
        // What engines share, and the test itself, are not the engine's.
        if (thing is null or MemberInfo or Pointer or Assembly or ContentIndex or TypeCatalog or TestGame or Thread)
            return;
        // A boxed struct has no identity of its own, so its fields are followed at once and
        // credited to the object that contains it.
        if (thing.GetType().IsValueType)
            ReachFields(thing, holder);
        else if (holders.TryAdd(thing, holder))
            unvisited.Enqueue(thing);
    }

    private void Visit(object thing)
    {
        Bytes += BytesPerObject;
        switch (thing)
        {
            case string text:
                Bytes += text.Length * sizeof(char);
                break;
            case Delegate { HasSingleTarget: true } call:
                Reach(call.Target, call);
                break;
            case Delegate calls:
                Array.ForEach(calls.GetInvocationList(), call => Reach(call, calls));
                break;
            case Array items:
                var itemType = items.GetType().GetElementType()!;
                Bytes += items.LongLength * RuntimeHelpers.SizeOf(itemType.TypeHandle);
                // Arrays without references are skipped, or each number in a large buffer would be
                // boxed for nothing.
                foreach (object? item in HoldsReferences(itemType) ? items : Array.Empty<object>())
                    Reach(item, items);
                break;
            default:
                // Every field counts as 8 bytes whatever its type, so an object with three fields
                // comes to 16 + 24 = 40.
                Bytes += FieldsOf(thing.GetType()).Length * BytesPerField;
                ReachFields(thing, thing);
                break;
        }
    }

    private void ReachFields(object thing, object? holder)
    {
        foreach (var field in FieldsOf(thing.GetType()).Where(field => HoldsReferences(field.FieldType)))
            Reach(field.GetValue(thing), holder);
    }

    /// <summary>
    /// Primitives must be ruled out first: the runtime declares an int as a struct with an int
    /// field, so looking inside would never end.
    /// </summary>
    private bool HoldsReferences(Type type) => !type.IsPrimitive && !type.IsPointer
        && (!type.IsValueType || FieldsOf(type).Any(field => HoldsReferences(field.FieldType)));

    private FieldInfo[] FieldsOf(Type? type)
    {
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (type is null)
            return [];
        // Reflection does not return the private fields of base types, so each type adds those of
        // its base. Static fields are not followed.
        return fields.TryGetValue(type, out var known) ? known : fields[type] = [.. type.GetFields(Own), .. FieldsOf(type.BaseType)];
    }
}
