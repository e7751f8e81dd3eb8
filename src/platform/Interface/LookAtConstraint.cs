using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Interface;

/// <summary>Turns its object's +z towards the weighted middle of its sources, once everything has moved for the frame.</summary>
public sealed class LookAtConstraint : Component
{
    private Quaternion rest;

    public record struct Source(Transform? Transform, float Weight = 1)
    {
        public Source() : this(null)
        {
        }
    }

    public List<Source> Sources { get; set; } = [];

    /// <summary>Counts the main camera as a source, which a template cannot name.</summary>
    public bool TowardsCamera { get; set; }

    /// <summary>Whether it acts. Switched off, it leaves the object as it is.</summary>
    public bool Active { get; set; } = true;

    /// <summary>0 keeps the rotation that the object woke with; 1 faces the sources.</summary>
    public float Weight { get; set; } = 1;

    /// <summary>Euler angles added afterwards. A world canvas is read from its back, so it needs (0, 180, 0).</summary>
    public Vector3 RotationOffset { get; set; }

    internal void Apply()
    {
        var (sum, weights) = TowardsCamera && Camera.Main is { } camera ? (camera.Transform.Position, 1f) : (Vector3.Zero, 0f);
        foreach (var source in Sources)
        {
            if (source.Transform.Alive() is { } target)
                (sum, weights) = (sum + target.Position * source.Weight, weights + source.Weight);
        }
        if (!Active || weights <= 0)
            return;

        var facing = Quaternion.Look(sum / weights - Transform.Position) * Quaternion.Euler(RotationOffset);
        var resting = (Transform.Parent?.Rotation ?? Quaternion.Identity) * rest;
        Transform.Rotation = Quaternion.Slerp(resting, facing, Scalar.Clamp01(Weight));
    }

    protected override void OnWake() => rest = Transform.LocalRotation;

    protected override void OnEnable() => Engine.Interface.Constraints.Add(this);

    protected override void OnDisable() => Engine.Interface.Constraints.Remove(this);
}
