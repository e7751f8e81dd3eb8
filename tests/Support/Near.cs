/*
 * Measures each pair by a single distance or angle, with 2D points and colours passing through the
 * 3D overload.
 */
namespace Tolvane.Tests.Support;

/// <summary>Assertions with a tolerance.</summary>
public static class Near
{
    /// <summary>
    /// Limits the straight-line distance, not each axis: 0.0008 off on two axes is about 0.0011,
    /// which fails by default.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} within {tolerance}, found {actual}");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) => Equal(expected.XYZ, actual.XYZ, tolerance);

    /// <summary>Opacity is left aside.</summary>
    public static void Equal(Color expected, Color actual, float tolerance = 0.03f) =>
        Equal(expected.ToVector().AsVector3(), actual.ToVector().AsVector3(), tolerance);

    /// <summary>
    /// The angle between the rotations decides, since Euler angles, printed only on failure, can
    /// differ widely for nearly equal rotations.
    /// </summary>
    public static void Equal(Quaternion expected, Quaternion actual, float degrees = 0.1f) =>
        Assert.True(Quaternion.Angle(expected, actual) <= degrees, $"Expected {expected.EulerAngles}, found {actual.EulerAngles}");
}
