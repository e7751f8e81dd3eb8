using System.Reflection;

namespace Tolvane.Platform.Content;

/// <summary>The types of all the game's assemblies, by the short names that scene data uses.</summary>
public sealed class TypeCatalog
{
    private const string Prefix = "Tolvane.";

    private readonly ILookup<string, Type> byName = BuiltWith()
        .Order(StringComparer.Ordinal)
        .SelectMany(name => Assembly.Load(name).GetTypes())
        .Where(type => !type.ContainsGenericParameters && !type.Name.Contains('<'))
        .ToLookup(type => type.Name);

    internal TypeCatalog()
    {
    }

    internal static TypeCatalog Shared { get; } = new();

    /// <summary>Every class that can be made and is a <typeparamref name="T"/>.</summary>
    public IEnumerable<Type> Implementing<T>() => Implementing(typeof(T));

    /// <summary>The class of that short name that is a <paramref name="kind"/> and can be made, if there is one.</summary>
    public Type? Find(string name, Type kind) => byName[name].FirstOrDefault(type => !type.IsAbstract && type.IsAssignableTo(kind));

    /// <summary>Like <see cref="Find"/>, but an unknown or ambiguous name is a fault of <paramref name="node"/>.</summary>
    public Type Named(string name, Type kind, DataNode node, bool mayBeAbstract = false) =>
        byName[name].Where(type => (mayBeAbstract || !type.IsAbstract) && type.IsAssignableTo(kind)).ToList() switch
        {
            [var only] => only,
            [] => throw node.Unknown($"there is no {kind.Name} type", name, Implementing(kind).Select(type => type.Name)),
            var several => throw node.Fault($"'{name}' could be {string.Join(" or ", several.Select(type => type.FullName))}"),
        };

    /// <summary>
    /// The game's assemblies that the program was built with, as the runtime's host lists them. A file left in the game's
    /// folder by an older version is not among them, and is not loaded.
    /// </summary>
    private static IEnumerable<string> BuiltWith() =>
        (AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") as string ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(path => path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .Where(name => name.StartsWith(Prefix, StringComparison.Ordinal) && name.Length > Prefix.Length && char.IsUpper(name[Prefix.Length]))
            .Distinct(StringComparer.Ordinal);

    internal static bool IsOurs(Type type) => type.Namespace?.StartsWith(Prefix, StringComparison.Ordinal) ?? false;

    private IEnumerable<Type> Implementing(Type kind) =>
        byName.SelectMany(named => named).Where(type => !type.IsAbstract && type.IsAssignableTo(kind));
}
