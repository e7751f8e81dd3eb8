namespace Tolvane.Platform.Navigation;

/// <summary>Finds which of a fixed list of rectangles on the plan touch a given one.</summary>
internal sealed class BoxGrid
{
    private const float SmallestCell = 4;
    private const int MostCellsASide = 128;

    private readonly Bounds[] boxes;
    private readonly Bounds bounds;
    private readonly float cellSize;
    private readonly List<int>?[,] cells;

    public BoxGrid(IEnumerable<Bounds> items)
    {
        boxes = [.. items];
        bounds = boxes.Length == 0 ? default : boxes.Aggregate((all, box) => all.Including(box));
        cellSize = MathF.Max(SmallestCell, MathF.Max(bounds.Size.X, bounds.Size.Z) / MostCellsASide);
        var (lastX, lastY) = CellOf(bounds.Max);
        cells = new List<int>?[lastX + 1, lastY + 1];

        for (var index = 0; index < boxes.Length; index++)
        {
            var (first, last) = (CellOf(boxes[index].Min), CellOf(boxes[index].Max));
            for (var x = first.X; x <= last.X; x++)
                for (var y = first.Y; y <= last.Y; y++)
                    (cells[x, y] ??= []).Add(index);
        }
    }

    /// <summary>Fills <paramref name="found"/> with the index of each rectangle that touches the area, once.</summary>
    public void Find(Bounds area, List<int> found)
    {
        found.Clear();
        var (first, last) = (CellOf(area.Min), CellOf(area.Max));
        for (var x = first.X; x <= last.X; x++)
        {
            for (var y = first.Y; y <= last.Y; y++)
            {
                if (cells[x, y] is not { } cell)
                    continue;
                foreach (var index in cell)
                {
                    // A rectangle may lie in many cells: it is reported from the one where its overlap with the area begins.
                    if (boxes[index].Overlaps(area) && CellOf(Vector3.Max(boxes[index].Min, area.Min)) == (x, y))
                        found.Add(index);
                }
            }
        }
    }

    private (int X, int Y) CellOf(Vector3 point)
    {
        var cell = (bounds.ClosestPoint(point) - bounds.Min) / cellSize;
        return ((int)cell.X, (int)cell.Z);
    }
}
