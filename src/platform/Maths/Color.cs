/*
 * Holds a colour as four sRGB floats and converts it to vectors for arithmetic, linear light for
 * shading, and bytes or hex text. Multiplying and blending go through Vector4, so alpha is treated
 * like the other channels. Construction clamps nothing, so a channel above 1 survives until ToByte
 * limits it.
 */
using System.Globalization;

namespace Tolvane.Platform.Maths;

/// <summary>A colour as it appears on screen (sRGB), with channels in 0 to 1 and straight alpha.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>The colour in linear light, for shading. Alpha is unchanged.</summary>
    public readonly Vector4 ToLinear() => new(Linear(R), Linear(G), Linear(B), A);

    public readonly Vector4 ToVector() => new(R, G, B, A);

    public static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    /// <summary><paramref name="t"/> stops at 0 and 1.</summary>
    public static Color Lerp(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Scalar.Clamp01(t)));

    /// <summary>Reads <c>#rgb</c>, <c>#rrggbb</c> or <c>#rrggbbaa</c>.</summary>
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        // Each accepted form becomes eight digits, opaque if alpha is missing: #f80 gives
        // ff8800ff. Other shapes yield no digits, so parsing fails.
        string digits = text switch
        {
            ['#', var r, var g, var b] => $"{r}{r}{g}{g}{b}{b}ff",
            ['#', ..] when text.Length == 7 => text[1..] + "ff",
            ['#', ..] when text.Length == 9 => text[1..],
            _ => "",
        };
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
            return false;
        // Red is the highest byte; the casts drop the bits above each channel.
        color = FromVector(new Vector4(bits >> 24, (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits) / 255);
        return true;
    }

    /// <summary>As <c>#rrggbbaa</c>.</summary>
    public readonly string ToHex() => $"#{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}{ToByte(A):x2}";

    /// <summary>
    /// The cast truncates, so adding a half rounds to nearest: 0.5 gives 128.
    /// </summary>
    public static byte ToByte(float channel) => (byte)(Scalar.Clamp01(channel) * 255 + 0.5f);

    /// <summary>
    /// Negative channels take the straight part, keeping them out of Pow, which would return NaN.
    /// </summary>
    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
