using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Rendering;
using Tolvane.Platform.Rendering.Culling;
using Tolvane.Platform.Sky;

namespace Tolvane.Desktop.Drawing;

/// <summary>Draws the world from one viewpoint, for a camera or for a face of a probe.</summary>
internal sealed unsafe class ViewDrawer : IDisposable
{
    private readonly Engine engine;
    private readonly RenderWorld world;
    private readonly DrawList list;
    private readonly MeshBuffers meshes;
    private readonly ProbePictures probes;
    private readonly SurfaceShaders shaders;
    private readonly ShadowPass shadows;
    private readonly ParticlePass particles;
    private readonly ScreenTriangle screen = new();
    private readonly GlTexture billows = Billows.Create();
    private readonly ShaderProgram sky = TextureUnits.Connect(new ShaderProgram("screen.vert", "sky.frag"));
    private readonly uint uniformBuffer = Gl.Create(Gl.GenBuffers);

    public ViewDrawer(Engine engine, MeshBuffers meshes, TextureCache textures, ProbePictures probes)
    {
        (this.engine, this.meshes, this.probes) = (engine, meshes, probes);
        world = engine.Rendering;
        list = new DrawList(engine);
        shaders = new SurfaceShaders(textures);
        shadows = new ShadowPass(meshes, textures);
        particles = new ParticlePass(shaders);
    }

    /// <summary>Leaves the target bound, with the world's depth in it.</summary>
    /// <param name="area">The part of the target to draw in, in pixels.</param>
    /// <param name="camera">Null for a probe, which sees the sky, and neither rain nor other probes' pictures.</param>
    /// <param name="beforeTarget">
    /// Called once the shadow maps are drawn and before anything goes into the target. It may change any GL state but the
    /// texture units of the billows and the shadow maps, and the view's uniforms.
    /// </param>
    public void Draw(in Viewpoint view, Framebuffer target, Rect area, Camera? camera, Action? beforeTarget = null)
    {
        var air = world.Sky?.Atmosphere ?? WeatherPreset.Of(Weather.ClearSky).Atmosphere;
        var background = camera?.Background ?? Background.Sky;
        var backdrop = background == Background.Color ? camera?.BackgroundColor : null;
        list.Fill(view);
        var offered = Prepare(view, air, backdrop);
        if (camera is not null) offered |= SurfaceFeatures.Probe;
        bool flipped = view.Lens.IsFlipped;
        if (beforeTarget is not null)
        {
            beforeTarget();
            SetDepthTest();
        }

        Begin(target, area, backdrop);
        DrawItems(list.Solid.Items, offered, flipped);
        if (background == Background.Sky) DrawSky();
        DrawItems(list.SeeThrough.Items, offered, flipped);

        Winding.Set(Matrix4x4.Identity, flipped);
        DrawParticles(view, offered & ~SurfaceFeatures.Probe);
        if (camera is { Background: Background.Sky } && air.Rain > 0)
            particles.DrawRain(view, air, world.Sky!.WindRun, engine.Clock.Time);
    }

    public void Dispose()
    {
        foreach (var part in (IDisposable[])[shaders, shadows, particles, screen, billows, sky]) part.Dispose();
        Gl.Delete(Gl.DeleteBuffers, uniformBuffer);
    }

    /// <summary>Draws the shadow maps, hands the shaders their view, and says what surfaces may make use of.</summary>
    private SurfaceFeatures Prepare(in Viewpoint view, Atmosphere air, Color? backdrop)
    {
        SetDepthTest();

        if (backdrop is { } color) air = air with { Horizon = color.ToLinear().AsVector3() };
        var uniforms = new ViewUniforms(view, world, air, list.Lamps, engine.Clock.Time);
        var offered = world.Sky is { Wetness: > 0 } ? SurfaceFeatures.Wet : SurfaceFeatures.None;
        if (engine.Graphics.Shadows && world.Sun is not { CastShadows: false } && !list.Solid.Items.IsEmpty)
        {
            var quality = engine.Graphics.Quality;
            shadows.Draw(view, list, world, quality.ShadowMapSize, ref uniforms);
            offered |= SurfaceFeatures.Shadows;
            if (quality.AntiAliasing == AntiAliasing.Multisampling) offered |= SurfaceFeatures.FineShadows;
        }

        Gl.BindBufferBase(Gl.UniformBuffer, ViewUniforms.Binding, uniformBuffer);
        Gl.BufferData(Gl.UniformBuffer, sizeof(ViewUniforms), &uniforms, Gl.StreamDraw);
        billows.Bind(TextureUnits.Billows);
        return offered;
    }

    private static void SetDepthTest()
    {
        Gl.Enable(Gl.DepthTest);
        Gl.DepthFunc(Gl.LessOrEqual);
        Gl.Disable(Gl.ScissorTest);
    }

    private static void Begin(Framebuffer target, Rect area, Color? backdrop)
    {
        target.Bind();
        var (x, y, width, height) = ((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        Gl.Viewport(x, y, width, height);
        Gl.Scissor(x, y, width, height);
        Gl.Set(Gl.ScissorTest, (width, height) != (target.Width, target.Height));
        Gl.DepthMask(1);
        if (backdrop is { } color) Gl.ClearColor(color.R, color.G, color.B, 1);
        Gl.Clear(backdrop is null ? Gl.DepthBufferBit : Gl.DepthBufferBit | Gl.ColorBufferBit);
        Gl.Disable(Gl.ScissorTest);
        // Decals are drawn this much nearer than they are.
        Gl.PolygonOffset(-1, -4);
    }

    private void DrawItems(ReadOnlySpan<DrawItem> items, SurfaceFeatures offered, bool flipped)
    {
        shaders.Forget();
        while (!items.IsEmpty)
        {
            ref readonly var first = ref items[0];
            int length = 1;
            while (length < items.Length && CanShareCall(first, items[length])) length++;

            var features = first.IsNearLamp ? offered | SurfaceFeatures.Lamps : offered;
            if ((offered & SurfaceFeatures.Probe) != 0 && !probes.TryBind(first.Probe)) features &= ~SurfaceFeatures.Probe;
            var placement = MeshBuffers.PlacementOf(first);
            Winding.Set(placement, flipped);
            shaders.Use(first.Material, features, placement);
            meshes.Draw(items[..length]);
            items = items[length..];
        }
    }

    private static bool CanShareCall(in DrawItem a, in DrawItem b) =>
        a.Block is not null && a.Block == b.Block && a.IsCoarse == b.IsCoarse && a.Material == b.Material
        && a.IsNearLamp == b.IsNearLamp && a.Probe == b.Probe;

    /// <summary>After all that is solid, so that only the sky which shows is shaded.</summary>
    private void DrawSky()
    {
        sky.Use();
        Gl.DepthMask(0);
        screen.Draw();
    }

    private void DrawParticles(in Viewpoint view, SurfaceFeatures offered)
    {
        foreach (var emitter in world.Emitters)
        {
            if (emitter.Count > 0 && view.Layers.Contains(emitter.Owner.Layer) && view.Frustum.Touches(emitter.Bounds))
                particles.Draw(emitter, view, list.IsNearLamp(emitter.Bounds) ? offered | SurfaceFeatures.Lamps : offered);
        }
    }
}
