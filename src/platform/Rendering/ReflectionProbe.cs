namespace Tolvane.Platform.Rendering;

/// <summary>
/// Takes a picture all round its object, which glossy things inside its box then reflect in place of the plain sky. It does so
/// when it is enabled, and again whenever <see cref="Render"/> is called.
/// </summary>
public sealed class ReflectionProbe : Component
{
    private int lastRequestFrame;

    /// <summary>The box around the object, in metres along the world's axes.</summary>
    public Vector3 Size { get; set; } = new(10);

    /// <summary>Pixels along a side of each of the six faces.</summary>
    public int Resolution { get; set => field = Math.Clamp(value, 16, 1024); } = 128;

    public LayerMask CullingMask { get; set; } = LayerMask.All;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 150;

    public Bounds Box => Bounds.Around(Transform.Position, Size);

    /// <summary>The id of the render that was asked for last.</summary>
    public int LatestRender { get; private set; }

    /// <summary>Asks for a new picture, to be taken before the next frame is drawn, and gives that render's id.</summary>
    public int Render()
    {
        lastRequestFrame = Clock.Frame;
        return ++LatestRender;
    }

    /// <summary>True from the frame after the render was asked for, with or without a window.</summary>
    public bool IsFinished(int render) => render < LatestRender || (render == LatestRender && Clock.Frame > lastRequestFrame);

    protected override void OnEnable()
    {
        Engine.Rendering.ProbeList.Add(this);
        Render();
    }

    protected override void OnDisable() => Engine.Rendering.ProbeList.Remove(this);
}
