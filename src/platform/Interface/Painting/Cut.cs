namespace Tolvane.Platform.Interface.Painting;

/// <summary>
/// The part of a box that a partial fill keeps, as two half-planes (normal x, normal y, offset) about the box's middle.
/// A wedge of up to half a turn lies inside both, and a wider one inside either.
/// </summary>
internal readonly record struct Cut(Vector3 First, Vector3 Second, bool InsideEither)
{
    /// <summary>Null when the whole box is kept.</summary>
    public static Cut? For(Rect box, FillMethod method, int origin, bool clockwise, float amount)
    {
        if (amount >= 1)
            return null;

        var half = box.Size / 2;
        origin &= 3;
        var (corner, side) = (half * MathF.Sqrt(2) * Direction(225 - 90 * origin), half * Direction(270 - 90 * origin));
        return method switch
        {
            FillMethod.Horizontal => Straight(Vector2.Right * (origin == 1 ? -1 : 1), box.Width, amount),
            FillMethod.Vertical => Straight(Vector2.Up * (origin == 1 ? -1 : 1), box.Height, amount),
            FillMethod.Radial90 => Wedge(corner, -90 * origin, 90, clockwise, amount),
            FillMethod.Radial180 => Wedge(side, -90 * origin, 180, clockwise, amount),
            _ => Wedge(Vector2.Zero, 90 * (origin - 1), 360, clockwise, amount),
        };
    }

    /// <summary>How far inside each half-plane a point lies, then 1 if either is enough.</summary>
    public Vector3 At(Vector2 point) =>
        new(Vector3.Dot(First, new Vector3(point, 1)), Vector3.Dot(Second, new Vector3(point, 1)), InsideEither ? 1 : 0);

    private static Cut Straight(Vector2 growth, float length, float amount)
    {
        var edge = new Vector3(-growth, length * (amount - 0.5f));
        return new Cut(edge, edge, false);
    }

    /// <summary>Part of the arc that runs anticlockwise from <paramref name="start"/>; degrees from +x.</summary>
    private static Cut Wedge(Vector2 hub, float start, float arc, bool clockwise, float amount)
    {
        float sweep = arc * amount, from = clockwise ? start + arc - sweep : start;
        return new Cut(Through(hub, Direction(from + 90)), Through(hub, Direction(from + sweep - 90)), sweep > 180);
    }

    private static Vector3 Through(Vector2 point, Vector2 normal) => new(normal, -Vector2.Dot(normal, point));

    private static Vector2 Direction(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));
}
