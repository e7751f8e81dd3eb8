namespace Tolvane.Platform.Animation.Humanoids;

/// <summary>The geometry of an arm or a leg: two rigid bones with one joint between them.</summary>
internal static class TwoBone
{
    /// <summary>A limb never quite straightens or folds flat, which keeps the side that it bends to defined.</summary>
    private const float Slack = 0.0002f;

    /// <summary>
    /// Where the middle joint and the end lie, from the limb's root, when the end is as near to <paramref name="target"/>
    /// as it can get and the joint points along <paramref name="bend"/> as far as that is square to the limb.
    /// </summary>
    public static (Vector3 Joint, Vector3 End) Solve(Vector3 target, Vector3 bend, float upper, float lower)
    {
        var distance = target.Length();
        var along = distance > Slack ? target / distance : Vector3.Down;
        distance = Math.Clamp(distance, MathF.Abs(upper - lower) + Slack, upper + lower - Slack);

        // The law of cosines gives the foot of the joint on the line from root to end.
        var foot = (upper * upper - lower * lower + distance * distance) / (2 * distance);
        var height = MathF.Sqrt(MathF.Max(upper * upper - foot * foot, 0));
        var side = bend.ProjectOnPlane(along).Normalized;
        return (along * foot + (side == Vector3.Zero ? along.Perpendicular : side) * height, along * distance);
    }
}
