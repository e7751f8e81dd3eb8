namespace Tolvane.Platform.Maths;

/// <summary>What the standard vectors lack. Space is left-handed: x right, y up, z forward.</summary>
public static class Vectors
{
    private const float Negligible = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>The direction at length 1; zero for a vector too short to have one.</summary>
        public Vector3 Normalized => vector.Length() is > Negligible and var length ? vector / length : Vector3.Zero;

        /// <summary>The vector without its height.</summary>
        public Vector3 Flat => new(vector.X, 0, vector.Z);

        public Vector2 XY => new(vector.X, vector.Y);

        public bool AllFinite => float.IsFinite(vector.X + vector.Y + vector.Z);

        /// <summary>Some unit vector at right angles to this one.</summary>
        public Vector3 Perpendicular =>
            Vector3.Cross(vector, MathF.Abs(vector.Normalized.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ).Normalized;

        public Vector3 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        public Vector3 ProjectOn(Vector3 direction) => direction.Normalized * Vector3.Dot(vector, direction.Normalized);

        public Vector3 ProjectOnPlane(Vector3 normal) => vector - vector.ProjectOn(normal);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance) =>
            Vector3.Distance(current, target) <= maxDistance ? target : current + (target - current).Normalized * maxDistance;

        /// <summary>In degrees, 0 to 180; 0 when either vector is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to) + 0f) * Scalar.RadiansToDegrees;

        /// <summary>In degrees, positive when the turn is clockwise as seen from the tip of <paramref name="axis"/>.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Dot(Vector3.Cross(from, to), axis) < 0 ? -Vector3.Angle(from, to) : Vector3.Angle(from, to);

        /// <summary>Turns the direction and blends the length evenly; <paramref name="t"/> stops at 0 and 1.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            t = Scalar.Clamp01(t);
            if (from.Length() < Negligible || to.Length() < Negligible)
                return Vector3.Lerp(from, to, t);
            var turn = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromTo(from, to), t);
            return Vector3.Transform(from.Normalized, turn) * float.Lerp(from.Length(), to.Length(), t);
        }

        /// <summary>Turns by at most <paramref name="maxDegrees"/>, keeping the length.</summary>
        public static Vector3 TurnTowards(Vector3 current, Vector3 target, float maxDegrees) =>
            Vector3.Transform(current, Quaternion.TurnTowards(Quaternion.Identity, Quaternion.FromTo(current, target), maxDegrees));
    }
}
