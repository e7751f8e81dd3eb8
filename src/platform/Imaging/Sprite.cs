namespace Tolvane.Platform.Imaging;

/// <summary>A picture for the interface. One from an SVG file is drawn afresh for each size at which it is shown.</summary>
[AssetFile(".svg", ".png")]
public sealed class Sprite : Asset
{
    /// <summary>Enough for every size at which one sprite is likely to be on screen at once.</summary>
    private const int SizesKept = 16;

    private readonly List<Texture> drawn = [];
    private VectorPicture? drawing;
    private Texture bitmap;

    /// <summary>A sprite that shows a texture.</summary>
    public Sprite(Texture texture) => bitmap = texture;

    internal Sprite() : this(new Texture())
    {
    }

    /// <summary>Its natural size, in canvas units.</summary>
    public Vector2 Size => drawing?.Size ?? bitmap.Size;

    /// <summary>The picture to use where it covers that many pixels.</summary>
    public Texture TextureAt(Vector2 pixels)
    {
        if (drawing is null)
            return bitmap;

        pixels = Vector2.Clamp(Vector2.Round(pixels), Vector2.One, new Vector2(Texture.LongestSide));
        foreach (var known in drawn)
        {
            if (known.Size == pixels)
                return known;
        }

        if (drawn.Count == SizesKept)
            drawn.RemoveAt(0);
        drawn.Add(new Texture((int)pixels.X, (int)pixels.Y));
        drawing.DrawInto(drawn[^1]);
        return drawn[^1];
    }

    internal override void ReadFile(ContentFile file)
    {
        if (file.Extension == ContentFile.Svg)
        {
            drawing = file.Drawing;
            return;
        }
        bitmap.ReadFile(file);
        bitmap.Repeat = false;
    }
}
