namespace Tolvane.Platform.Navigation.Searching;

/// <summary>
/// What can be seen through a row of gates from the last turn of a path: the wedge between two rays from the apex.
/// A side that lies on the apex is open.
/// </summary>
/// <param name="Walked">Metres from the start of the path to the apex.</param>
internal readonly record struct Funnel(Vector2 Apex, float Walked, Funnel.Side Left, Funnel.Side Right)
{
    public static Funnel OpenAt(Vector2 apex, float walked = 0) => new(apex, walked, new Side(apex, 0), new Side(apex, 0));

    /// <summary>
    /// The side that hides the whole of a segment, which the path must then turn round; null if any of it shows.
    /// </summary>
    public Side? Hiding(Vector2 left, Vector2 right) =>
        Polygon.Side(Apex, Left.Corner, right) > 0 ? Left : Polygon.Side(Apex, Right.Corner, left) < 0 ? Right : null;

    /// <summary>An open funnel at the side's corner. It has yet to pass the gates that came after that corner.</summary>
    public Funnel TurnedAt(Side side) => OpenAt(side.Corner, Walked + Vector2.Distance(Apex, side.Corner));

    /// <summary>The funnel beyond one more gate, which it does not hide.</summary>
    public Funnel Through(Gate gate)
    {
        // From a point of the gate itself, all that lies beyond is in view, and rounding would give the rays any direction.
        if (gate.IsWithin(Apex, Plan.Tolerance))
            return OpenAt(Apex, Walked);
        return new Funnel(
            Apex,
            Walked,
            Polygon.Side(Apex, Left.Corner, gate.Left) > 0 ? Left.Aged() : new Side(gate.Left, 0),
            Polygon.Side(Apex, Right.Corner, gate.Right) < 0 ? Right.Aged() : new Side(gate.Right, 0));
    }

    /// <summary>
    /// The length of the path to a point of the patch that the funnel opens into. It counts one more turn at most, so it can
    /// fall a little short.
    /// </summary>
    public float LengthTo(Vector2 point)
    {
        var facing = Facing(point);
        return facing.Walked + Vector2.Distance(facing.Apex, point);
    }

    /// <summary>The length of the whole path if nothing were in the way between the gate just passed and the goal.</summary>
    public float Estimate(Gate gate, Vector2 goal)
    {
        if (gate.Landing is not null)
            return LengthTo(goal);

        // Going through the gate and back to a goal on this side is as far as going on to its mirror image.
        var across = gate.Right - gate.Left;
        var beyond = Vector2.Cross(across, goal - gate.Left);
        if (beyond < 0)
            goal -= Plan.LeftOf(across) * (2 * beyond / across.LengthSquared());

        var (apex, walked, _, _) = Facing(goal);
        var via = Polygon.Side(apex, gate.Left, goal) > 0 ? gate.Left : Polygon.Side(apex, gate.Right, goal) < 0 ? gate.Right : apex;
        return walked + Vector2.Distance(apex, via) + Vector2.Distance(via, goal);
    }

    private Funnel Facing(Vector2 point) => Hiding(point, point) is { } side ? TurnedAt(side) : this;

    /// <param name="Corner">The end of a gate that bounds the view on this side.</param>
    /// <param name="GatesSince">How many gates have been passed since that one.</param>
    internal readonly record struct Side(Vector2 Corner, int GatesSince)
    {
        public Side Aged() => new(Corner, GatesSince + 1);
    }
}
