namespace Tolvane.Platform.Maths;

/// <summary>What the standard plane vector lacks.</summary>
public static class PlaneVectors
{
    extension(Vector2 vector)
    {
        public static Vector2 Right => new(1, 0);
        public static Vector2 Left => new(-1, 0);
        public static Vector2 Up => new(0, 1);
        public static Vector2 Down => new(0, -1);

        /// <summary>The point of the unit circle at an angle from +x round towards +y.</summary>
        public static Vector2 OnCircle(float radians)
        {
            var (sin, cos) = MathF.SinCos(radians);
            return new Vector2(cos, sin);
        }

        /// <summary>The direction at length 1; zero for a vector too short to have one.</summary>
        public Vector2 Normalized => vector.XYZ.Normalized.XY;

        /// <summary>The same point in space, at z = 0.</summary>
        public Vector3 XYZ => new(vector, 0);

        public Vector2 ClampLength(float max) => vector.XYZ.ClampLength(max).XY;
    }
}
