namespace Tolvane.Platform.Maths;

/// <summary>
/// Fixed, random-looking values by number. Drawing and model building must not take from the engine's random source, which
/// the game owns.
/// </summary>
public static class Scatter
{
    /// <summary>From 0 up to 1.</summary>
    public static float Fraction(int number)
    {
        uint bits = (uint)(number + 1) * 0x9E3779B1;
        bits = (bits ^ (bits >> 16)) * 0x85EBCA6B;
        bits = (bits ^ (bits >> 13)) * 0xC2B2AE35;
        return (bits >> 8) / (float)(1 << 24);
    }

    public static Vector2 InSquare(int number) => new(Fraction(number * 2), Fraction(number * 2 + 1));

    public static Vector3 InCube(int number) => new(Fraction(number * 3), Fraction(number * 3 + 1), Fraction(number * 3 + 2));
}
