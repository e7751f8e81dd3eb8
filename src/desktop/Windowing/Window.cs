using Raylib_cs;
using Tolvane.Desktop.Drawing;
using Tolvane.Desktop.Graphics;
using Tolvane.Desktop.Interface;

namespace Tolvane.Desktop.Windowing;

/// <summary>The game's window: it shows each frame and hands the player's input to the engine.</summary>
internal sealed class Window : IDisposable
{
    private readonly Engine engine;
    private readonly InputReader input;
    private readonly SceneDrawer scene;
    private readonly InterfacePass canvases;
    private readonly Fence drawn = new();
    private readonly Action presentLastFrame;
    private Vector2? newSize;

    /// <summary>Whether the frame drawn has been put into the window's buffer.</summary>
    private bool isInWindow;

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
        presentLastFrame = PresentLastFrame;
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

    /// <summary>Whether a frame has been drawn and not yet presented.</summary>
    public bool HasUnshownFrame { get; private set; }

    /// <summary>Whether presenting the frame that has been drawn would not wait for the rasteriser to finish it.</summary>
    public bool UnshownFrameIsReady => HasUnshownFrame && drawn.IsPassed;

    /// <summary>
    /// Draws a frame and hands it to the rasteriser, which goes on with it while the game goes on, until it is presented. A
    /// frame drawn earlier and not yet presented is presented in the midst of this one, when the rasteriser has had the most
    /// time for it: once the shadows are drawn, before anything goes into the picture.
    /// </summary>
    public void Draw()
    {
        // The frame was laid out for the size that the window had before the last frame is presented.
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        scene.Draw(width, height, presentLastFrame);
        canvases.PaintScreen();
        scene.EndFrame();
        drawn.Set();
        (HasUnshownFrame, isInWindow) = (true, false);
    }

    /// <summary>Shows the loading card at once, to stay until the first frame is drawn.</summary>
    public void ShowLoadingCard()
    {
        Raylib.BeginDrawing();
        scene.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), static () => { });
        scene.ShowPicture();
        canvases.DrawLoadingCard();
        (HasUnshownFrame, isInWindow) = (true, true);
        Present();
    }

    /// <summary>Shows what has been drawn.</summary>
    public void Present() => Show(betweenFrames: true);

    public void PollInput()
    {
        Raylib.PollInputEvents();
        TakeEvents(betweenFrames: true);
    }

    /// <summary>Saves what has been drawn and not yet presented.</summary>
    public void SaveScreenshot(string file)
    {
        PutInWindow();
        Rlgl.DrawRenderBatchActive();
        var picture = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(picture, file))
            engine.Log.Error($"The screenshot could not be saved as '{file}'");
        Raylib.UnloadImage(picture);
    }

    public void Dispose()
    {
        drawn.Dispose();
        canvases.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
    }

    private void PresentLastFrame()
    {
        if (HasUnshownFrame)
            Show(betweenFrames: false);
    }

    private void Show(bool betweenFrames)
    {
        PutInWindow();
        Raylib.EndDrawing();
        drawn.Clear();
        HasUnshownFrame = false;
        TakeEvents(betweenFrames);
    }

    /// <summary>Stretches the frame's picture over the window and draws the screen's canvases over it.</summary>
    private void PutInWindow()
    {
        if (isInWindow)
            return;
        isInWindow = true;
        Raylib.BeginDrawing();
        scene.ShowPicture();
        canvases.DrawScreen();
    }

    /// <param name="betweenFrames">False while a frame is drawn, which keeps the size that it was laid out for.</param>
    private void TakeEvents(bool betweenFrames)
    {
        IsClosing |= Raylib.WindowShouldClose();
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size is { X: > 0, Y: > 0 })
            newSize = size;
        if (betweenFrames && newSize is { } resized)
            (engine.Application.ScreenSize, newSize) = (resized, null);
        input.Read(engine.Application.ScreenSize.Y);
    }
}
