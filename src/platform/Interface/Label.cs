using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface.Layout;
using Tolvane.Platform.Interface.Painting;

namespace Tolvane.Platform.Interface;

/// <summary>A text. What does not fit its rectangle spills over, unless it may shrink.</summary>
public class Label() : Graphic(catchesPointer: false)
{
    /// <summary>Shrinking tries sizes this far apart.</summary>
    private const float ShrinkStep = 0.5f;

    private readonly TextLayout layout = new();
    private (string Text, FontWeight Weight, bool EvenDigits, int Translation)? shaped;
    private (Vector2 Room, float Size, float MinSize, float LineSpacing, bool Wrap)? fitted;
    private float fittedSize;
    private float lastPixelSize;
    private string shownText = "";

    private (string Format, object?[] Values)? filledIn;

    /// <summary>As scene data or code wrote it. What is shown is its translation, unless <see cref="Translated"/> is off.</summary>
    public string Text
    {
        get;
        set
        {
            filledIn = null;
            Change(ref field, value ?? "");
        }
    } = "";

    /// <summary>Whether the text is shown in the player's language. Off for names, and never for what the player types.</summary>
    public bool Translated { get; set => Change(ref field, value); } = true;

    /// <summary>The type size: the height of an em, in canvas units.</summary>
    public float Size { get; set => Change(ref field, MathF.Max(0, value)); } = 20;

    public FontWeight Weight { get; set => Change(ref field, value); } = FontWeight.Medium;

    public Alignment Align { get; set; } = Alignment.Center;

    /// <summary>Whether lines break at the rectangle's width. They always break at a line feed.</summary>
    public bool Wrap { get; set => Change(ref field, value); } = true;

    /// <summary>When above 0, the text shrinks as far as this size in order to fit.</summary>
    public float MinSize { get; set; }

    /// <summary>The distance between lines, as a multiple of the typeface's own.</summary>
    public float LineSpacing { get; set => Change(ref field, value); } = 1;

    /// <summary>Gives every digit the same width, so that a running number does not jitter.</summary>
    public bool EvenDigits { get; set => Change(ref field, value); }

    public Edges Padding { get; set => Change(ref field, value); }

    /// <summary>
    /// Shows a format filled in, such as "Buy {0} for {1}?": the format is translated as a whole before the values go in, in
    /// the culture of the player's language. <see cref="Text"/> then holds it filled in as written.
    /// </summary>
    public void SetFormat(string format, params object?[] values)
    {
        Text = string.Format(Engine.Application.Culture, format, values);
        filledIn = (format, values);
    }

    internal void Remeasure()
    {
        if (IsActive)
            OnMeasureChanged();
    }

    /// <summary>The type size after shrinking.</summary>
    public float ShownSize => FitInto(Padding.Inside(RectTransform.Rect).Size);

    /// <summary>What is shown: the text in the player's language, or as written.</summary>
    public string ShownText => Shaped == layout ? shownText : "";

    /// <summary>
    /// Whether the text spills out of its rectangle even at the smallest size to which it may shrink, or has to break inside a
    /// word. A text in a rectangle of no size does not count: it is not laid out yet.
    /// </summary>
    public bool Overflows
    {
        get
        {
            // A line's own spacing may stick out a little above and below, and does not show.
            const float LeadingSlack = 0.3f;
            var room = Padding.Inside(RectTransform.Rect).Size;
            if (room.X <= 0 || room.Y <= 0 || ShownText.Length == 0)
                return false;
            float size = FitInto(room);
            var block = Measure(room.X, size);
            return block.X > room.X + 0.5f || block.Y > room.Y + LeadingSlack * size || layout.SplitsAWord;
        }
    }

