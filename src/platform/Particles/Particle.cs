namespace Tolvane.Platform.Particles;

/// <summary>One live particle, in the world's space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation;

    /// <summary>Degrees a second about each axis.</summary>
    public Vector3 Spin;

    public Color Color;

    /// <summary>In metres, before the emitter's curve is applied.</summary>
    public float Size;

    /// <summary>In seconds.</summary>
    public float Age, Lifetime;

    /// <summary>In radians: where it is in its fluttering, so that no two sway together.</summary>
    internal float Phase;
}

/// <summary>Where a particle met a collider.</summary>
public readonly record struct ParticleHit(SceneObject Target, Vector3 Point, Vector3 Normal);

/// <summary>A component that hears when particles of its object's emitter hit something.</summary>
public interface IParticleHitListener
{
    /// <summary>Once a frame for each object that was hit; <see cref="ParticleEmitter.GetHits"/> gives the places.</summary>
    void OnParticlesHit(SceneObject target);
}

public enum ParticleFacing
{
    /// <summary>Always toward the camera, turned by the z of its rotation.</summary>
    Camera,

    /// <summary>Along the z axis of its rotation, like a leaf or a ring on water.</summary>
    Rotation,
}
