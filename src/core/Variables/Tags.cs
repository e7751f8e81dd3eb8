namespace Tolvane.Core.Variables;

/// <summary>Names the groups into which <see cref="Variable.tags"/> sorts variables.</summary>
public sealed class GlobalTags : Asset
{
    public const int Slots = 32;

    public Tag?[] tags = new Tag?[Slots];
}

public sealed class Tag
{
    public static readonly IReadOnlyList<string> COLOR_NAMES =
        ["Red", "Pink", "Grape", "Violet", "Indigo", "Blue", "Cyan", "Teal", "Green", "Lime", "Yellow", "Orange"];

    public static readonly IReadOnlyList<string> COLOR_HEXS =
    [
        "#f03e3e", "#d6336c", "#ae3ec9", "#7048e8", "#4263eb", "#1c7ed6",
        "#1098ad", "#0ca678", "#37b24d", "#74b816", "#f59f00", "#f76707",
    ];

    public string name = "";

    /// <summary>An index into <see cref="COLOR_NAMES"/>.</summary>
    public int color;

    public Color GetColor() => new HexColor(COLOR_HEXS[color]).GetColor();
}

/// <summary>A colour kept as text and parsed on first use. A text that is no colour gives white.</summary>
public sealed class HexColor(string hex = "#ffffff")
{
    private Color? color;

    public Color GetColor() => color ??= Color.TryParse(hex, out var parsed) ? parsed : Color.White;
}
