namespace Tolvane.Platform.Interface.Layout;

/// <summary>Children in cells of one size, row after row from the top left.</summary>
public sealed class GridLayout() : LayoutGroup(Alignment.Top)
{
    /// <summary>Lets a row that fits exactly keep its last cell despite rounding.</summary>
    private const float Slack = 0.01f;

    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100);

    /// <summary>The gaps between columns and between rows.</summary>
    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>Cells to a row; 0 for as many as fit.</summary>
    public int Columns { get; set => Change(ref field, value); }

    private Vector2 Pitch => CellSize + Spacing;

    private protected override float WidthOf(List<RectTransform> children) =>
        Block(children.Count, Columns > 0 ? Columns : Math.Max(1, children.Count)).X;

    private protected override float HeightOf(List<RectTransform> children, float width) =>
        Block(children.Count, ColumnsIn(width)).Y;

    private protected override void Arrange(List<RectTransform> children, Rect room)
    {
        int columns = ColumnsIn(room.Width);
        var block = Block(children.Count, columns);
        var first = Aligned(block, room) + new Vector2(0, block.Y - CellSize.Y);
        for (int i = 0; i < children.Count; i++)
        {
            var corner = first + Pitch * new Vector2(i % columns, -(i / columns));
            children[i].Occupy(Rect.FromCorners(corner, corner + CellSize));
        }
    }

    private int ColumnsIn(float width) => Columns > 0 ? Columns : Math.Max(1, (int)((width + Spacing.X + Slack) / Pitch.X));

    private Vector2 Block(int count, int columns) =>
        count == 0 ? Vector2.Zero : Pitch * new Vector2(Math.Min(count, columns), (count - 1) / columns + 1) - Spacing;
}
