using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface.Layout;

namespace Tolvane.Platform.Interface.Painting;

/// <summary>What an object hands down to its children when it is painted.</summary>
/// <param name="Muting">0 to 1: how far colours have drained because a widget is disabled.</param>
/// <param name="Shift">How far widgets have lifted or sunk what lies on them, in the list's coordinates.</param>
internal readonly record struct PaintState(float Alpha, float Muting, Vector3 Shift, Clip? Clip);

/// <summary>Turns shapes and texts, given in one rectangle's own coordinates, into quads on a list.</summary>
internal sealed partial class Painter(DrawList list, GlyphAtlas atlas)
{
    /// <summary>A cut that keeps everything.</summary>
    private static readonly Vector3 Uncut = new(1e4f, 1e4f, 0);

    private Matrix4x4 toWorld;
    private Matrix4x4 toList;
    private PaintState state;

    /// <summary>Whether the rectangle's axes are the screen's, so that edges can be put on whole pixels.</summary>
    private bool upright;

    /// <summary>Screen pixels to a unit of the rectangle, across and up.</summary>
    public Vector2 PixelsPerUnit { get; private set; }

    /// <summary>How far the rectangle's own widget has lifted it.</summary>
    public float Lift { get; private set; }

    /// <summary>Aims at a rectangle on the screen, or, given <paramref name="world"/>, on a canvas in the world.</summary>
    public void Aim(in Matrix4x4 localToList, in PaintState inherited, float lift, WorldSurface? world)
    {
        (toList, state, Lift) = (localToList, inherited, lift);
        toList.Translation += state.Shift;
        toWorld = world?.ToWorld ?? Matrix4x4.Identity;
        upright = world is null && toList.M11 > 0 && toList.M22 > 0 && MathF.Abs(toList.M12) + MathF.Abs(toList.M21) < 1e-5f;
        PixelsPerUnit = new Vector2(toList.X.Length(), toList.Y.Length()) * (world?.PixelsPerUnit ?? 1);
    }

    /// <summary>Moves a rectangle onto whole pixels, keeping its size steady as it moves.</summary>
    public Rect Snap(Rect rect)
    {
        if (!upright)
            return rect;
        var origin = toList.Translation.XY;
        var size = Vector2.Round(rect.Size * PixelsPerUnit);
        var corner = Vector2.Round(rect.Center * PixelsPerUnit + origin - size / 2 + new Vector2(0.01f));
        return Rect.FromCorners((corner - origin) / PixelsPerUnit, (corner + size - origin) / PixelsPerUnit);
    }

    /// <summary>Fills a shape with a colour, times a texture that is laid over <paramref name="picture"/>.</summary>
    public void Fill(in Shape shape, in Ink ink, Texture? texture = null, Rect picture = default)
    {
        if (shape.Box.Width <= 0 || shape.Box.Height <= 0)
            return;
        bool shaped = !shape.IsPlain || !upright;
        var area = shaped ? shape.Box.Grown(shape.Blur + 1 / PixelsPerUnit.Y) : shape.Box;
        if (!shaped || Interior(shape) is not { } interior)
        {
            AddQuad(area, TexCoordsOf(area, picture), texture, shape, ink, shaped);
            return;
        }

        ReadOnlySpan<Rect> frame =
        [
            Rect.FromCorners(area.Min, new Vector2(area.Max.X, interior.Y)),
            Rect.FromCorners(new Vector2(area.X, interior.Max.Y), area.Max),
            Rect.FromCorners(new Vector2(area.X, interior.Y), new Vector2(interior.X, interior.Max.Y)),
            Rect.FromCorners(new Vector2(interior.Max.X, interior.Y), new Vector2(area.Max.X, interior.Max.Y)),
        ];
        foreach (var side in frame)
            AddQuad(side, TexCoordsOf(side, picture), texture, shape, ink, shaped: true);
        if (shape.Stroke <= 0 && !(shape.IsCovered && state.Alpha >= 1))
            AddQuad(interior, TexCoordsOf(interior, picture), texture, shape, ink, shaped: false);
    }

