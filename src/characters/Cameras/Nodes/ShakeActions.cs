namespace Tolvane.Characters.Cameras.Nodes;

/// <summary>The settings of a <see cref="CameraShake"/>.</summary>
public abstract class ShakeAction(float initialRoughness, float initialMagnitude) : InstantAction
{
    public float roughness = initialRoughness;
    public float magnitude = initialMagnitude;
    public bool shakePosition = true;
    public bool shakeRotation = true;

    /// <summary>Let the shake die away with the camera's distance from <see cref="origin"/>, to nothing at the radius.</summary>
    public bool setOrigin;

    public TargetGameObject origin = new(TargetGameObject.Target.Camera);
    public float radius = 10;

    protected CameraShake NewShake(float duration, SceneObject? invoker) =>
        new(duration, roughness, magnitude, shakePosition, shakeRotation, setOrigin ? origin.GetTransform(invoker) : null, radius);
}

public sealed class ActionCameraShakeBurst() : ShakeAction(initialRoughness: 10, initialMagnitude: 0.5f)
{
    public float duration = 1;

    protected override void Run(SceneObject? invoker) => CameraController.Main?.AddShake(NewShake(duration, invoker));
}

public sealed class ActionCameraShakeSustain() : ShakeAction(initialRoughness: 5, initialMagnitude: 0.2f)
{
    public enum Type { StartShake, StopShake }

    public Type type;

    /// <summary>The seconds in which a stopped shake dies away.</summary>
    public float fadeTime = 3;

    protected override void Run(SceneObject? invoker)
    {
        if (type == Type.StartShake)
            CameraController.Main?.SetSustainShake(NewShake(0, invoker));
        else
            CameraController.Main?.StopSustainShake(fadeTime);
    }
}
