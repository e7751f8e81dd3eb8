using System.Reflection;

namespace Tolvane.Platform.Signals;

/// <summary>Finds and calls methods by name.</summary>
internal static class Operations
{
    /// <summary>
    /// A component's own method, public or not, that takes these arguments or else none. The engine's side of a component
    /// cannot be reached this way.
    /// </summary>
    public static MethodInfo? Find(Type type, string name, object?[] arguments)
    {
        List<MethodInfo> named = [];
        for (var level = type; level != typeof(Component) && level is not null; level = level.BaseType)
            named.AddRange(level.GetMethods(Members.Declared).Where(method => method.Name == name && !method.IsGenericMethod));
        return named.Find(method => Takes(method, arguments)) ?? named.Find(method => Takes(method, []));
    }

    /// <summary>Surplus arguments are dropped. A method that turns out to be a routine is started on its component.</summary>
    public static void Invoke(Entity target, MethodInfo method, object?[] arguments)
    {
        int count = method.GetParameters().Length;
        object? result = method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments[..count], null);
        if (result is IEnumerator steps && target is Component component)
            component.StartRoutine(steps, method.Name);
    }

    private static bool Takes(MethodInfo method, object?[] arguments) =>
        method.GetParameters() is var parameters && parameters.Length == arguments.Length
        && parameters.Zip(arguments).All(pair =>
            pair.Second is null ? !pair.First.ParameterType.IsValueType : pair.First.ParameterType.IsInstanceOfType(pair.Second));
}