    /// <summary>
    /// Where the text stands as it is laid out now, relative to the pivot: its lines as one block, aligned in the rectangle. It
    /// may reach beyond the rectangle when the text overflows. Empty, in the middle, when there is no text.
    /// </summary>
    public Rect TextBounds
    {
        get
        {
            var room = Padding.Inside(RectTransform.Rect);
            if (ShownText.Length == 0 || room.Width <= 0 || room.Height <= 0)
                return new Rect(room.Center.X, room.Center.Y, 0, 0);
            var block = Measure(room.Width, FitInto(room.Size));
            var corner = room.Min + (room.Size - block) * Align.ToFraction();
            return new Rect(corner.X, corner.Y, block.X, block.Y);
        }
    }

    /// <summary>The number of lines on which the text stands.</summary>
    public int LineCount => ShownSize > 0 ? layout.Lines.Length : 0;

    /// <summary>Set by an input field that shows its text here.</summary>
    internal TextCursor? Cursor { get; set; }

    private TextLayout Shaped
    {
        get
        {
            var translation = Engine.Translation;
            bool translated = Translated && Cursor is null;
            int version = translated ? translation.Version : 0;
            if (shaped != (Text, Weight, EvenDigits, version))
            {
                shownText = translated ? Translate(translation) : Text;
                layout.Shape(Engine.Slot<Lettering>().FontOf(Weight), shownText, EvenDigits);
                (shaped, fitted) = ((Text, Weight, EvenDigits, version), null);
            }
            return layout;
        }
    }

    private string Translate(Translation translation) => filledIn is var (format, values)
        ? string.Format(Engine.Application.Culture, translation.Of(format), values)
        : translation.Of(Text);

    /// <summary>The gap between characters that is nearest to a place across the rectangle, on a text of one line.</summary>
    internal int IndexAt(float x)
    {
        var room = Padding.Inside(RectTransform.Rect);
        var type = new Typesetting(layout, room, FitInto(room.Size), Align, LineSpacing);
        return layout.IndexAt((x - type.StartOf(0).X) / type.Size) ?? Text.Length;
    }

    internal override float NaturalWidth() => Measure(float.PositiveInfinity, Size).X + Padding.Total.X;

    internal override float NaturalHeight(float width) => Measure(width - Padding.Total.X, Size).Y + Padding.Total.Y;

    internal override void Paint(Painter painter, Rect rect)
    {
        var room = Padding.Inside(rect);
        float size = FitInto(room.Size), pixelSize = size * painter.PixelsPerUnit.Y;
        bool steady = lastPixelSize == 0 || lastPixelSize == pixelSize;
        var type = new Typesetting(layout, room, size, Align, LineSpacing) { Steady = steady };
        lastPixelSize = pixelSize;

        if (Cursor is not null)
            type = Cursor.Paint(painter, type);
        if (Shadow.Color.A > 0)
        {
            var dropped = type with { Room = type.Room.Moved(new Vector2(0, -Shadow.Drop)) };
            painter.Write(dropped, Faded(Shadow.Color with { A = Shadow.Color.A * Color.A }), Shadow.Blur);
        }
        painter.Write(type, Shown(Color));
    }

    /// <summary>Breaks the lines for that width and type size, and gives the size of the block.</summary>
    private Vector2 Measure(float width, float size)
    {
        Shaped.Break(Wrap ? width / size : float.PositiveInfinity);
        fitted = null;
        return new Vector2(layout.Width, Typesetting.HeightOf(layout, LineSpacing)) * size;
    }

    /// <summary>Leaves the lines broken for the largest allowed size that fits, and gives that size.</summary>
    private float FitInto(Vector2 room)
    {
        _ = Shaped;
        var wanted = (room, Size, MinSize, LineSpacing, Wrap);
        if (fitted == wanted)
            return fittedSize;

        fittedSize = Size;
        while (!Fits(room, fittedSize) && MinSize > 0 && fittedSize > MinSize)
            fittedSize = MathF.Max(MinSize, fittedSize - ShrinkStep);
        fitted = wanted;
        return fittedSize;
    }

    private bool Fits(Vector2 room, float size)
    {
        const float Slack = 0.05f;
        var block = Measure(room.X, size);
        return block.X <= room.X + Slack && block.Y <= room.Y + Slack && !layout.SplitsAWord;
    }
}