    /// <summary>
    /// Fills a shape with a texture in nine slices, whose borders shrink only when the shape is too small for them.
    /// </summary>
    public void FillSliced(in Shape shape, in Ink ink, Texture texture, Edges slices, Vector2 pictureSize)
    {
        var box = shape.Box;
        var room = box.Size / Vector2.Max(slices.Total, Vector2.One);
        float scale = MathF.Min(1, MathF.Min(room.X, room.Y));
        ReadOnlySpan<float> xs = [box.X, box.X + slices.Left * scale, box.Max.X - slices.Right * scale, box.Max.X];
        ReadOnlySpan<float> ys = [box.Y, box.Y + slices.Bottom * scale, box.Max.Y - slices.Top * scale, box.Max.Y];
        ReadOnlySpan<float> us = [0, slices.Left / pictureSize.X, 1 - slices.Right / pictureSize.X, 1];
        ReadOnlySpan<float> vs = [1, 1 - slices.Bottom / pictureSize.Y, slices.Top / pictureSize.Y, 0];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
                AddQuad(Cell(xs, ys, column, row), Cell(us, vs, column, row), texture, shape, ink, !shape.IsPlain);
        }

        static Rect Cell(ReadOnlySpan<float> across, ReadOnlySpan<float> up, int column, int row) =>
            Rect.FromCorners(new Vector2(across[column], up[row]), new Vector2(across[column + 1], up[row + 1]));
    }

    /// <summary>The part of a large shape that its edge does not reach, where working the shape out would be wasted.</summary>
    private Rect? Interior(in Shape shape)
    {
        const float FewestPixels = 100;
        var inside = shape.Box.Grown(-MathF.Max(shape.Radius, shape.Stroke) - shape.Blur - 2 / PixelsPerUnit.Y);
        var pixels = inside.Size * PixelsPerUnit;
        return upright && shape.Cut is null && MathF.Min(pixels.X, pixels.Y) > FewestPixels ? Snap(inside) : null;
    }

    /// <summary>Textures have their top row first, so the height comes out negative.</summary>
    private static Rect TexCoordsOf(Rect area, Rect picture)
    {
        if (picture == default)
            return default;
        var (min, size) = ((area.Min - picture.Min) / picture.Size, area.Size / picture.Size);
        return new Rect(min.X, 1 - min.Y, size.X, -size.Y);
    }

    private void AddQuad(Rect area, Rect texCoords, Texture? texture, in Shape shape, in Ink ink, bool shaped)
    {
        if (MathF.Max(ink.Top.A, ink.Bottom.A) <= 0 || area.Width <= 0 || area.Height <= 0)
            return;
        var clip = state.Clip;
        if (clip is { } masks)
        {
            var bounds = area.Transformed(toList);
            if (!bounds.Overlaps(masks.Bounds))
                return;
            if (bounds.Intersect(masks.Bounds.Grown(-masks.Radius)) == bounds)
                clip = null;
        }

        var half = shape.Box.Size / 2;
        float radius = MathF.Min(MathF.Max(shape.Radius, shape.Blur), MathF.Min(half.X, half.Y));
        var rim = new Vector3(radius, shape.Stroke, shape.Blur);
        var (top, bottom) = (Pack(ink.Top), Pack(ink.Bottom));
        Span<QuadCorner> quad = stackalloc QuadCorner[4];
        for (int i = 0; i < quad.Length; i++)
        {
            var fraction = new Vector2(i / 2, i is 1 or 2 ? 1 : 0);
            var point = area.Min + area.Size * fraction;
            var inBox = point - shape.Box.Center;
            quad[i] = new QuadCorner(
                Vector3.Transform(point.XYZ, toList),
                texCoords.Min + texCoords.Size * fraction,
                top == bottom ? top : Pack(Color.Lerp(ink.Bottom, ink.Top, (point.Y - shape.Box.Y) / shape.Box.Height)),
                new Vector4(inBox, half.X, half.Y),
                rim,
                shape.Cut?.At(inBox) ?? Uncut);
        }
        list.Add(new QuadStyle(texture, shaped, clip, toWorld), quad);
    }

    private uint Pack(Color color)
    {
        if (state.Muting > 0)
            color = Color.Lerp(color, Drained(color), state.Muting);
        return (uint)(Color.ToByte(color.R) | Color.ToByte(color.G) << 8 | Color.ToByte(color.B) << 16
            | Color.ToByte(color.A * state.Alpha) << 24);
    }

    /// <summary>A pale, slightly warm grey that keeps light things lighter than dark ones.</summary>
    private static Color Drained(Color color)
    {
        float grey = Scalar.Lerp(0.52f, 0.96f, 0.3f * color.R + 0.59f * color.G + 0.11f * color.B);
        return new Color(grey + 0.015f, grey, grey - 0.025f, color.A);
    }
}

/// <summary>A canvas in the world: its pose, and roughly how many screen pixels one of its units covers.</summary>
internal readonly record struct WorldSurface(Matrix4x4 ToWorld, Matrix4x4 FromWorld, float PixelsPerUnit);
