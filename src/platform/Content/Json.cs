using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Tolvane.Platform.Content;

/// <summary>
/// Compact JSON made of an object's data fields, in the order of declaration; properties are left out. A choice is its
/// number and an asset its path. A reference to a scene object cannot outlive the run, and is written as null.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>Writes by the value's run-time type.</summary>
    public static string Write(object? value) => ToNode(value)?.ToJsonString(Options) ?? "null";

    /// <inheritdoc cref="Read(string, Type)"/>
    public static T? Read<T>(string json) => (T?)Read(json, typeof(T));

    /// <summary>
    /// Fields that the text lacks keep their defaults, a null in a list is a blank item, and entries that match no field are
    /// passed over.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, or does not fit the type.</exception>
    public static object? Read(string json, Type type)
    {
        try
        {
            return FromNode(JsonNode.Parse(json), type);
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException or ArgumentException or OverflowException)
        {
            throw new JsonException($"The text does not describe a {type.Name}: {error.Message}", error);
        }
    }

    private static bool IsSimple(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string);

    /// <summary>Vectors and colours have their parts in lower case, whether those are fields or not.</summary>
    private static IEnumerable<(string Name, DataMember Member)> MembersOf(Type type) =>
        type == typeof(Color) || type.Namespace == typeof(Vector3).Namespace
            ? DataMember.Of(type).Select(member => (member.Name.ToLowerInvariant(), member))
            : DataMember.Of(type).Where(member => member.IsField).Select(member => (member.Name, member));

    private static JsonNode? ToNode(object? value)
    {
        switch (value)
        {
            case null or SceneObject or Component:
                return null;
            case Asset asset:
                return asset.AssetPath;
            case var _ when IsSimple(value.GetType()):
                return JsonSerializer.SerializeToNode(value, value.GetType(), Options);
            case IEnumerable items when Collections.ItemType(value.GetType()) is not null:
                return new JsonArray([.. items.Cast<object?>().Select(ToNode)]);
            default:
                (value as IDataCallbacks)?.BeforeWrite();
                var fields = new JsonObject();
                foreach (var (name, member) in MembersOf(value.GetType()))
                    fields[name] = ToNode(member.Get(value));
                return fields;
        }
    }

    /// <summary>What stands for a null in a list, so that nobody who reads a record has to expect one.</summary>
    private static object? Blank(Type type) => type switch
    {
        _ when type == typeof(string) => "",
        { IsValueType: true } or { IsAbstract: true } => null,
        _ when type.IsAssignableTo(typeof(Entity)) => null,
        _ => FromNode(Collections.ItemType(type) is null ? new JsonObject() : new JsonArray(), type),
    };

    private static object? FromNode(JsonNode? node, Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (node is null)
            return null;
        if (IsSimple(type))
            return node.Deserialize(type, Options);
        if (type.IsAssignableTo(typeof(Asset)))
            return Engine.Current.Content.Find(node.GetValue<string>(), type);
        if (Collections.ItemType(type) is { } itemType)
            return Collections.MakeSequence(type, node.AsArray().Select(item => FromNode(item, itemType) ?? Blank(itemType)));

        var fields = node.AsObject();
        object value = DataMember.NewInstance(type);
        foreach (var (name, member) in MembersOf(type))
        {
            if (fields[name] is { } given)
                member.Set(value, FromNode(given, member.Type));
        }
        (value as IDataCallbacks)?.AfterRead();
        return value;
    }
}
