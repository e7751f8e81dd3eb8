namespace Tolvane.Platform.Audio;

/// <summary>One clip in the <see cref="SoundMix"/>: steered by the frame and read by the device, under the mix's lock.</summary>
internal sealed class Voice(AudioClip clip, int rate, Lock gate)
{
    /// <summary>Seconds over which a change of gain is spread, since a sudden one clicks.</summary>
    private const float Glide = 0.005f;

    private const float Inaudible = 1e-4f;

    private double position;
    private double stride;
    private Vector2 gains;
    private Vector2 wantedGains;
    private bool loop;
    private bool held = true;
    private bool begun;
    private bool stopped;

    /// <param name="speed">1 is the clip's own; 0 holds it.</param>
    public void Steer(Vector2 leftAndRight, float speed, bool looping)
    {
        lock (gate)
        {
            (held, loop) = (speed == 0, looping);
            wantedGains = held ? Vector2.Zero : leftAndRight;
            if (held)
                return;
            stride = (double)speed * clip.Rate / rate;

            // Gliding up from silence would blunt the clip's attack.
            if (!begun)
                gains = wantedGains;
            begun = true;
        }
    }

    public void Stop()
    {
        lock (gate)
            (stopped, wantedGains) = (true, Vector2.Zero);
    }

    /// <summary>The game is done with the clip. The device is a little behind, and plays what is left.</summary>
    public void PlayOut()
    {
        lock (gate)
            (loop, stopped) = (false, held);
    }

    /// <summary>Adds the next stretch to the mix. False when the voice has ended.</summary>
    public bool AddTo(Span<Vector2> mix)
    {
        if (IsAudible(gains) || IsAudible(wantedGains))
            Sound(mix);
        else if (stopped)
            return false;
        else if (!held)
            Move(stride * mix.Length);
        return position < clip.Samples.Length;
    }

    private static bool IsAudible(Vector2 gains) => gains.X + gains.Y > Inaudible;

    private void Sound(Span<Vector2> mix)
    {
        float glide = 1 / (Glide * rate);
        for (int i = 0; i < mix.Length && position < clip.Samples.Length; i++)
        {
            gains += (wantedGains - gains) * glide;
            mix[i] += gains * Interpolate();
            Move(stride);
        }
    }

    private void Move(double samples)
    {
        position += samples;
        if (loop && position >= clip.Samples.Length)
            position %= clip.Samples.Length;
    }

    /// <summary>A cubic through four samples. Straight lines between them would add a hiss to clips of low rate.</summary>
    private float Interpolate()
    {
        int index = (int)position;
        float t = (float)(position - index);
        float a = Sample(index - 1), b = Sample(index), c = Sample(index + 1), d = Sample(index + 2);
        return (b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)))) / -short.MinValue;
    }

    private float Sample(int index)
    {
        var samples = clip.Samples;
        if ((uint)index < (uint)samples.Length)
            return samples[index];
        return loop ? samples[(index + samples.Length) % samples.Length] : 0;
    }
}
