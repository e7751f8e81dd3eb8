/*
 * Snapshots the object's transform for a save and puts the chosen parts back on load, while the
 * base class handles registration and destruction.
 */
namespace Tolvane.Core.Saving;

/// <summary>Saves the object's world position and rotation and its local scale.</summary>
public sealed class RememberTransform : RememberBase
{
    /// <summary>
    /// The three flags count only on load; the record holds every part whatever they say.
    /// </summary>
    public bool rememberPosition = true;
    public bool rememberRotation = true;
    public bool rememberScale = true;

    public override Type GetSaveDataType() => typeof(Memory);

    public override object GetSaveData()
    {
        Log.Trace(FormattableString.Invariant($"Saving data: {Transform.LocalScale}"));
        return new Memory { position = Transform.Position, rotation = Transform.Rotation, scale = Transform.LocalScale };
    }

    /// <summary>
    /// With no stored record, a load leaves the object's transform as it is.
    /// </summary>
    public override void ResetData() { }

    public override void OnLoad(object? record)
    {
        // An unsound position or rotation rejects the whole record, scale included, even if its
        // own flag is off.
        if (record is not Memory memory || isDestroyed || !SavedPose.IsSound(memory.position, memory.rotation, this))
            return;
        Log.Trace(FormattableString.Invariant($"On Load Memory Transform: {memory.scale}"));
        if (rememberPosition)
            Transform.Position = memory.position;
        if (rememberRotation)
            Transform.Rotation = memory.rotation;
        if (rememberScale)
            Transform.LocalScale = memory.scale;
    }

    [Serializable]
    private sealed class Memory
    {
        public Vector3 position;
        /// <summary>
        /// Identity has length 1 and passes the pose check; a zeroed quaternion would not.
        /// </summary>
        public Quaternion rotation = Quaternion.Identity;
        public Vector3 scale = Vector3.One;
    }
}
