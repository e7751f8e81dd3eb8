namespace Tolvane.Platform.Navigation.Searching;

/// <summary>Turns a row of gates into corners, like a string threaded through them and pulled tight.</summary>
internal static class Straightener
{
    public static void Pull(NavPoint start, ReadOnlySpan<Gate> route, NavPoint end, NavPath path)
    {
        path.Add(start);
        var walkStart = 0;
        for (var i = 0; i < route.Length; i++)
        {
            if (route[i].Landing is not { } landing)
                continue;
            PullWalk(route[walkStart..i], route[i].From.Nearest(route[i].Left), path);
            path.Add(route[i].To.Nearest(landing), byLink: true);
            walkStart = i + 1;
        }
        PullWalk(route[walkStart..], end, path);
    }

    private static void PullWalk(ReadOnlySpan<Gate> gates, NavPoint end, NavPath path)
    {
        var firstCorner = path.Count;
        var funnel = Funnel.OpenAt(Plan.Of(path[^1]));
        for (var next = 0; next <= gates.Length;)
        {
            var (left, right) = next < gates.Length ? (gates[next].Left, gates[next].Right) : (end.Flat, end.Flat);
            if (funnel.Hiding(left, right) is { } side)
            {
                next -= side.GatesSince;
                funnel = funnel.TurnedAt(side);
                AddCorner(gates[next - 1].To.Nearest(side.Corner), path, firstCorner);
            }
            else if (next++ < gates.Length)
            {
                funnel = funnel.Through(gates[next - 1]);
            }
        }
        AddCorner(end, path, firstCorner);
    }

    // A gate can end in open ground, where patches meet, and then the turn made round it may not be needed.
    private static void AddCorner(NavPoint corner, NavPath path, int firstCorner)
    {
        while (path.Count > firstCorner && NavMesh.InSight(path.Corners[^2].Point, corner))
            path.RemoveLast();
        path.Add(corner);
    }
}
