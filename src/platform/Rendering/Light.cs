namespace Tolvane.Platform.Rendering;

/// <summary>
/// A lamp, or the sun; spots and the sun shine along their object's z. A scene without a sun is lit by an afternoon one.
/// </summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; }

    /// <summary>For the sun, this and <see cref="Intensity"/> multiply the light that the weather gives.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>At 1, a lamp lights what is close to it about as brightly as the sun does.</summary>
    public float Intensity { get; set; } = 1;

    /// <summary>In metres: where a lamp's light has faded to nothing.</summary>
    public float Range { get; set; } = 10;

    /// <summary>From one side of a spot's cone to the other, in degrees.</summary>
    public float SpotAngle { get; set; } = 45;

    /// <summary>Only the sun casts shadows.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Colour times intensity, in linear light.</summary>
    public Vector3 Radiance => Color.ToLinear().AsVector3() * MathF.Max(Intensity, 0);

    /// <summary>Whether a lamp's range reaches into the box.</summary>
    public bool Reaches(Bounds bounds) =>
        Vector3.DistanceSquared(bounds.ClosestPoint(Transform.Position), Transform.Position) < Range * Range;

    protected override void OnEnable() => Engine.Rendering.LightList.Add(this);

    protected override void OnDisable() => Engine.Rendering.LightList.Remove(this);
}

public enum LightKind
{
    Point,
    Spot,
    Sun,
}
