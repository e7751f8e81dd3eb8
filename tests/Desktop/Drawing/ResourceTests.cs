/*
 * Checks what the renderer holds on to: GL objects after scenes and merged blocks go away, managed
 * memory while frames are drawn, and the picture's shape after a resize. The first two tests count
 * GL objects with `CountObjects` before and after a change, always once frames have been stepped,
 * since loading and freeing show only then. The resize test uses a `GameWindow` and judges it from
 * outside, by captured pictures.
 */
using System.Runtime.InteropServices;
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Desktop.Drawing;

[Trait("Category", "Window")]
[Collection(DrawnGame.Collection)]
public class ResourceTests
{
    /// <summary>
    /// The shape of the `glIs...` functions: an unsigned name goes in, and a one-byte boolean comes
    /// out, nonzero if such an object exists.
    /// </summary>
    private delegate byte IsObject(uint name);

    [Fact]
    public void LoadingAndLeavingASceneFiftyTimesLeaksNoGLObjects()
    {
        // The scene mixes a probe, particles, textures, a model and a figure, so that many kinds
        // of resource come and go with it.
        using var view = new DrawnGame("- Camera:", ("scenes/busy.yaml", """
            - { position: [0, 1, -6], Camera: , ReflectionProbe: { resolution: 16 }, ParticleEmitter: { rate: 100 } }
            - { each: 5, MeshRenderer: { model: { shapes: [ Box: { material: { texture: textures/lettered } } ] } } }
            - { position: [0, 0, 90], MeshRenderer: { model: models/props/house } }
            - use: people/figure
            """));
        view.Game.Engine.Application.QualityLevel = 0;
        int Visit(string scene)
        {
            view.Game.Engine.Scenes.Load(scene);
            view.Step();
            return CountObjects();
        }

        // The first round sets the baseline, so objects made once and kept for good are already in
        // both counts. Busy has to come first for that.
        int busy = Visit("busy"), left = Visit("test");
        Assert.True(left < busy);
        for (int i = 0; i < 50; i++)
        {
            // Changing the scale on each round makes the drawing surfaces change size as well,
            // which must not alter the number of objects.
            view.Game.Engine.Graphics.RenderScale = i % 2 == 0 ? 0.5f : 1;
            Assert.Equal((busy, left), (Visit("busy"), Visit("test")));
        }
    }

    [Fact]
    public void ABlockLeftBehindIsFreedAndMergedAgainWhenItComesBack()
    {
        // Four balls make a block; with the camera turned away for long enough, the driver's copy of it goes.
        using var view = new DrawnGame("""
            - { name: Camera, position: [0, 0, -10], Camera: { background: Color } }
            - name: Ball $index
              each: [[0, 0], [3, 2], [-3, 2], [0, 4]]
              position: "$([item[0], 0, item[1]])"
              MeshRenderer: { model: { shapes: [ Ellipsoid: { size: 2, color: '#c84', material: materials/unlit } ] } }
            """);
        var camera = view.Game["Camera"].Transform;
        var seen = view.Look();
        Assert.NotNull(view.Game.Get<MeshRenderer>("Ball 0").Block);
        int whileSeen = CountObjects();

        camera.EulerAngles = new Vector3(0, 180, 0);
        view.Step(30);
        // Thirty frames, about a second, are too few: a short look away must not cost the block
        // its copy.
        Assert.Equal(whileSeen, CountObjects());
        // Twenty seconds at the game's usual 30 frames a second, and some more.
        view.Step(700);
        int away = CountObjects();
        Assert.True(away < whileSeen);

        camera.EulerAngles = Vector3.Zero;
        Assert.Equal(0, view.Look().DifferenceFrom(seen));
        // An equal picture alone could come from balls drawn singly; the higher count shows that
        // GL objects were made again.
        Assert.True(CountObjects() > away);
    }

    [Theory]
    [InlineData("street-corner-rain")]
    [InlineData("materials")]
    public void DrawingAFrameAllocatesNothing(string scene)
    {
        using var view = new DrawnGame(scene);
        // Long enough for the particles to reach their greatest number.
        view.Game.Run(4);
        // Only these ten frames are measured; whatever is set up or grows during the first four
        // seconds is left out.
        Assert.Equal(0, Allocation.Of(() => view.Step(10)));
    }

    [Fact]
    public void ABallStaysRoundAndInTheMiddleWhenTheWindowIsResized()
    {
        using var window = new GameWindow("""
            - { position: [0, 0, -5], Camera: { background: Color }, RenderScaler: { renderScale: 0.8 } }
            - MeshRenderer: { model: { shapes: [ Ellipsoid: { size: 2, sides: 48, color: '#f00', material: materials/unlit } ] } }
            """);
        // The window goes to the top left of the screen, while rows in the capture are counted
        // from the bottom, so its middle row is the full height less half the window's.
        const int Width = 400, Height = 600, Middle = GameWindow.Height - Height / 2;
        window.Xdotool("search", "--name", "Tolvane", "windowmove", 0, 0, "windowsize", Width, Height);

        // The tangent of the ball's half angle over that of the lens's.
        float expected = Height * MathF.Tan(MathF.Asin(0.2f)) / MathF.Tan(MathF.PI / 6);
        // The ball has radius 1 at distance 5, so its half angle has a sine of 0.2: 600 × 0.204 /
        // 0.577 is about 212 pixels both ways. The resize takes effect at some later time, so the
        // capture is repeated until it fits or 20 seconds pass.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                var picture = window.Capture();
                int across = Enumerable.Range(0, Width).Count(x => picture[x, Middle].R > 0.5f);
                int down = Enumerable.Range(0, GameWindow.Height).Count(y => picture[Width / 2, y].R > 0.5f);
                return MathF.Abs(across - expected) < 4 && MathF.Abs(down - expected) < 4;
            },
            TimeSpan.FromSeconds(20)));
    }

    /// <summary>Asks GL itself, about far more names than these tests can have used.</summary>
    private static int CountObjects()
    {
        // The calls need the game's GL context to be current on this thread. Names start at 1,
        // since 0 is never an object, and one that was generated but not yet bound does not count.
        nint library = NativeLibrary.Load("libGL.so.1");
        return ((string[])["Buffer", "VertexArray", "Texture", "Framebuffer", "Renderbuffer", "Program"])
            .Select(kind => Marshal.GetDelegateForFunctionPointer<IsObject>(NativeLibrary.GetExport(library, $"glIs{kind}")))
            .Sum(exists => Enumerable.Range(1, 4000).Count(name => exists((uint)name) != 0));
    }
}
