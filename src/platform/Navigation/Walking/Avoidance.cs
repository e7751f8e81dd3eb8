namespace Tolvane.Platform.Navigation.Walking;

/// <summary>
/// Bends a walker's course round the others. It never halts one, so a crowd may brush shoulders but cannot lock solid.
/// </summary>
internal static class Avoidance
{
    /// <summary>Metres that walkers like to leave between them.</summary>
    private const float Elbowroom = 0.1f;

    /// <summary>Seconds ahead that a meeting is foreseen, and the least time in which it is dodged.</summary>
    private const float Foresight = 3, Reaction = 0.2f;

    /// <summary>Dodging faster than is just enough gets it done early, and covers for one who is against a wall.</summary>
    private const float Eagerness = 1.5f;

    /// <summary>Metres by which passing on the right is preferred, which settles a meeting that is dead head-on.</summary>
    private const float KeepRight = 0.05f;

    /// <summary>The share of its wanted velocity that a walker keeps, however many are in its way.</summary>
    private const float LeastHeadway = 0.2f;

    /// <summary>
    /// Over these last metres of a path the others count less and less, so that a taken spot can still be reached.
    /// </summary>
    private const float FinalApproach = 0.7f;

    /// <summary>Metres a second below which another is taken to be standing, and so not to give way.</summary>
    private const float Standing = 0.1f;

    public static Vector2 Steer(Vector2 wanted, float distanceLeft, Crowd.Neighbours neighbours, NavMesh mesh)
    {
        var speed = wanted.Length();
        var self = neighbours.Self;
        var dodge = Vector2.Zero;
        foreach (var other in neighbours.Others)
        {
            if (speed > 0 && Matters(self, other))
                dodge += Dodge(self, other, wanted, distanceLeft, mesh);
        }
        if (dodge == Vector2.Zero)
            return wanted;

        var ahead = wanted / speed;
        var steered = wanted + dodge * Scalar.Clamp01(distanceLeft / FinalApproach - 1);
        steered = Plan.Of(Plan.At(steered, 0).ClampLength(speed));
        steered += ahead * MathF.Max(0, LeastHeadway * speed - Vector2.Dot(steered, ahead));
        return Plan.Of(Plan.At(steered, 0).ClampLength(speed));
    }

    private static bool Matters(Crowd.Member self, Crowd.Member other) =>
        Vector3.DistanceSquared(self.Position, other.Position) < Crowd.Range * Crowd.Range
        && other.Agent != self.Agent
        && other.IsActive
        && other.Position.Y < self.Position.Y + self.Height
        && self.Position.Y < other.Position.Y + other.Height;

    /// <summary>The change of velocity that would get one walker clear of another.</summary>
    private static Vector2 Dodge(Crowd.Member self, Crowd.Member other, Vector2 wanted, float distanceLeft, NavMesh mesh)
    {
        var clearance = self.Radius + other.Radius + Elbowroom;
        var offset = Plan.Of(other.Position - self.Position);
        var distance = offset.Length();
        var apart = distance > 0 ? -offset / distance * (MathF.Max(0, clearance - distance) / Reaction) : Vector2.Zero;

        var closing = wanted - other.Velocity;
        var meetingIn = Vector2.Dot(offset, closing) / closing.LengthSquared();
        if (!(meetingIn > 0 && meetingIn < MathF.Min(Foresight, distanceLeft / wanted.Length())))
            return apart;

        var left = Plan.LeftOf(Vector2.Normalize(closing));
        var missOnLeft = Vector2.Dot(offset, left);
        if (MathF.Abs(missOnLeft) >= clearance)
            return apart;

        // 1 passes to the left of the other, -1 to the right.
        var side = missOnLeft + KeepRight < 0 ? 1 : -1;
        var passingPlace = other.Position + Plan.At(left * (side * (clearance - Elbowroom)), 0);
        if (other.Velocity.Length() < Standing && !HasRoomAt(passingPlace, self.Height, mesh))
            side = -side;
        return apart + left * (Eagerness * (missOnLeft + side * clearance) / MathF.Max(meetingIn, Reaction));
    }

    private static bool HasRoomAt(Vector3 point, float height, NavMesh mesh) =>
        mesh.Nearest(point, height / 2) is { } nearest && Vector2.Distance(nearest.Flat, Plan.Of(point)) < Elbowroom;
}
