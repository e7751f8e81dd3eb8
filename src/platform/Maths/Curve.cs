namespace Tolvane.Platform.Maths;

/// <summary>A point of a <see cref="Curve"/>, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);

/// <summary>
/// A cubic curve through keys, level before the first and after the last. In scene data it is a list of
/// <c>[time, value]</c> or <c>[time, value, inSlope, outSlope]</c>, or <c>{ linear: [[time, value], ...] }</c>.
/// </summary>
public sealed class Curve : IShortForm
{
    [Data] private CurveKey[] keys;

    public Curve() => keys = [];

    public Curve(params CurveKey[] keys) => this.keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => keys;

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(Straightened([new(startTime, startValue), new(endTime, endValue)]));

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;

        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Hermite(keys[i - 1], keys[i], time);
        }
        return keys[^1].Value;
    }

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        var straight = (node as DataMap)?["linear"];
        CurveKey[] read = [.. (straight ?? node).AsList().Select(ReadKey).OrderBy(key => key.Time)];
        keys = straight is null ? read : Straightened(read);
        return true;

        CurveKey ReadKey(DataNode key) => reader.Read<float[]>(key) switch
        {
            [var time, var value] => new CurveKey(time, value),
            [var time, var value, var inSlope, var outSlope] => new CurveKey(time, value, inSlope, outSlope),
            _ => throw key.Fault("a curve's key is [time, value] or [time, value, inSlope, outSlope]"),
        };
    }

    private static CurveKey[] Straightened(CurveKey[] points)
    {
        for (int i = 1; i < points.Length; i++)
        {
            float span = points[i].Time - points[i - 1].Time;
            float slope = span == 0 ? 0 : (points[i].Value - points[i - 1].Value) / span;
            points[i - 1] = points[i - 1] with { OutSlope = slope };
            points[i] = points[i] with { InSlope = slope };
        }
        return points;
    }

    private static float Hermite(CurveKey from, CurveKey to, float time)
    {
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        return Scalar.SmoothStep(from.Value, to.Value, t) + span * t * (1 - t) * (from.OutSlope * (1 - t) - to.InSlope * t);
    }
}
