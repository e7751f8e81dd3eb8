namespace Tolvane.Platform.Imaging;

/// <summary>One engine's fonts and the atlas of their glyphs.</summary>
internal sealed class Lettering
{
    private readonly Font?[] fonts = new Font?[Enum.GetValues<FontWeight>().Length];

    public GlyphAtlas Atlas { get; } = new();

    public Font FontOf(FontWeight weight) => fonts[(int)weight] ??= new Font(weight);
}
