/*
 * Finds a public field or property along a path of names and compiles delegates that read and
 * write it as a Vector4, so that animation can blend different kinds of value in one form. For
 * walks the path by reflection, checks it and hands out a shared instance. Get and Set build their
 * expression trees when first asked for, and each ends in the Conversions entry for the last
 * member's type. That table therefore also decides what can be animated.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using static System.Linq.Expressions.Expression;

namespace Tolvane.Platform.Animation.Clips;

/// <summary>Reads and writes one member of a type as four numbers. It is compiled on first use, and then boxes nothing.</summary>
internal sealed class ValueAccessor
{
    private static readonly ConcurrentDictionary<string, ValueAccessor> Known = new();

    /// <summary>
    /// Blended numbers come back through the narrowing half: an int is rounded, so 2.6 gives 3, and
    /// a bool is true from 0.5 upwards. For refuses a type without an entry.
    /// </summary>
    private static readonly Dictionary<Type, (LambdaExpression Widen, LambdaExpression Narrow)> Conversions = new[]
    {
        Conversion<float>(value => new Vector4(value), numbers => numbers.X),
        Conversion<int>(value => new Vector4(value), numbers => (int)MathF.Round(numbers.X)),
        Conversion<bool>(value => new Vector4(value ? 1 : 0), numbers => numbers.X >= 0.5f),
        Conversion<Vector2>(value => value.AsVector4(), numbers => numbers.AsVector2()),
        Conversion<Vector3>(value => value.AsVector4(), numbers => numbers.AsVector3()),
        Conversion<Vector4>(value => value, numbers => numbers),
        Conversion<Quaternion>(value => value.AsVector4(), numbers => numbers.AsQuaternion()),
        Conversion<Color>(value => value.ToVector(), numbers => Color.FromVector(numbers)),
    }.ToDictionary();

    private readonly MemberInfo[] members;

    private ValueAccessor(Type owner, MemberInfo[] members) => (OwnerType, this.members) = (owner, members);

    public Type OwnerType { get; }

    /// <summary>Keys for a rotation are Euler angles, and poses blend it as a quaternion.</summary>
    public bool IsRotation => members[^1].HeldType == typeof(Quaternion);

    public Func<object, Vector4> Get => field ??= CompileGetter();

    public Action<object, Vector4> Set => field ??= CompileSetter();

    /// <exception cref="ContentException">A fault of <paramref name="node"/>: no such member, or not one to animate.</exception>
    public static ValueAccessor For(Type owner, string[] names, DataNode node)
    {
        var members = new MemberInfo[names.Length];
        var type = owner;
        for (int i = 0; i < names.Length; i++)
        {
            var usable = Members.Public(type, each => each is FieldInfo or PropertyInfo);
            members[i] = usable.Find(each => each.Name == names[i])
                ?? usable.Find(each => each.Name.Equals(names[i], StringComparison.OrdinalIgnoreCase))
                ?? throw node.Unknown($"{type.Name} has no member", names[i], usable.Select(each => each.Name));
            type = members[i].HeldType;
            // A struct on the way is changed in a copy and must be assigned back, so it has to be
            // settable; a class instance is changed in place and need not be.
            if (type.IsValueType && !members[i].CanBeSet)
                throw node.Fault($"{members[i].Name} cannot be set");
        }
        if (!Conversions.ContainsKey(type))
            throw node.Fault($"{members[^1].Name} is a {type.Name}, which cannot be animated");

        var accessor = new ValueAccessor(owner, members);
        // The key holds the members' real names, so spellings that differ in case but resolve to
        // the same members get one instance. AnimationGraph relies on that: its slots compare
        // accessors by reference to let tracks with one target share a channel.
        return Known.GetOrAdd($"{owner.Namespace}.{accessor}", accessor);
    }

    public override string ToString() => $"{OwnerType.Name}.{string.Join('.', members.Select(member => member.Name))}";

    private static KeyValuePair<Type, (LambdaExpression, LambdaExpression)> Conversion<T>(
        Expression<Func<T, Vector4>> widen, Expression<Func<Vector4, T>> narrow) => new(typeof(T), (widen, narrow));

    private Func<object, Vector4> CompileGetter()
    {
        var owner = Parameter(typeof(object));
        var value = members.Aggregate((Expression)Expression.Convert(owner, OwnerType), MakeMemberAccess);
        return Lambda<Func<object, Vector4>>(Invoke(Conversions[value.Type].Widen, value), owner).Compile();
    }

    private Action<object, Vector4> CompileSetter()
    {
        var (owner, numbers) = (Parameter(typeof(object)), Parameter(typeof(Vector4)));
        return Lambda<Action<object, Vector4>>(Store(Expression.Convert(owner, OwnerType), 0), owner, numbers).Compile();

        Expression Store(Expression holder, int depth)
        {
            var member = MakeMemberAccess(holder, members[depth]);
            if (depth == members.Length - 1)
                return Assign(member, Invoke(Conversions[member.Type].Narrow, numbers));
            if (!member.Type.IsValueType)
                return Store(member, depth + 1);

            // Part of a struct is changed in a copy, which is then put back.
            var copy = Variable(member.Type);
            // For a path a.X where a is a struct, this runs copy = owner.a, copy.X = number,
            // owner.a = copy. Structs within structs nest these blocks, so the innermost is put
            // back first.
            return Block([copy], Assign(copy, member), Store(copy, depth + 1), Assign(member, copy));
        }
    }
}
