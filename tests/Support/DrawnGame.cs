using System.Runtime.InteropServices;
using SkiaSharp;
using Tolvane.Desktop.Windowing;

namespace Tolvane.Tests.Support;

/// <summary>
/// A <see cref="TestGame"/> with the real window in the test's own process, so that a test can change something and look again.
/// A process has one window, so tests that use this join <see cref="Collection"/>, and stay on one thread.
/// </summary>
public sealed class DrawnGame : IDisposable
{
    public const string Collection = "Drawn in this process";
    public const int Width = 320, Height = 180;

    private readonly TempFolder folder = new();
    private readonly VirtualDisplay display = new(Width, Height);
    private readonly Window window;
    private readonly Action draw;

    /// <param name="scene">The name of a scene, or YAML for one.</param>
    public DrawnGame(string scene, params (string Path, string Text)[] files)
    {
        Game = scene.Contains(':') ? new TestGame(scene, files) : TestGame.Open(scene);
        Game.Engine.Application.ScreenSize = new Vector2(Width, Height);
        // The window library reads the C library's environment, of which .NET keeps only a copy.
        SetEnvironment("DISPLAY", display.Name, overwrite: 1);
        window = new Window(Game.Engine);
        draw = window.Draw;
    }

    public TestGame Game { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Game.Engine.RunFrame(TestGame.FrameTime, draw);
            window.Present();
        }
    }

    /// <summary>Runs one frame and draws it, leaving it for the next frame's drawing to present, as the game does.</summary>
    public void Draw() => Game.Engine.RunFrame(TestGame.FrameTime, draw);

    public void Present() => window.Present();

    /// <summary>What the screen shows, once it no longer shows <paramref name="before"/> at that pixel, or after a second.</summary>
    public Picture ShownOnceChanged(int x, int y, Color before)
    {
        var shown = display.Capture();
        for (int tries = 0; tries < 50 && Looks(before, shown[x, y]); tries++)
        {
            Thread.Sleep(20);
            shown = display.Capture();
        }
        return shown;
    }

    /// <summary>Runs one frame and gives its picture.</summary>
    public Picture Look()
    {
        Game.Engine.RunFrame(TestGame.FrameTime, draw);
        window.SaveScreenshot(folder["frame.png"]);
        window.Present();
        return new Picture(SKBitmap.Decode(folder["frame.png"]));
    }

    /// <summary>Runs one frame and gives the colour in which the main camera shows a point of the world.</summary>
    public Color LookAt(float x, float y, float z)
    {
        var pixel = Tolvane.Platform.Rendering.Camera.Main!.WorldToScreenPoint(new Vector3(x, y, z));
        return Look()[(int)pixel.X, (int)pixel.Y];
    }

    public void Dispose()
    {
        window.Dispose();
        display.Dispose();
        folder.Dispose();
        Game.Dispose();
    }

    private static bool Looks(Color expected, Color actual) =>
        Vector3.Distance(expected.ToVector().AsVector3(), actual.ToVector().AsVector3()) < 0.03f;

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);
}
