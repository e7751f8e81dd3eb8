namespace Tolvane.Platform.Models.Shapes;

/// <summary>A size, a turn and a place, applied in that order.</summary>
public class Pose
{
    /// <summary>In metres.</summary>
    public Vector3 at;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 turn;

    public Vector3 scale = Vector3.One;

    internal Matrix4x4 Matrix => Matrix4x4.CreateScale(scale) * Rotation(turn) * Matrix4x4.CreateTranslation(at);

    private protected static Matrix4x4 Rotation(Vector3 degrees) => Matrix4x4.CreateFromQuaternion(Quaternion.Euler(degrees));
}
