namespace Tolvane.Platform.Audio;

/// <summary>How loud a sound somewhere in the world is in each ear.</summary>
internal static class Hearing
{
    /// <summary>Short of 1, since a sound that is wholly absent from one ear is unpleasant on headphones.</summary>
    private const float WidestPan = 0.8f;

    private const float SmallestNear = 0.01f;

    /// <summary>The left and right gain, each 0 to 1.</summary>
    public static Vector2 Gains(Transform ears, Vector3 position, float near, float far)
    {
        var offset = position - ears.Position;
        if (!offset.AllFinite)
            return Vector2.Zero;

        // Inside the near distance the sound closes in on the middle, so it does not jump sides on passing through the head.
        near = MathF.Max(near, SmallestNear);
        float distance = MathF.Max(offset.Length(), near);
        return Pan(Vector3.Dot(offset, ears.Right) / distance) * Falloff(distance, near, far);
    }

    /// <summary>The inverse-distance law, lowered just enough to reach silence at <paramref name="far"/>.</summary>
    private static float Falloff(float distance, float near, float far) =>
        distance <= near ? 1 : distance >= far ? 0 : Scalar.InverseLerp(near / far, 1, near / distance);

    /// <summary>The nearer ear hears it in full and the other less, so straight ahead is as loud as a flat sound.</summary>
    private static Vector2 Pan(float side) => Vector2.Min(Vector2.One, Vector2.One + WidestPan * new Vector2(-side, side));
}
