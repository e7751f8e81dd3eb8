using System.Runtime.InteropServices;
using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Rendering;

namespace Tolvane.Desktop.Drawing;

/// <summary>
/// Draws what the cameras see into the window. Make it once the window is open, and dispose of it before that closes.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    /// <summary>
    /// What GL's name for the device holds when there is no graphics card. With one, the picture starts at its finest.
    /// </summary>
    private static readonly string[] SoftwareRasterisers = ["llvmpipe", "softpipe", "software", "basic render"];

    private readonly Engine engine;
    private readonly RenderWorld world;
    private readonly MeshBuffers meshes = new();
    private readonly ProbePictures probes = new();
    private readonly ScreenTriangle screen = new();
    private readonly ShaderProgram edgeFilter = new("screen.vert", "smooth.frag");
    private readonly Action beforeFirstCamera;
    private ViewDrawer? views;
    private WorldPicture? picture;
    private bool sceneHasGone;

    /// <summary>What <see cref="ShowPicture"/> shows: the window's size, and whether there is a picture or only black.</summary>
    private (int Width, int Height, bool HasPicture)? shown;

    /// <summary>What is to run before this frame first draws into the picture.</summary>
    private Action? pending;

    /// <summary>Whether the first camera leaves part of the picture to black.</summary>
    private bool blackFirst;

    public SceneDrawer(Engine engine)
    {
        this.engine = engine;
        world = engine.Rendering;
        if (!IsDrawnInSoftware()) engine.Application.QualityLevel = Application.HighestQuality;
        engine.Scenes.SceneUnloaded += _ => sceneHasGone = true;
        beforeFirstCamera = BeforeFirstCamera;
    }

    /// <summary>
    /// Raised after each camera's picture, with the matrix from the world to clip space, for drawing more into it. Depth is
    /// tested but not written, blending is by straight alpha, and both sides of a triangle show.
    /// </summary>
    public event Action<Camera, Matrix4x4>? WorldOverlay;

    /// <summary>Shared with whatever else draws. What goes unused is freed here.</summary>
    public TextureCache Textures { get; } = new();

    /// <summary>
    /// Draws what the cameras see into the picture that <see cref="ShowPicture"/> then shows in a window of this size, in
    /// pixels.
    /// </summary>
    /// <param name="beforePicture">
    /// Called once, before anything of this frame goes into the picture: after the first camera's shadow maps, or at once
    /// when there is no camera. Until then the picture is still the last frame's, and may be shown.
    /// </param>
    public void Draw(int width, int height, Action beforePicture)
    {
        pending = beforePicture;
        bool hasPicture = world.Cameras.Count > 0 && width > 0 && height > 0;
        if (hasPicture)
            DrawCameras(PictureFor(width, height));
        BeforePicture();
        shown = (width, height, hasPicture);
    }

    /// <summary>
    /// Fills the window with the picture last drawn; black when there was no camera. GL is left ready for flat drawing on top:
    /// no depth test, no culling, blending by straight alpha.
    /// </summary>
    public void ShowPicture()
    {
        if (shown is not var (width, height, hasPicture))
            return;
        if (hasPicture)
        {
            Gl.Disable(Gl.DepthTest);
            picture!.Show(width, height, edgeFilter, screen);
        }
        else
        {
            Gl.Viewport(0, 0, width, height);
            ClearToBlack();
        }
        SetOverlayState();
        Gl.DepthMask(1);
    }

    /// <summary>Call it when all of the frame has been drawn, to free what is no longer needed.</summary>
    public void EndFrame()
    {
        meshes.EndFrame(sceneHasGone);
        probes.EndFrame(sceneHasGone);
        Textures.EndFrame(sceneHasGone);
        sceneHasGone = false;
    }

    public void Dispose()
    {
        foreach (var part in (IDisposable?[])[views, picture, meshes, probes, screen, edgeFilter, Textures]) part?.Dispose();
    }

    private static bool IsDrawnInSoftware()
    {
        string name = Marshal.PtrToStringUTF8((nint)Gl.GetString(Gl.RendererName)) ?? "";
        return SoftwareRasterisers.Any(mark => name.Contains(mark, StringComparison.OrdinalIgnoreCase));
    }

    private WorldPicture PictureFor(int width, int height)
    {
        float scale = engine.Graphics.RenderScale;
        var format = (Width: Scaled(width), Height: Scaled(height), engine.Graphics.Quality.AntiAliasing);
        if (picture is not null && picture.Format == format) return picture;
        BeforePicture();
        picture?.Dispose();
        return picture = new WorldPicture(format.Width, format.Height, format.AntiAliasing);

        int Scaled(int pixels) => Math.Max(1, (int)MathF.Round(pixels * scale));
    }

    private void DrawCameras(WorldPicture into)
    {
        views ??= new ViewDrawer(engine, meshes, Textures, probes);
        foreach (var probe in world.Probes) probes.Refresh(probe, views);

        var target = into.Target;
        blackFirst = world.Cameras[0] is not { Background: not Background.None, Viewport: (0, 0, 1, 1) };

        var size = new Vector2(target.Width, target.Height);
        foreach (var camera in world.Cameras)
        {
            var view = camera.Viewpoint;
            var area = Rect.FromCorners(Vector2.Round(camera.Viewport.Min * size), Vector2.Round(camera.Viewport.Max * size));
            views.Draw(view, target, area, camera, camera == world.Cameras[0] ? beforeFirstCamera : null);
            SetOverlayState();
            if (into.Format.AntiAliasing == AntiAliasing.EdgeFilter) // The filter leaves alone what has no alpha.
                Gl.BlendFuncSeparate(Gl.SourceAlpha, Gl.OneMinusSourceAlpha, Gl.Zero, Gl.OneMinusSourceAlpha);
            WorldOverlay?.Invoke(camera, view.WorldToClip);
        }
    }

    private void BeforePicture()
    {
        var work = pending;
        pending = null;
        work?.Invoke();
    }

    private void BeforeFirstCamera()
    {
        BeforePicture();
        if (!blackFirst)
            return;
        picture!.Target.Bind();
        ClearToBlack();
    }

    private static void ClearToBlack()
    {
        Gl.ClearColor(0, 0, 0, 1);
        Gl.Clear(Gl.ColorBufferBit);
    }

    private static void SetOverlayState()
    {
        Gl.DepthMask(0);
        Gl.Disable(Gl.CullFace);
        Gl.Disable(Gl.PolygonOffsetFill);
        Gl.FrontFace(Gl.CounterClockwise);
        Gl.Enable(Gl.Blend);
        Gl.BlendFuncSeparate(Gl.SourceAlpha, Gl.OneMinusSourceAlpha, Gl.Zero, Gl.One);
        Gl.ActiveTexture(Gl.Texture0);
    }
}
