namespace Tolvane.Core.Utilities;

/// <summary>Curves that carry a value from one number to another as <c>t</c> goes from 0 to 1.</summary>
public static partial class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    // Both in the order of EaseType, which GetEase relies on.
    private enum Shape { Quad, Cubic, Quart, Quint, Sine, Expo, Circ, Elastic, Back, Bounce }
    private enum Direction { In, Out, InOut, OutIn }
    private const int Directions = 4;

    /// <summary>The curve's value at <paramref name="t"/>, which is held to 0..1. An unknown curve gives 0.</summary>
    public static float GetEase(EaseType ease, float from, float to, float t)
    {
        if (ease is < EaseType.Linear or > EaseType.BounceOutIn)
            return 0;
        if (t >= 1)
            return to;
        if (t <= 0)
            return from;
        return from + (to - from) * (ease == EaseType.Linear ? t : Progress(ease, t));
    }

    private static float Progress(EaseType ease, float t)
    {
        var (family, direction) = Math.DivRem(ease - EaseType.QuadIn, Directions);
        var shape = (Shape)family;
        return (Direction)direction switch
        {
            Direction.In => In(shape, t),
            Direction.Out => Out(shape, t),
            Direction.InOut => (t < 0.5f ? In(shape, 2 * t) : 1 + Out(shape, 2 * t - 1)) / 2,
            _ => (t < 0.5f ? Out(shape, 2 * t) : 1 + In(shape, 2 * t - 1)) / 2,
        };
    }

    private static float Out(Shape shape, float u) => 1 - In(shape, 1 - u);

    // The ends are pinned because the exponential shapes only come near 0.
    private static float In(Shape shape, float u) => u <= 0 ? 0 : u >= 1 ? 1 : shape switch
    {
        Shape.Quad => u * u,
        Shape.Cubic => u * u * u,
        Shape.Quart => u * u * u * u,
        Shape.Quint => u * u * u * u * u,
        Shape.Sine => 1 - MathF.Cos(u * MathF.PI / 2),
        Shape.Expo => MathF.Pow(2, 10 * (u - 1)),
        Shape.Circ => 1 - MathF.Sqrt(1 - u * u),
        Shape.Elastic => MathF.Pow(2, 10 * (u - 1)) * MathF.Sin((1 - u + ElasticPeriod / 4) * MathF.Tau / ElasticPeriod),
        Shape.Back => u * u * ((BackOvershoot + 1) * u - BackOvershoot),
        _ => 1 - Bounces(1 - u),
    };

    /// <summary>A dropped ball: one fall and three bounces, each a parabola a quarter as high as the one before.</summary>
    private static float Bounces(float w)
    {
        const float Span = 2.75f;
        var (apex, height) = (w * Span) switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var fromApex = w * Span - apex;
        return fromApex * fromApex + height;
    }
}
