/*
 * Works out the operators, member lookups and named functions of expressions on values that are
 * already nodes. Operate and Call choose a case by the shape of the operands, and numbers pass
 * through Number and truths through Truth, which turn them back into texts that the next operation
 * can take. The site node lends its place to most results and reports the fault when no case fits.
 * No state is kept: even random and pick depend on nothing but their arguments.
 */
using System.Globalization;

namespace Tolvane.Platform.Content.Macros;

/// <summary>The operators and functions of expressions in content. Angles are in degrees.</summary>
internal static class Functions
{
    /// <summary>
    /// Multiplying by it turns degrees into radians; atan2 divides by it to give degrees back, so
    /// atan2(1, 1) is 45.
    /// </summary>
    private const double Radian = Math.PI / 180;

    /// <summary>Rounding makes 0.1 + 0.2 read as 0.3 in a name; adding 0 turns -0 into 0.</summary>
    public static DataText Number(double value, DataNode site) => double.IsFinite(value)
        ? new DataText((Math.Round(value, 9) + 0.0).ToString(CultureInfo.InvariantCulture), site.Place)
        : throw site.Fault($"{site} does not give a finite number");

    /// <summary>
    /// A truth is a plain text, which IsTrue reads back and which can be compared or joined like
    /// another text.
    /// </summary>
    public static DataText Truth(bool value, DataNode site) => new(value ? "true" : "false", site.Place);

    /// <summary>
    /// Matching is by exact text, so 'False' with a capital counts as true.
    /// </summary>
    public static bool IsTrue(DataNode value) =>
        !value.IsNone && value is not (DataText { Text: "" or "false" } or DataText { Number: 0 } or DataList { Count: 0 });

    /// <summary>An entry of a map, or an item of a list by number or as x, y or z.</summary>
    public static DataNode Member(DataNode whole, string name, DataNode site) => whole switch
    {
        DataMap map => map[name] ?? throw site.Unknown("there is no entry", name, map.Keys),
        DataList list => list.ElementAtOrDefault(int.TryParse(name, out int index) ? index : Array.IndexOf(["x", "y", "z"], name))
            ?? throw site.Fault($"a list of {list.Count} has no item '{name}'"),
        _ => throw site.Fault($"{whole} has no part '{name}'"),
    };

    /// <summary>Arithmetic on lists works item by item, so they serve as vectors. <c>+</c> also joins texts.</summary>
    public static DataNode Operate(DataNode left, string sign, DataNode right, DataNode site) => (left, sign, right) switch
    {
        (_, "==" or "!=", _) => Truth(AreEqual(left, right) == (sign == "=="), site),
        (DataList a, _, DataList b) when a.Count == b.Count => new DataList(a.Zip(b, (x, y) => Operate(x, sign, y, site)), site.Place),
        (DataList a, _, DataText) => new DataList(a.Select(item => Operate(item, sign, right, site)), site.Place),
        (DataText, _, DataList b) => new DataList(b.Select(item => Operate(left, sign, item, site)), site.Place),
        (DataText { Number: { } a }, _, DataText { Number: { } b }) => Calculate(a, sign, b, site),
        (DataText a, "+", DataText b) => new DataText(a.Text + b.Text, a.Place),
        _ => throw site.Fault($"cannot work out {left} {sign} {right}"),
    };

