namespace Tolvane.Core.Saving;

/// <summary>Tells a saved place that can be taken from a damaged one, which would lose its object for good.</summary>
public static class SavedPose
{
    /// <summary>In metres. Beyond it a float is too coarse to walk by.</summary>
    private const float Furthest = 100_000;

    private const float RotationTolerance = 0.01f;

    /// <summary>Logs a warning when it is not.</summary>
    public static bool IsSound(Vector3 position, Quaternion rotation, Component client)
    {
        bool sound = position.Length() < Furthest && MathF.Abs(rotation.Length() - 1) < RotationTolerance;
        if (!sound)
            client.Engine.Log.Warning("The saved place is damaged, and is not used", client);
        return sound;
    }
}
