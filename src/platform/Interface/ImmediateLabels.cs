using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface.Layout;
using Tolvane.Platform.Interface.Painting;

namespace Tolvane.Platform.Interface;

/// <summary>
/// Texts that need no canvas and last one frame: show them again in every <c>OnFrame</c>. They lie over everything.
/// </summary>
public sealed class ImmediateLabels
{
    private const float ShadowBlur = 3;

    private readonly List<Entry> entries = [];
    private readonly TextLayout layout = new();

    /// <param name="TopLeft">In pixels from the screen's <b>top</b> left.</param>
    /// <param name="Size">The type size in pixels.</param>
    public readonly record struct Entry(string Text, Vector2 TopLeft, float Size, Color Color);

    /// <summary>What has been shown in this frame.</summary>
    public ListView<Entry> Shown => new(entries);

    /// <summary>Shows a text on one line; see <see cref="Entry"/> for the units.</summary>
    public void Show(string text, Vector2 topLeft, float size, Color color) => entries.Add(new Entry(text, topLeft, size, color));

    internal void Clear() => entries.Clear();

    internal void Paint(Painter painter, Engine engine)
    {
        foreach (var (text, corner, size, color) in entries)
        {
            layout.Shape(engine.Slot<Lettering>().FontOf(FontWeight.SemiBold), text);
            layout.Break(float.PositiveInfinity);
            var origin = new Rect(corner.X, engine.Application.ScreenSize.Y - corner.Y, 0, 0);
            var type = new Typesetting(layout, origin, size, Alignment.TopLeft, 1);
            painter.Write(type, Color.Black with { A = color.A / 2 }, ShadowBlur);
            painter.Write(type, color);
        }
    }
}
