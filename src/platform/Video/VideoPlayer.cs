using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Video;

/// <summary>Shows a clip on the image or renderer of its object, in real time. Disabling the player stops it.</summary>
public sealed class VideoPlayer : Component
{
    private AnimatedImage? film;
    private float seconds;

    /// <summary>Changing it stops the player, on the new clip's first frame.</summary>
    public VideoClip? Clip
    {
        get;
        set
        {
            field = value;
            if (IsAwake)
                Load();
        }
    }

    public bool Loop { get; set; }

    /// <summary>Plays whenever the player becomes enabled.</summary>
    public bool AutoPlay { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The picture; null without a clip.</summary>
    public Texture? Texture => film?.Texture;

    /// <summary>Goes on from where it is or, at the end, starts again. Nothing while disabled.</summary>
    public void Play()
    {
        if (seconds >= film?.Length)
            Seek(0);
        IsPlaying = film is not null && IsActive;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Goes back to the first frame.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Seek(0);
    }

    protected override void OnWake() => Load();

    protected override void OnEnable()
    {
        if (AutoPlay)
            Play();
    }

    protected internal override void OnLateFrame()
    {
        if (!IsPlaying)
            return;
        float next = seconds + Clock.RealDelta;
        Seek(Loop ? next % film!.Length : next);
        IsPlaying = seconds < film!.Length;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        film?.Dispose();
        film = null;
    }

    private void Load()
    {
        film?.Dispose();
        film = Clip?.Open();
        Stop();
        Owner.Get<Image>()?.Texture = Texture;
        Owner.Get<Renderer>()?.OwnMaterial.Texture = Texture;
    }

    private void Seek(float moment)
    {
        seconds = moment;
        film?.Show(moment);
    }
}
