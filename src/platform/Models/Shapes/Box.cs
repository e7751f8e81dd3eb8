namespace Tolvane.Platform.Models.Shapes;

/// <summary>A box, with sharp edges or round ones.</summary>
public sealed class Box : Solid
{
    private const int TopPatch = 4, BottomPatch = 5;

    /// <summary>In metres, around the origin.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>Two opposite corners, in place of <see cref="size"/>.</summary>
    public Vector3? from, to;

    /// <summary>The radius of the edges, in metres. The coarse level keeps them sharp.</summary>
    public float round;

    /// <summary>The faces across a round edge: with 1 the box has 44 triangles, with 2 it has 92.</summary>
    public int steps = 1;

    /// <summary>The top's share of the bottom's size in x and z: [1, 0] makes a gabled roof and [0, 0] a pyramid.</summary>
    public Vector2 taper = Vector2.One;

    /// <summary>How far the top is pushed along x and z, in metres.</summary>
    public Vector2 lean;

    private Vector3 Half => Vector3.Abs(to - from ?? size) / 2;

    private Vector3 Centre => (from + to) / 2 ?? Vector3.Zero;

    private protected override void Outline(Surface surface, bool coarse)
    {
        Require(from is null == to is null, "needs both 'from' and 'to', or neither");
        Require(steps >= 1, "needs 'steps' of 1 or more");

        float radius = MathF.Min(round, MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)));
        if (radius > 0 && !coarse) OutlineRound(surface, radius);
        else OutlineSharp(surface);
    }

    private void OutlineSharp(Surface surface)
    {
        int[] bottom = RingAt(-1), top = RingAt(1);
        surface.Bridge(bottom, top, patches: [0, 1, 2, 3]);
        surface.Cap(top, upper: true, TopPatch);
        surface.Cap(bottom, upper: false, BottomPatch);

        int[] RingAt(float up) => surface.AddRing(5, corner => Place(CornerOf(corner, up) * Half));
    }

    /// <summary>A ball cut into eighths, each moved out to its corner; the faces between are the edges and sides.</summary>
    private void OutlineRound(Surface surface, float radius)
    {
        var inner = Half - new Vector3(radius);
        float stepAngle = MathF.PI / 2 / steps;
        int around = 4 * (steps + 1);

        int[]? below = null;
        for (int level = 0; level < 2 * (steps + 1); level++)
        {
            float up = level <= steps ? -1 : 1;
            var latitude = Vector2.OnCircle((level <= steps ? level - steps : level - steps - 1) * stepAngle);
            int[] ring = surface.AddRing(around + 1, i =>
            {
                int corner = i % around / (steps + 1);
                var longitude = Vector2.OnCircle((i % around - corner) * stepAngle) * latitude.X;
                return Place(CornerOf(corner, up) * inner + new Vector3(longitude.X, latitude.Y, longitude.Y) * radius);
            });
            if (below is null) surface.Cap(ring, upper: false, patch: 0);
            else surface.Bridge(below, ring);
            below = ring;
        }
        surface.Cap(below!, upper: true, patch: 0);
    }

    /// <summary>The signs of the corners, going round from +x by way of +z.</summary>
    private static Vector3 CornerOf(int corner, float up) => new(corner % 4 is 0 or 3 ? 1 : -1, up, corner % 4 < 2 ? 1 : -1);

    private Vector3 Place(Vector3 point)
    {
        float height = Half.Y > 0 ? 0.5f + point.Y / (2 * Half.Y) : 0;
        var level = new Vector2(point.X, point.Z) * Vector2.Lerp(Vector2.One, taper, height) + lean * height;
        return Centre + new Vector3(level.X, point.Y, level.Y);
    }
}

/// <summary>A flat rectangle that looks along +z and has no back: a pane, a sign, a road mark.</summary>
public sealed class Panel : Solid
{
    /// <summary>Width and height in metres, around the origin.</summary>
    public Vector2 size = Vector2.One;

    private protected override void Outline(Surface surface, bool coarse)
    {
        surface.AddQuad(At(-1, -1), At(1, -1), At(1, 1), At(-1, 1));

        Corner At(float x, float y) => new(surface.Add(new Vector3(new Vector2(x, y) * size / 2, 0)));
    }
}
