namespace Tolvane.Platform.Maths;

/// <summary>An upright rectangle, from its bottom left corner.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(X + Width, Y + Height);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => Min + Size / 2;

    public static Rect FromCorners(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public readonly bool Overlaps(Rect other) => Intersect(other) is { Width: > 0, Height: > 0 };

    /// <summary>The shared area; without width or height when there is none.</summary>
    public readonly Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return FromCorners(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    public readonly Rect Moved(Vector2 shift) => this with { X = X + shift.X, Y = Y + shift.Y };

    /// <summary>Larger by the margin on every side; smaller when it is negative.</summary>
    public readonly Rect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>The upright bounds, in x and y, of the rectangle after a transformation.</summary>
    public readonly Rect Transformed(in Matrix4x4 matrix)
    {
        var center = Vector2.Transform(Center, matrix);
        var half = (Vector2.Abs(matrix.X.AsVector2()) * Width + Vector2.Abs(matrix.Y.AsVector2()) * Height) / 2;
        return FromCorners(center - half, center + half);
    }

    public override readonly string ToString() => $"({X}, {Y}) {Width} x {Height}";
}
