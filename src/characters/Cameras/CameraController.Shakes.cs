namespace Tolvane.Characters.Cameras;

// Shakes lie on top of the pose that follows the motor, and come off again before the next frame follows it. Left on, they would
// pile up in the smoothing: more at a higher frame rate, and without end while the game is paused.
public sealed partial class CameraController
{
    private readonly List<CameraShake> shakes = [];
    private CameraShake? sustainShake;
    private (Vector3 Position, Quaternion Rotation)? steadyPose;

    /// <summary>The shake fades out over its duration.</summary>
    public void AddShake(CameraShake shake) => shakes.Add(shake);

    /// <summary>The shake goes on at full strength until it is replaced or stopped.</summary>
    public void SetSustainShake(CameraShake shake) => sustainShake = shake;

    public void StopSustainShake(float fadeTime)
    {
        if (sustainShake is not null)
            shakes.Add(new CameraShake(fadeTime, sustainShake));
        sustainShake = null;
    }

    private void PutOnShake()
    {
        if (sustainShake is null && shakes.Count == 0)
            return;

        var (move, turn) = (Vector3.Zero, Vector3.Zero);
        if (sustainShake is not null)
            Add(sustainShake, 1);
        for (int i = shakes.Count - 1; i >= 0; i--)
        {
            Add(shakes[i], shakes[i].GetEasing());
            if (shakes[i].IsComplete())
                shakes.RemoveAt(i);
        }

        steadyPose = (Transform.LocalPosition, Transform.LocalRotation);
        Transform.LocalPosition += move * CameraShake.COEF_SHAKE_POSITION;
        Transform.LocalEulerAngles += turn * CameraShake.COEF_SHAKE_ROTATION;

        void Add(CameraShake shake, float strength)
        {
            var noise = shake.Update(this) * strength;
            move += noise * shake.GetInfluencePosition();
            turn += noise * shake.GetInfluenceRotation();
        }
    }

    private void TakeOffShake()
    {
        if (steadyPose is var (position, rotation))
            Transform.SetLocalPose(position, rotation);
        steadyPose = null;
    }
}
