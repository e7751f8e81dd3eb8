using Tolvane.Platform.Imaging;

namespace Tolvane.Platform.Interface.Painting;

/// <summary>The caret and the selection in one line of text, as indices into the string.</summary>
internal sealed class TextCursor
{
    private const float CaretWidth = 2;
    private const float SelectionAlpha = 0.3f;

    private int anchor;

    public int Caret { get; private set; }

    public int Start => Math.Min(anchor, Caret);

    public int End => Math.Max(anchor, Caret);

    public bool HasSelection => anchor != Caret;

    /// <summary>Whether the blinking caret is to be seen just now.</summary>
    public bool Lit { get; set; }

    public Color Color { get; set; }

    /// <summary>How far the text has been moved left to keep the caret in view, in canvas units.</summary>
    public float Scroll { get; private set; }

    public void MoveTo(int index, bool extend) => (Caret, anchor) = (index, extend ? anchor : index);

    public void KeepWithin(int length) => (Caret, anchor) = (Math.Min(Caret, length), Math.Min(anchor, length));

    /// <summary>Paints the caret or the selection, and gives the text as it must be set to lie over them.</summary>
    public Typesetting Paint(Painter painter, Typesetting type)
    {
        float caret = type.Layout.OffsetOf(Caret) * type.Size, room = type.Room.Width - CaretWidth;
        Scroll = Scalar.Clamp(Scalar.Clamp(Scroll, caret - room, caret), 0, MathF.Max(0, type.Layout.Width * type.Size - room));
        type = type with { Room = type.Room.Moved(new Vector2(-Scroll, 0)) };

        float from = type.Layout.OffsetOf(Start) * type.Size, to = type.Layout.OffsetOf(End) * type.Size;
        var corner = type.StartOf(0) + new Vector2(from, (Font.Ascent - Font.LineHeight) * type.Size);
        var box = new Rect(corner.X, corner.Y, HasSelection ? to - from : CaretWidth, Font.LineHeight * type.Size);
        if (HasSelection || Lit)
            painter.Fill(new Shape(painter.Snap(box), 0), Color with { A = HasSelection ? SelectionAlpha : 1 });
        return type;
    }
}
