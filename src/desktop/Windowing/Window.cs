using Raylib_cs;
using Tolvane.Desktop.Drawing;
using Tolvane.Desktop.Interface;

namespace Tolvane.Desktop.Windowing;

/// <summary>The game's window: it shows each frame and hands the player's input to the engine.</summary>
internal sealed class Window : IDisposable
{
    private readonly Engine engine;
    private readonly InputReader input;
    private readonly SceneDrawer scene;
    private readonly InterfacePass canvases;

    /// <summary>
    /// Takes over the window that <see cref="Open"/> has opened, or opens one at the engine's screen size, and closes it when
    /// disposed of.
    /// </summary>
    /// <exception cref="CannotStartException">There is no display.</exception>
    public Window(Engine engine)
    {
        this.engine = engine;
        if (!Raylib.IsWindowReady())
            Open(engine.Application.ScreenSize);
        LibraryLog.ReportTo(engine.Log);
        Raylib.SetExitKey(KeyboardKey.Null);
        ButtonEvents.Listen();
        RefreshRate = Math.Max(60, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        input = new InputReader(engine.Input);
        scene = new SceneDrawer(engine);
        canvases = new InterfacePass(engine, scene.Textures);
        scene.WorldOverlay += canvases.DrawWorld;
    }

    public int RefreshRate { get; }

    /// <summary>
    /// Opens the window, which stays black until something is drawn. It takes longer than anything else in the start, so it
    /// comes first, and the engine is made while it opens.
    /// </summary>
    /// <param name="size">In pixels.</param>
    /// <exception cref="CannotStartException">There is no display.</exception>
    public static void Open(Vector2 size)
    {
        LibraryLog.Listen();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)size.X, (int)size.Y, "Tolvane Streets");
        if (!Raylib.IsWindowReady())
            throw new CannotStartException(LibraryLog.NoWindow);
    }

    public bool IsClosing { get; private set; }

    public void Draw()
    {
        Raylib.BeginDrawing();
        scene.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        canvases.DrawScreen();
    }

    /// <summary>Shows the loading card at once, to stay until the first frame is drawn.</summary>
    public void ShowLoadingCard()
    {
        Raylib.BeginDrawing();
        scene.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        canvases.DrawLoadingCard();
        Present();
    }

    /// <summary>Shows what has been drawn.</summary>
    public void Present()
    {
        Raylib.EndDrawing();
        scene.EndFrame();
        TakeEvents();
    }

    public void PollInput()
    {
        Raylib.PollInputEvents();
        TakeEvents();
    }

    /// <summary>Saves what has been drawn and not yet presented.</summary>
    public void SaveScreenshot(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var picture = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(picture, file))
            engine.Log.Error($"The screenshot could not be saved as '{file}'");
        Raylib.UnloadImage(picture);
    }

    public void Dispose()
    {
        canvases.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
    }

    private void TakeEvents()
    {
        IsClosing |= Raylib.WindowShouldClose();
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size is { X: > 0, Y: > 0 })
            engine.Application.ScreenSize = size;
        input.Read(engine.Application.ScreenSize.Y);
    }
}
