using System.Reflection;

namespace Tolvane.Platform.Content;

/// <summary>The reflection shared by all that names a member in data: fields, bound calls and animated values.</summary>
internal static class Members
{
    /// <summary>A type's own instance members, public or not, without those that it inherits.</summary>
    public const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    extension(MemberInfo member)
    {
        /// <summary>The type of a field or a property.</summary>
        public Type HeldType => (member as FieldInfo)?.FieldType ?? ((PropertyInfo)member).PropertyType;

        public bool CanBeSet => member is FieldInfo { IsInitOnly: false } or PropertyInfo { SetMethod.IsPublic: true };
    }

    public static List<MemberInfo> Public(Type type, Func<MemberInfo, bool> usable) =>
        [.. type.GetMembers(BindingFlags.Instance | BindingFlags.Public).Where(usable)];
}
