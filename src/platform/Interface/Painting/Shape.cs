namespace Tolvane.Platform.Interface.Painting;

/// <summary>A rounded box, perhaps hollow, blurred or partly filled.</summary>
internal readonly record struct Shape(Rect Box, float Radius)
{
    /// <summary>The width of the band along the edge that is drawn; 0 for all of it.</summary>
    public float Stroke { get; init; }

    public float Blur { get; init; }

    /// <summary>Whether something opaque will be drawn over all but its edge.</summary>
    public bool IsCovered { get; init; }

    /// <summary>Measured from the middle of the box.</summary>
    public Cut? Cut { get; init; }

    public bool IsPlain => Radius <= 0 && Stroke <= 0 && Blur <= 0 && Cut is null;

    public Shape Moved(Vector2 shift) => this with { Box = Box.Moved(shift) };
}

/// <summary>The colours at the top and the bottom of a shape.</summary>
internal readonly record struct Ink(Color Top, Color Bottom)
{
    public bool IsOpaque => Top.A >= 1 && Bottom.A >= 1;

    public static implicit operator Ink(Color color) => new(color, color);
}
