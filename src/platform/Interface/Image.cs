using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface.Layout;
using Tolvane.Platform.Interface.Painting;

namespace Tolvane.Platform.Interface;

/// <summary>How a sprite meets a rectangle of another shape.</summary>
public enum SpriteFit { Contain, Cover, Stretch }

/// <summary>A sprite or texture tinted with a colour, or with neither a plain box of that colour.</summary>
public class Image() : Graphic(catchesPointer: true)
{
    private Sprite? rasterOf;
    private Texture? raster;
    private Vector2 lastPixels;

    public Sprite? Sprite { get; set => Change(ref field, value); }

    /// <summary>Shown in place of <see cref="Sprite"/> while it is set.</summary>
    public Sprite? OverrideSprite { get; set => Change(ref field, value); }

    /// <summary>Shown when there is no sprite; for pictures that change, such as video.</summary>
    public Texture? Texture { get; set => Change(ref field, value); }

    public SpriteFit Fit { get; set; }

    /// <summary>Nine-slicing: these borders of the sprite, in its own units, keep their size while the rest stretches.</summary>
    public Edges Slices { get; set; }

    /// <summary>Of the corners, in canvas units. Any large value makes a circle or a pill.</summary>
    public float Radius { get; set; }

    /// <summary>When set, the colour runs from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>When above 0, only a band this wide along the edge is drawn: a frame or a ring.</summary>
    public float Stroke { get; set; }

    /// <summary>The width of a line drawn over the edge in <see cref="OutlineColor"/>.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>How much of the image is shown, 0 to 1.</summary>
    public float FillAmount { get; set => field = Scalar.Clamp01(value); } = 1;

    public FillMethod FillMethod { get; set; }

    /// <summary>Where filling starts; see <see cref="Interface.FillMethod"/> for the numbers.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    private Vector2 PictureSize => ShownSprite?.Size ?? Texture?.Size ?? Vector2.Zero;

    internal override float NaturalWidth() => PictureSize.X;

    internal override float NaturalHeight(float width) => PictureSize.Y;

    internal override void Paint(Painter painter, Rect rect)
    {
        if (FillAmount <= 0)
            return;
        bool sliced = Slices != default && PictureSize != Vector2.Zero;
        var picture = painter.Snap(sliced ? rect : Fitted(rect));
        var area = Fit == SpriteFit.Cover ? painter.Snap(rect) : picture;
        var cut = Cut.For(area, FillMethod, FillOrigin, FillClockwise, FillAmount);
        var shape = new Shape(area, Radius) { Stroke = Stroke, Cut = cut };
        var texture = TextureAt((sliced ? PictureSize : picture.Size) * painter.PixelsPerUnit);

        var ink = new Ink(Shown(Color), Shown(BottomColor ?? Color));
        bool hidesShadow = texture is null && ink.IsOpaque && MathF.Abs(Shadow.Drop) <= Shadow.Blur;
        PaintShadow(painter, shape with { IsCovered = hidesShadow }, Radius == 0 && !sliced ? texture : null, picture);
        if (sliced)
            painter.FillSliced(shape, ink, texture!, Slices, PictureSize);
        else
            painter.Fill(UnderOutline(shape), ink, texture, picture);
        if (Outline > 0)
            painter.Fill(shape with { Stroke = Outline }, Faded(OutlineColor));
    }

    /// <summary>Stops short under an opaque outline, through whose smoothed edge it would otherwise show as a fringe.</summary>
    private Shape UnderOutline(Shape shape)
    {
        float inset = OutlineColor.A >= 1 && Stroke <= 0 ? Outline / 2 : 0;
        return shape with { Box = shape.Box.Grown(-inset), Radius = MathF.Max(0, shape.Radius - inset) };
    }

    /// <summary>A cut-out sprite casts its own outline; everything else casts its box.</summary>
    private void PaintShadow(Painter painter, Shape shape, Texture? cutOut, Rect picture)
    {
        if (Shadow.Color.A <= 0)
            return;

        // The shadow stays on the ground while a widget lifts or sinks.
        var shift = new Vector2(0, -Shadow.Drop - painter.Lift);
        var cast = shape.Moved(shift) with { Blur = cutOut is null ? Shadow.Blur : 0 };
        painter.Fill(cast, Faded(Shadow.Color with { A = Shadow.Color.A * Color.A }), cutOut, picture.Moved(shift));
    }

    private Rect Fitted(Rect rect)
    {
        if (Fit == SpriteFit.Stretch || PictureSize == Vector2.Zero)
            return rect;
        var ratio = rect.Size / PictureSize;
        var half = PictureSize / 2 * (Fit == SpriteFit.Cover ? MathF.Max(ratio.X, ratio.Y) : MathF.Min(ratio.X, ratio.Y));
        return Rect.FromCorners(rect.Center - half, rect.Center + half);
    }

    /// <summary>
    /// At rest a sprite is drawn pixel for pixel. While its size is changing, the last picture serves until it is too coarse.
    /// </summary>
    private Texture? TextureAt(Vector2 pixels)
    {
        const float MostMagnified = 1.4f;
        if (ShownSprite is not { } sprite)
            return Texture;

        pixels = Vector2.Round(pixels);
        if (rasterOf != sprite || pixels == lastPixels || pixels.X > raster!.Width * MostMagnified)
            raster = sprite.TextureAt(pixels);
        (rasterOf, lastPixels) = (sprite, pixels);
        return raster;
    }
}
