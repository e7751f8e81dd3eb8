using System.Collections.Concurrent;

namespace Tolvane.Platform.Content;

/// <summary>Lists, arrays, sets and dictionaries, for code that knows their types only at run time.</summary>
internal static class Collections
{
    private static readonly ConcurrentDictionary<Type, Type?> ItemTypes = new();
    private static readonly ConcurrentDictionary<Type, (Type, Type)?> Pairs = new();

    /// <summary>Null unless the type is an array or one of the standard sequences.</summary>
    public static Type? ItemType(Type type) => ItemTypes.GetOrAdd(type, static type => type switch
    {
        { IsSZArray: true } => type.GetElementType(),
        { GenericTypeArguments: [var item] } when type.Namespace == typeof(List<>).Namespace => item,
        _ => null,
    });

    /// <summary>Null unless the type is some kind of dictionary. Asked of nearly every value read, so kept.</summary>
    public static (Type Key, Type Value)? PairTypes(Type type) => Pairs.GetOrAdd(type, static type => type.GetInterfaces().Append(type)
        .FirstOrDefault(each => each.IsGenericType && each.GetGenericTypeDefinition() is var open
            && (open == typeof(IDictionary<,>) || open == typeof(IReadOnlyDictionary<,>)))
        ?.GenericTypeArguments is [var key, var value] ? (key, value) : null);

    public static object MakeSequence(Type type, IEnumerable<object?> items)
    {
        object?[] given = [.. items];
        var array = Array.CreateInstance(ItemType(type)!, given.Length);
        for (int i = 0; i < given.Length; i++)
            array.SetValue(given[i], i);
        if (type.IsArray)
            return array;
        return Activator.CreateInstance(type.IsInterface ? typeof(List<>).MakeGenericType(ItemType(type)!) : type, [array])!;
    }

    public static object MakeDictionary(Type type, IEnumerable<(object Key, object? Value)> pairs)
    {
        var (keyType, valueType) = PairTypes(type)!.Value;
        object dictionary = DataMember.NewInstance(type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType) : type);
        var indexer = typeof(IDictionary<,>).MakeGenericType(keyType, valueType).GetProperty("Item")!;
        foreach (var (key, value) in pairs)
            indexer.SetValue(dictionary, value, [key]);
        return dictionary;
    }
}
