namespace Tolvane.Platform.Animation.Clips;

/// <summary>
/// A value of up to four numbers that changes over a clip. In scene data it is one value that holds throughout, or a map from
/// seconds to values; <c>{ linear: ... }</c> or <c>{ step: ... }</c> round the map replaces the smooth curve through them.
/// </summary>
public sealed class KeyFrames : IShortForm
{
    private const int Width = 4;

    private (float Time, Vector4 Value)[] keys = [(0, Vector4.Zero)];
    private Interpolation interpolation;
    private Curve[] curves = [];

    private enum Interpolation { Smooth, Linear, Step }

    internal float LastTime => keys[^1].Time;

    internal Vector4 Evaluate(float time) =>
        new(curves[0].Evaluate(time), curves[1].Evaluate(time), curves[2].Evaluate(time), curves[3].Evaluate(time));

    /// <summary>Draws the curves. In a loop of <paramref name="period"/> seconds the last key leads on to the first.</summary>
    internal void Fit(float? period)
    {
        var points = keys;
        if (period is { } lap && LastTime - keys[0].Time < lap)
            points = [.. from shift in (float[])[-lap, 0, lap] from key in keys select (key.Time + shift, key.Value)];
        curves = new Curve[Width];
        for (int axis = 0; axis < Width; axis++)
            curves[axis] = CurveThrough([.. points.Select(point => new CurveKey(point.Time, point.Value[axis]))]);
    }

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataMap and [{ Key.Text: "linear" or "step" } only])
            (interpolation, node) = (only.Key.Text == "step" ? Interpolation.Step : Interpolation.Linear, only.Value);
        if (node is not DataMap map)
        {
            keys = [(0, ReadValue(node, reader))];
            return true;
        }

        keys = [.. map.Select(entry => ((float)entry.Key.AsNumber(), ReadValue(entry.Value, reader))).OrderBy(key => key.Item1)];
        if (keys.Length == 0 || keys[0].Time < 0 || keys.DistinctBy(key => key.Time).Count() < keys.Length)
            throw node.Fault("key frames need one or more different times, from 0 up");
        return true;
    }

    private Vector4 ReadValue(DataNode node, DataReader reader)
    {
        switch (node)
        {
            case DataText { Number: { } number }:
                return new Vector4((float)number);
            case DataText { Text: "true" or "false" } flag:
                interpolation = Interpolation.Step;
                return new Vector4(flag.Text == "true" ? 1 : 0);
            case DataList { Count: > 0 and <= Width } list:
                var value = Vector4.UnitW; // A colour without a fourth number is opaque.
                for (int i = 0; i < list.Count; i++)
                    value[i] = (float)list[i].AsNumber();
                return value;
            default:
                return reader.Read<Color>(node).ToVector();
        }
    }

    private Curve CurveThrough(CurveKey[] points) => new([.. Enumerable.Range(0, points.Length).SelectMany(i =>
    {
        float arriving = i > 0 ? Slope(points[i - 1], points[i]) : 0;
        float leaving = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0;

        // The harmonic mean never overshoots, and is level at a peak and beside two equal keys: what is held stays put.
        float smooth = arriving * leaving > 0 ? 2 * arriving * leaving / (arriving + leaving) : 0;
        return (CurveKey[])(interpolation switch
        {
            Interpolation.Smooth => [points[i] with { InSlope = smooth, OutSlope = smooth }],
            Interpolation.Linear => [points[i] with { InSlope = arriving, OutSlope = leaving }],
            _ => i == 0 ? [points[i]] : [points[i] with { Value = points[i - 1].Value }, points[i]],
        });
    })]);

    private static float Slope(CurveKey from, CurveKey to) => (to.Value - from.Value) / (to.Time - from.Time);
}
