namespace Tolvane.Platform.Maths;

/// <summary>Random numbers (SplitMix64) that are the same for a seed on every machine.</summary>
public sealed class RandomSource(long seed)
{
    private ulong state = (ulong)seed;

    /// <summary>From 0 up to, but not including, 1.</summary>
    public float Value() => (NextBits() >> 40) / (float)(1 << 24);

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="limit"/>; min when they are equal.</summary>
    public int Range(int min, int limit) => (int)(min + (long)((NextBits() >> 11) / (double)(1L << 53) * ((long)limit - min)));

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public Vector3 OnSphere()
    {
        float height = Range(-1f, 1f);
        return new Vector3(Vector2.OnCircle(Range(0, MathF.Tau)) * MathF.Sqrt(1 - height * height), height);
    }

    public Vector3 InsideSphere() => OnSphere() * MathF.Cbrt(Value());

    public Guid NextGuid() => new([.. BitConverter.GetBytes(NextBits()), .. BitConverter.GetBytes(NextBits())]);

    private ulong NextBits()
    {
        ulong bits = state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
