namespace Tolvane.Core.Objects;

/// <summary>Components by the name of their type, which may be short, full, or qualified with its assembly.</summary>
internal static class ComponentNames
{
    /// <summary>The first component of that type, or of one derived from it.</summary>
    public static Component? ComponentNamed(this SceneObject holder, string name)
    {
        foreach (var component in holder.Components)
        {
            for (var type = component.GetType(); type != typeof(Entity); type = type.BaseType!)
            {
                if (Names(name, type))
                    return component;
            }
        }
        return null;
    }

    /// <summary>Null unless it is one of the game's own components and can be added. The name never loads an assembly.</summary>
    public static Type? AddableComponent(this TypeCatalog types, string name) =>
        types.Find(WithoutAssembly(name).Split('.', '+')[^1], typeof(Component)) is { } type
        && Names(name, type) && type.GetConstructor([]) is not null ? type : null;

    private static bool Names(string name, Type type) => WithoutAssembly(name) is var own && (own == type.Name || own == type.FullName);

    private static string WithoutAssembly(string name) => name.IndexOf(',') is >= 0 and var comma ? name[..comma] : name;
}
