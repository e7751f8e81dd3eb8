using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Particles;

/// <summary>
/// Sends out small squares along its object's z. They live in the world's space, so moving the emitter leaves them behind.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    /// <summary>The longest slice of time, in seconds, that <see cref="Advance"/> works in.</summary>
    private const float LongestSlice = 0.1f;

    private Particle[] particles = [];
    private float owed;
    private float playedFor;

    /// <summary>Without a texture, particles are soft dots. Without a material, they are lit and transparent.</summary>
    public Material? Material { get; set; }

    public ParticleFacing Facing { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds for which it emits, unless it loops.</summary>
    public float Duration { get; set; } = 5;

    public bool Loop { get; set; } = true;

    /// <summary>Particles a second while it plays.</summary>
    public float Rate { get; set; } = 10;

    /// <summary>While this many are alive, no more are born.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>The box around the object in which they are born, in its own space.</summary>
    public Vector3 Area { get; set; }

    /// <summary>How far their direction may stray from the object's z, in degrees: 180 is every way.</summary>
    public float Spread { get; set; }

    /// <summary>In seconds.</summary>
    public Interval Lifetime { get; set; } = 5;

    /// <summary>In metres a second.</summary>
    public Interval Speed { get; set; } = 1;

    /// <summary>In metres.</summary>
    public Interval Size { get; set; } = 0.2f;

    /// <summary>Each takes one at random; white with none.</summary>
    public List<Color> Colors { get; set; } = [];

    /// <summary>Euler angles in degrees, in the world, for those born from now on.</summary>
    public Vector3 StartRotation { get; set; }

    /// <summary>The most by which each of those angles differs from one particle to the next.</summary>
    public Vector3 RotationSpread { get; set; }

    /// <summary>The fastest that they turn about each axis, either way, in degrees a second.</summary>
    public Vector3 Spin { get; set; }

    /// <summary>Gravity and wind together, in metres a second squared.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>The share of their speed that they lose in a second.</summary>
    public float Drag { get; set; }

    /// <summary>How fast they sway sideways, in metres a second.</summary>
    public float Flutter { get; set; }

    /// <summary>Multiplies the size over a life from 0 to 1.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Multiplies the alpha over a life from 0 to 1.</summary>
    public Curve? AlphaOverLife { get; set; }

    /// <summary>Whether it is emitting at its rate. Those already born live on either way.</summary>
    public bool IsPlaying { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, Count);

    /// <summary>A box around the live particles.</summary>
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    public void Play() => (IsPlaying, playedFor) = (true, 0);

    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => (Count, owed, Bounds) = (0, 0, Bounds.Empty);

    /// <summary>Sends some out now, from where the object is, whether it plays or not.</summary>
    public void Emit(int count) => EmitAt(Transform.Position, count);

    public void EmitAt(Vector3 position, int count)
    {
        count = Math.Min(count, MaxParticles - Count);
        if (Count + count > particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, 2 * (Count + count)));
        for (int i = 0; i < count; i++)
        {
            particles[Count] = Create(position);
            Include(particles[Count++]);
        }
    }

    /// <summary>Makes it as it would be after playing for that many more seconds. Hits on the way are not announced.</summary>
    public void Advance(float seconds)
    {
        int slices = (int)MathF.Ceiling(seconds / LongestSlice);
        for (int i = 0; i < slices; i++) Step(seconds / slices, emitting: true);
        hits.Clear();
    }

    /// <summary>A particle's size and colour at its age.</summary>
    public (float Size, Color Color) LookOf(in Particle particle)
    {
        float life = particle.Lifetime > 0 ? particle.Age / particle.Lifetime : 0;
        float alpha = particle.Color.A * (AlphaOverLife?.Evaluate(life) ?? 1);
        return (particle.Size * (SizeOverLife?.Evaluate(life) ?? 1), particle.Color with { A = alpha });
    }

    protected override void OnEnable()
    {
        Engine.Rendering.EmitterList.Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Engine.Rendering.EmitterList.Remove(this);
        Stop();
        Clear();
    }

    protected internal override void OnLateFrame()
    {
        hits.Clear();
        if (Clock.Delta > 0) Step(Clock.Delta, IsPlaying);
        playedFor += Clock.Delta;
        if (!Loop && playedFor >= Duration) Stop();
        AnnounceHits();
    }

    private void Step(float seconds, bool emitting)
    {
        Bounds = Bounds.Empty;
        for (int last = Count - 1; last >= 0; last -= Batch)
        {
            // Last first, so that the one that takes the place of a particle that ends has been moved already.
            int first = Math.Max(0, last - Batch + 1);
            for (int i = last; i >= first; i--) travels[last - i] = Move(ref particles[i], seconds);
            int hit = FindHits(first, last);
            for (int i = last; i >= first; i--)
            {
                if (travels[last - i] is not { } travel || (hit & (1 << (last - i))) != 0)
                {
                    particles[i] = particles[--Count];
                    continue;
                }
                particles[i].Position += travel;
                Include(particles[i]);
            }
        }

        if (!emitting) return;
        owed += MathF.Max(0, Rate) * seconds;
        Emit((int)owed);
        owed %= 1;
    }

    /// <summary>Ages and turns the particle, and gives how far it goes in this step; null when that was the end of it.</summary>
    private Vector3? Move(ref Particle particle, float seconds)
    {
        const float SwaysPerSecond = 0.4f;

        particle.Age += seconds;
        if (particle.Age >= particle.Lifetime) return null;

        particle.Velocity = (particle.Velocity + Acceleration * seconds) / (1 + Drag * seconds);
        particle.Rotation += particle.Spin * seconds;
        particle.Phase += MathF.Tau * SwaysPerSecond * seconds;
        var sway = new Vector3(MathF.Sin(particle.Phase), 0, MathF.Cos(particle.Phase * 0.7f)) * Flutter;
        return (particle.Velocity + sway) * seconds;
    }

    private Particle Create(Vector3 origin)
    {
        // An even cosine spreads directions evenly over the cap of the cone.
        float cosine = Random.Range(MathF.Cos(Spread * Scalar.DegreesToRadians), 1f);
        var direction = new Vector3(Vector2.OnCircle(Random.Range(0, MathF.Tau)) * MathF.Sqrt(1 - cosine * cosine), cosine);
        return new Particle
        {
            Position = origin + Transform.TransformVector(Within(Area / 2)),
            Velocity = Transform.TransformDirection(direction) * Speed.Pick(Random),
            Rotation = StartRotation + Within(RotationSpread),
            Spin = Within(Spin),
            Color = Colors.Count > 0 ? Random.Pick(Colors) : Color.White,
            Size = Size.Pick(Random),
            Lifetime = Lifetime.Pick(Random),
            Phase = Random.Range(0f, 100f),
        };
    }

    private Vector3 Within(Vector3 limit) =>
        limit * new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));

    private void Include(in Particle particle) =>
        Bounds = Bounds.Including(Bounds.Around(particle.Position, new Vector3(2 * LookOf(particle).Size)));
}
