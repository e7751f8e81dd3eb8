namespace Tolvane.Platform.Navigation.Building;

/// <summary>
/// Makes the mesh by cutting polygons rather than by sampling a grid, so that its edges are exact at any angle and its cost
/// follows the number of things in the scene, not the area.
/// </summary>
internal sealed class NavMeshBuilder
{
    /// <summary>Floors are cut into squares first, so that the cuts around one obstacle stay near it.</summary>
    private const float TileSize = 16;

    /// <summary>
    /// An obstacle that stands out of the floor by less than this, such as the road under a crossing, is walked over.
    /// </summary>
    private const float Flush = 0.05f;

    private readonly IReadOnlyList<Solid> solids;
    private readonly NavSettings walker;
    private readonly BoxGrid solidGrid;
    private readonly List<int> near = [];

    private NavMeshBuilder(IReadOnlyList<Solid> solids, NavSettings walker)
    {
        this.solids = solids;
        this.walker = walker;
        solidGrid = new BoxGrid(solids.Select(solid => solid.Bounds));
    }

    public static NavMesh Build(IReadOnlyList<Solid> solids, IEnumerable<(Vector3 Start, Vector3 End)> links, NavSettings walker)
    {
        var builder = new NavMeshBuilder(solids, walker);
        var tiles = builder.CutFloorsIntoTiles();
        tiles.ForEach(builder.RemoveCoveredGround);
        builder.KeepClearOfRims(tiles);
        tiles.ForEach(builder.KeepClearOfObstacles);

        var patches = PatchesOf(tiles);
        return new NavMesh(patches, Seams.Join(patches, walker.StepHeight), links);
    }

    private List<Tile> CutFloorsIntoTiles()
    {
        var tiles = new List<Tile>();
        for (var index = 0; index < solids.Count; index++)
        {
            if (solids[index].Top is not { } top)
                continue;
            foreach (var strip in Strips(solids[index].Footprint, new Vector2(1, 0)))
                foreach (var square in Strips(strip, new Vector2(0, 1)))
                    tiles.Add(new Tile(index, top, Plan.BoundsOf(square), [square]));
        }
        return tiles;
    }

    private static IEnumerable<Vector2[]> Strips(Vector2[] outline, Vector2 axis)
    {
        if (outline.Length == 0)
            yield break;
        var start = outline.Min(corner => Vector2.Dot(corner, axis));
        var width = outline.Max(corner => Vector2.Dot(corner, axis)) - start;
        var count = (int)MathF.Ceiling(width / TileSize);
        for (var i = 1; i < count; i++)
        {
            var cut = axis * (start + width * i / count);
            (var strip, outline) = Outlines.Split(outline, cut, cut + Plan.LeftOf(axis));
            yield return strip;
        }
        yield return outline;
    }

    /// <summary>
    /// Takes away, with no margin, what lies under other floors and low things, so that stairs and kerbs still meet.
    /// </summary>
    private void RemoveCoveredGround(Tile tile)
    {
        solidGrid.Find(tile.Bounds, near);
        foreach (var index in near)
        {
            var solid = solids[index];
            if (index == tile.Floor || IsTallObstacle(solid, tile))
                continue;

            // Of two floors at the same height, the later one keeps the ground that they share.
            var low = solid.Top is null ? Flush : index > tile.Floor ? -Plan.Tolerance : Plan.Tolerance;
            Outlines.Subtract(tile.Pieces, solid.Between(tile.Ground, low, walker.Height));
        }
    }

    private void KeepClearOfRims(List<Tile> tiles)
    {
        var patches = PatchesOf(tiles);
        Seams.Join(patches, walker.StepHeight);
        var tileGrid = new BoxGrid(tiles.Select(tile => tile.Bounds));
        var rims = patches.SelectMany(patch => Seams.RimsOf(patch).Select(rim => (rim.From, rim.To, patch.Ground)));

        // Long rims go first: they take the most ground with the fewest cuts.
        foreach (var (from, to, ground) in rims.OrderByDescending(rim => Vector2.DistanceSquared(rim.From, rim.To)))
        {
            var margin = Outlines.Widen([from, to], walker.Radius);
            if (margin.Length == 0)
                continue;
            tileGrid.Find(Plan.BoundsOf(margin), near);
            foreach (var index in near)
            {
                var tile = tiles[index];
                var (first, last) = (tile.Ground.HeightOver(ground.Lift(from)), tile.Ground.HeightOver(ground.Lift(to)));
                var onAnotherStorey = MathF.Min(first, last) > walker.Height || MathF.Max(first, last) < -walker.Height;
                if (!onAnotherStorey)
                    Outlines.Subtract(tile.Pieces, margin);
            }
        }
    }

    private void KeepClearOfObstacles(Tile tile)
    {
        solidGrid.Find(tile.Bounds.Grown(2 * walker.Radius), near);
        foreach (var index in near)
        {
            if (tile.Pieces.Count == 0 || !IsTallObstacle(solids[index], tile))
                continue;
            var outline = solids[index].Between(tile.Ground, Flush, walker.Height);
            if (outline.Length > 0)
                Outlines.Subtract(tile.Pieces, Outlines.Widen(outline, walker.Radius));
        }
    }

    private bool IsTallObstacle(Solid solid, Tile tile) => solid.Top is null && solid.HeightOver(tile.Ground) > walker.StepHeight;

    private static List<Patch> PatchesOf(List<Tile> tiles)
    {
        tiles.ForEach(tile => Outlines.Merge(tile.Pieces));
        return [.. tiles.SelectMany(tile => tile.Pieces.Select(piece => new Patch(piece, tile.Ground)))];
    }

    /// <summary>What is left so far of one square of one floor.</summary>
    /// <param name="Floor">The floor's index among the solids.</param>
    private sealed record Tile(int Floor, Incline Ground, Bounds Bounds, List<Vector2[]> Pieces);
}