    /// <summary>
    /// A name or argument count that fits no case above the last, such as a pick from an empty
    /// list, falls through to the numeric functions, which need each argument to be a number.
    /// Scatter stays below 1, so pick cannot run past the end: 0.5 with three items gives index 1.
    /// Because lerp is built from Operate, it also blends lists; from 10 to 20 at 0.25 gives 12.5,
    /// and t is not clamped.
    /// </summary>
    public static DataNode Call(string name, DataNode[] arguments, DataNode site) => (name, arguments) switch
    {
        ("len", [var list]) => Number(list.AsItems().Count, site),
        ("has", [var list, var item]) => Truth(list.AsItems().Any(each => AreEqual(each, item)), site),
        ("random", _) => Number(Scatter(arguments), site),
        ("pick", [DataList { Count: > 0 } list, .. var seeds]) => list[(int)(Scatter(seeds) * list.Count)],
        ("lerp", [var from, var to, var t]) => Operate(from, "+", Operate(Operate(to, "-", from, site), "*", t, site), site),
        ("mix", [var from, var to, var t]) => Hex(Color.Lerp(Colour(from), Colour(to), (float)t.AsNumber()), site),
        ("shade", [var color, var factor]) when (float)factor.AsNumber() is var f => Hex(Colour(color) * new Color(f, f, f), site),
        ("alpha", [var color, var alpha]) => Hex(Colour(color) with { A = (float)alpha.AsNumber() }, site),
        _ => Number(Calculate(name, [.. arguments.Select(argument => argument.AsNumber())], site), site),
    };

    /// <summary>
    /// Two numbers compare by value, so 1 equals 1.0. If just one of two texts is a number, their
    /// spelling decides. Lists and maps are compared by fingerprint, not walked here.
    /// </summary>
    private static bool AreEqual(DataNode left, DataNode right) => (left, right) switch
    {
        (DataText { Number: { } a }, DataText { Number: { } b }) => a == b,
        (DataText a, DataText b) => a.Text == b.Text,
        _ => left.Fingerprint == right.Fingerprint,
    };

    /// <summary>
    /// The remainder takes the sign of the divisor: -1 % 4 is -1 - 4 * floor(-0.25) = 3, where C#
    /// gives -1. Dividing by zero needs no check, since Number faults on what is not finite.
    /// Operate settles == and != beforehand, and the last arm takes whatever sign is left as &gt;=,
    /// so a new operator needs its own arm above it.
    /// </summary>
    private static DataText Calculate(double a, string sign, double b, DataNode site) => sign switch
    {
        "+" => Number(a + b, site),
        "-" => Number(a - b, site),
        "*" => Number(a * b, site),
        "/" => Number(a / b, site),
        "%" => Number(a - b * Math.Floor(a / b), site),
        "<" => Truth(a < b, site),
        ">" => Truth(a > b, site),
        "<=" => Truth(a <= b, site),
        _ => Truth(a >= b, site),
    };

    /// <summary>
    /// Both name and count must match, so sin of two values is a fault. Halves round away from
    /// zero: 2.5 gives 3 and -2.5 gives -3. In clamp the upper bound is applied last and wins if
    /// the bounds cross. A result such as the root of -1 is not caught here but by Number, in Call.
    /// </summary>
    private static double Calculate(string function, double[] numbers, DataNode site) => (function, numbers) switch
    {
        ("sin", [var angle]) => Math.Sin(angle * Radian),
        ("cos", [var angle]) => Math.Cos(angle * Radian),
        ("tan", [var angle]) => Math.Tan(angle * Radian),
        ("atan2", [var y, var x]) => Math.Atan2(y, x) / Radian,
        ("sqrt", [var x]) => Math.Sqrt(x),
        ("pow", [var x, var power]) => Math.Pow(x, power),
        ("abs", [var x]) => Math.Abs(x),
        ("floor", [var x]) => Math.Floor(x),
        ("ceil", [var x]) => Math.Ceiling(x),
        ("round", [var x]) => Math.Round(x, MidpointRounding.AwayFromZero),
        ("min", [_, ..]) => numbers.Min(),
        ("max", [_, ..]) => numbers.Max(),
        ("clamp", [var x, var min, var max]) => Math.Min(Math.Max(x, min), max),
        _ => throw site.Fault($"there is no function '{function}' of {numbers.Length} values"),
    };

    /// <summary>From 0 up to 1, and always the same for the same seeds.</summary>
    private static double Scatter(DataNode[] seeds) => new RandomSource((long)new DataList(seeds, default).Fingerprint).Value();

    private static Color Colour(DataNode node) => SimpleValues.ReadColor(node);

    private static DataText Hex(Color color, DataNode site) => new(color.ToHex(), site.Place);
}
