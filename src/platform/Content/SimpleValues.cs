/*
 * Converts one node into a value of a requested simple type, or faults on that node with what was
 * expected. Read picks the reader by type and gives null for a type it does not handle, which
 * leaves that case to its caller. It tests for enums first, because the type code of an enum is
 * that of its underlying integer and would send it to ReadWholeNumber.
 */
using System.Globalization;

namespace Tolvane.Platform.Content;

/// <summary>Reads texts, numbers, choices, vectors and colours.</summary>
internal static class SimpleValues
{
    /// <summary>Null when the type is none of these.</summary>
    public static object? Read(DataNode node, Type type) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => ReadChoice(node, type),
        TypeCode.String => node.AsText(),
        TypeCode.Boolean => ReadBool(node),
        TypeCode.Char => node.AsText() is [var letter] ? letter : throw node.Fault($"expected one character, not {node}"),
        TypeCode.Single => (float)node.AsNumber(),
        TypeCode.Double => node.AsNumber(),
        >= TypeCode.SByte and <= TypeCode.UInt64 => ReadWholeNumber(node, type),
        _ when type == typeof(Vector2) => new Vector2(ReadNumbers(node, 2)),
        _ when type == typeof(Vector3) => new Vector3(ReadNumbers(node, 3)),
        _ when type == typeof(Vector4) => new Vector4(ReadNumbers(node, 4)),
        _ when type == typeof(Quaternion) => Quaternion.Euler(new Vector3(ReadNumbers(node, 3))),
        _ when type == typeof(Color) => ReadColor(node),
        _ when type == typeof(object) => ReadUntyped(node),
        _ => null,
    };

    public static bool ReadBool(DataNode node) => node.AsText() switch
    {
        "true" => true,
        "false" => false,
        _ => throw node.Fault($"expected true or false, not {node}"),
    };

    /// <summary>
    /// Three numbers give an opaque colour, with 1 as the fourth component; a list of four sets
    /// that component itself.
    /// </summary>
    public static Color ReadColor(DataNode node) => node switch
    {
        DataText { Text: "white" } => Color.White,
        DataText { Text: "black" } => Color.Black,
        DataText { Text: "clear" } => Color.Clear,
        DataText text when Color.TryParse(text.Text, out var color) => color,
        DataList { Count: 3 } => Color.FromVector(new Vector4(new Vector3(ReadNumbers(node, 3)), 1)),
        DataList { Count: 4 } => Color.FromVector(new Vector4(ReadNumbers(node, 4))),
        _ => throw node.Fault($"expected a colour such as '#ff8800' (in quotes) or [1, 0.5, 0], not {node}"),
    };

    /// <summary>A single number stands for all of them.</summary>
    private static float[] ReadNumbers(DataNode node, int count) => node switch
    {
        DataText { Number: { } all } => [.. Enumerable.Repeat((float)all, count)],
        DataList list when list.Count == count => [.. list.Select(item => (float)item.AsNumber())],
        _ => throw node.Fault($"expected a list of {count} numbers"),
    };

    /// <summary>
    /// The result is boxed as exactly the requested type, not as a double.
    /// </summary>
    private static object ReadWholeNumber(DataNode node, Type type)
    {
        double number = node.AsNumber();
        try
        {
            // The check comes before the conversion because ChangeType would round: 2.5 would
            // quietly become 2. Infinity and NaN are not integers either, so they fault here too.
            return double.IsInteger(number)
                ? Convert.ChangeType(number, type, CultureInfo.InvariantCulture)
                : throw node.Fault($"expected a whole number, not {node}");
        }
        catch (OverflowException)
        {
            // A whole number can still be too large or too small for the type, such as 300 for a
            // byte.
            throw node.Fault($"{node} is out of range");
        }
    }

    /// <summary>A name in any case, a number, or a list of flags.</summary>
    private static object ReadChoice(DataNode node, Type type)
    {
        // Enum.TryParse reads flags as names with commas between them, so [A, B] becomes 'A,B'. An
        // empty list becomes '0', the value with no flag set.
        string text = node is DataList flags ? string.Join(',', flags.Select(flag => flag.AsText()).DefaultIfEmpty("0")) : node.AsText();
        // The exact spelling is tried first, so that names differing only in case can still be
        // told apart.
        return Enum.TryParse(type, text, out object? choice) || Enum.TryParse(type, text, ignoreCase: true, out choice)
            ? choice
            : throw node.Unknown($"{type.Name} has no choice", text, Enum.GetNames(type));
    }

    /// <summary>
    /// With no type to go by, the spelling decides: 5 gives a float, never an int or a double,
    /// while '5' in quotes stays a text.
    /// </summary>
    private static object ReadUntyped(DataNode node) => node switch
    {
        DataText { Quoted: false, Number: { } number } => (float)number,
        DataText { Quoted: false, Text: "true" or "false" } => ReadBool(node),
        _ => node.AsText(),
    };
}
