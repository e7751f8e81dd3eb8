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
    private ViewDrawer? views;
    private WorldPicture? picture;
    private bool sceneHasGone;

    public SceneDrawer(Engine engine)
    {
        this.engine = engine;
        world = engine.Rendering;
        if (!IsDrawnInSoftware()) engine.Application.QualityLevel = Application.HighestQuality;
        engine.Scenes.SceneUnloaded += _ => sceneHasGone = true;
    }

    /// <summary>
    /// Raised after each camera's picture, with the matrix from the world to clip space, for drawing more into it. Depth is
    /// tested but not written, blending is by straight alpha, and both sides of a triangle show.
    /// </summary>
    public event Action<Camera, Matrix4x4>? WorldOverlay;

    /// <summary>Shared with whatever else draws. What goes unused is freed here.</summary>
    public TextureCache Textures { get; } = new();

    /// <summary>
    /// Fills the window, whose size is in pixels; black with no camera. GL is left ready for flat drawing on top: no depth
    /// test, no culling, blending by straight alpha.
    /// </summary>
    public void Draw(int width, int height)
    {
        if (world.Cameras.Count > 0 && width > 0 && height > 0)
        {
            DrawCameras(PictureFor(width, height));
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
        picture?.Dispose();
        return picture = new WorldPicture(format.Width, format.Height, format.AntiAliasing);

        int Scaled(int pixels) => Math.Max(1, (int)MathF.Round(pixels * scale));
    }

    private void DrawCameras(WorldPicture into)
    {
        views ??= new ViewDrawer(engine, meshes, Textures, probes);
        foreach (var probe in world.Probes) probes.Refresh(probe, views);

        var target = into.Target;
        if (world.Cameras[0] is not { Background: not Background.None, Viewport: (0, 0, 1, 1) })
        {
            target.Bind();
            ClearToBlack();
        }

        var size = new Vector2(target.Width, target.Height);
        foreach (var camera in world.Cameras)
        {
            var view = camera.Viewpoint;
            var area = Rect.FromCorners(Vector2.Round(camera.Viewport.Min * size), Vector2.Round(camera.Viewport.Max * size));
            views.Draw(view, target, area, camera);
            SetOverlayState();
            if (into.Format.AntiAliasing == AntiAliasing.EdgeFilter) // The filter leaves alone what has no alpha.
                Gl.BlendFuncSeparate(Gl.SourceAlpha, Gl.OneMinusSourceAlpha, Gl.Zero, Gl.OneMinusSourceAlpha);
            WorldOverlay?.Invoke(camera, view.WorldToClip);
        }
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
