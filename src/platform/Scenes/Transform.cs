namespace Tolvane.Platform.Scenes;

/// <summary>An object's pose and its place in the hierarchy. The world pose is worked out when it is asked for.</summary>
public sealed partial class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld;
    private Quaternion rotation;
    private bool stale = true;

    internal Transform()
    {
    }

    /// <summary>
    /// Raised when the world pose changes, whether here or further up, and not again until that pose has been read. A
    /// listener should only take note: the rest of the tree may not have heard yet.
    /// </summary>
    public event Action? Moved;

    public Vector3 LocalPosition { get => localPosition; set => SetLocalPose(value, localRotation); }

    public Quaternion LocalRotation { get => localRotation; set => SetLocalPose(localPosition, value); }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
                return;
            localScale = value;
            MarkStale();
        }
    }

    [Transient] public Vector3 LocalEulerAngles { get => localRotation.EulerAngles; set => LocalRotation = Quaternion.Euler(value); }

    [Transient]
    public Vector3 Position { get => LocalToWorld.Translation; set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value; }

    [Transient]
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return rotation;
        }
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Parent.Rotation.Inverted * value);
    }

    [Transient] public Vector3 EulerAngles { get => Rotation.EulerAngles; set => Rotation = Quaternion.Euler(value); }

    /// <summary>The scale along the object's own axes; only a guide under a parent that is both turned and scaled unevenly.</summary>
    public Vector3 WorldScale => new(
        Vector3.Dot(TransformVector(Vector3.Right), Right),
        Vector3.Dot(TransformVector(Vector3.Up), Up),
        Vector3.Dot(TransformVector(Vector3.Forward), Forward));

    public Vector3 Right => Rotation * Vector3.Right;
    public Vector3 Up => Rotation * Vector3.Up;
    public Vector3 Forward => Rotation * Vector3.Forward;

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref localToWorld;
        }
    }

    /// <summary>All zeros while the object is scaled to nothing.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    public void SetLocalPose(Vector3 position, Quaternion turn)
    {
        if (localPosition == position && localRotation == turn)
            return;
        (localPosition, localRotation) = (position, turn);
        MarkStale();
    }

    public void SetPose(Vector3 position, Quaternion turn) => (Position, Rotation) = (position, turn);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Turns and scales, without moving.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    /// <summary>Turns, without scaling or moving.</summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Rotation.Inverted * world;

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = Quaternion.Normalize(localRotation * Quaternion.Euler(degrees));

    /// <summary>Swings the object round a world axis through <paramref name="pivot"/>.</summary>
    public void RotateAround(Vector3 pivot, Vector3 axis, float degrees)
    {
        var turn = Quaternion.About(axis, degrees);
        SetPose(pivot + turn * (Position - pivot), turn * Rotation);
    }

    /// <summary>Faces a world point; does nothing when standing on it.</summary>
    public void LookAt(Vector3 point, Vector3? up = null)
    {
        if ((point - Position).Normalized != Vector3.Zero)
            Rotation = Quaternion.Look(point - Position, up ?? Vector3.Up);
    }

    private void MarkStale()
    {
        // Below a stale transform all are stale already.
        if (stale)
            return;
        if (HasListBelow())
        {
            MarkListedStale();
            return;
        }
        stale = true;
        for (var child = firstChild; child is not null; child = child.nextSibling)
            child.MarkStale();
        Moved?.Invoke();
    }

    private void Refresh()
    {
        if (!stale)
            return;
        stale = false;

        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        local.X *= localScale.X;
        local.Y *= localScale.Y;
        local.Z *= localScale.Z;
        local.Translation = localPosition;
        localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        rotation = Parent is null ? localRotation : Parent.rotation * localRotation;
    }
}
