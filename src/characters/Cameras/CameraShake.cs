namespace Tolvane.Characters.Cameras;

/// <summary>Smooth noise for the camera's position and rotation. It begins when it is made.</summary>
public sealed class CameraShake
{
    /// <summary>Metres for each unit of noise.</summary>
    public const float COEF_SHAKE_POSITION = 1;

    /// <summary>Degrees for each unit of noise.</summary>
    public const float COEF_SHAKE_ROTATION = 25;

    private const float SEED_MIN = 0;
    private const float SEED_MAX = 1000;

    private readonly Clock clock = Engine.Current.Clock;
    private readonly float startTime = Engine.Current.Clock.Time;
    private readonly bool shakePosition;
    private readonly bool shakeRotation;
    private readonly float magnitude;
    private readonly float roughness;
    private readonly float duration;
    private readonly Transform? origin;
    private readonly float radius;
    private readonly Vector3 seed;
    private float perlinSpeed;

    /// <param name="roughness">About how many jolts a second.</param>
    /// <param name="origin">Where the shake is strongest; it dies away towards <paramref name="radius"/> metres from there.</param>
    public CameraShake(
        float duration, float roughness, float magnitude, bool shakePosition = true, bool shakeRotation = true,
        Transform? origin = null, float radius = 0)
    {
        (this.duration, this.roughness, this.magnitude) = (duration, roughness, magnitude);
        (this.shakePosition, this.shakeRotation, this.origin, this.radius) = (shakePosition, shakeRotation, origin, radius);
        var random = Engine.Current.Random;
        seed = new Vector3(random.Range(SEED_MIN, SEED_MAX), random.Range(SEED_MIN, SEED_MAX), random.Range(SEED_MIN, SEED_MAX));
    }

    /// <summary>Takes over another shake's pattern where it stands, with a new duration from now.</summary>
    public CameraShake(float duration, CameraShake from)
        : this(duration, from.roughness, from.magnitude, from.shakePosition, from.shakeRotation, from.origin, from.radius) =>
        (seed, perlinSpeed) = (from.seed, from.perlinSpeed);

    /// <summary>This frame's noise, within half the magnitude either way. Call it once a frame.</summary>
    public Vector3 Update(CameraController camera)
    {
        var noise = new Vector3(Noise.Perlin(perlinSpeed, seed.X), Noise.Perlin(perlinSpeed, seed.Y), Noise.Perlin(perlinSpeed, seed.Z));
        perlinSpeed += clock.Delta * roughness;
        return (noise - new Vector3(0.5f)) * magnitude * FalloffAt(camera.Transform.Position);
    }

    public float GetNormalizedProgress() => duration > 0 ? Scalar.Clamp01((clock.Time - startTime) / duration) : 1;

    /// <summary>From 1 at the start smoothly down to 0 at the end.</summary>
    public float GetEasing() => Scalar.SmoothStep(1, 0, GetNormalizedProgress());

    public bool IsComplete() => GetNormalizedProgress() >= 1;

    public Vector3 GetInfluencePosition() => shakePosition ? Vector3.One : Vector3.Zero;

    public Vector3 GetInfluenceRotation() => shakeRotation ? Vector3.One : Vector3.Zero;

    private float FalloffAt(Vector3 position) =>
        origin.Alive() is { } source ? Scalar.InverseLerp(radius, 0, Vector3.Distance(source.Position, position)) : 1;
}
