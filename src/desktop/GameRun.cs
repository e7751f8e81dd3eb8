using System.Runtime.InteropServices;
using Tolvane.Desktop.Sound;
using Tolvane.Desktop.Windowing;

namespace Tolvane.Desktop;

/// <summary>One run of the game, from the first scene to the last commit.</summary>
internal sealed class GameRun(Options options, ContentIndex content, Engine engine, Window? window)
{
    private const float FixedFrameTime = 1f / 60;

    private readonly RunReport? report = options.Report ? new RunReport(options.Frames) : null;
    private readonly FramePacer pacer = new();
    private readonly Allocator memory = new();
    private volatile bool interrupted;

    public static ExitCode Run(Options options)
    {
        Allocator.KeepFreedMemory();
        var content = ContentIndex.FromFolders(options.ContentFolders);
        content.RequireScene(options.Scene);
        using var readAhead = new ReadAhead(content);
        var size = new Vector2(options.Size.Width, options.Size.Height);

        // The scene, the window and the folder are known to be usable before anything in the data folder changes.
        if (!options.Headless)
            Window.Open(size);
        using var data = new DataFolder(options.DataFolder);
        var engine = new Engine(new EngineOptions(content, data.Store)
        {
            Seed = options.Seed,
            Mobile = options.Touch,
            WriteLog = data.WriteLog,
            OpenLink = options.Headless ? null : Browser.Open,
        });
        engine.Application.ScreenSize = size;
        foreach (string skipped in content.Skipped)
            engine.Log.Warning(skipped);
        using var window = options.Headless ? null : new Window(engine);
        var run = new GameRun(options, content, engine, window);
        if (window is not null)
        {
            window.ShowLoadingCard();
            run.report?.PictureShown();
        }
        readAhead.WriteOut(options.Scene);
        // Begun before the card, it would compete with the window's opening.
        StartProfile.Begin(options.DataFolder, options.Scene);

        // A run of fixed frames does not keep to real time, so its sound would be a jumble.
        using var loudspeakers = options.Headless || options.Frames is not null ? null : Loudspeakers.Open(engine);
        using (engine)
        {
            engine.Start(options.Scene);
            if (data.Store.Recovery is { } recovery)
            {
                engine.Log.Warning(recovery);
                engine.Application.Alert(recovery);
            }
            run.RunFrames();
        }
        run.report?.Print(engine.Log.ErrorCount);
        return options.Frames is not null && engine.Log.ErrorCount > 0 ? ExitCode.ErrorsLogged : ExitCode.Success;
    }

    private void RunFrames()
    {
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupt);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Interrupt);
        Action? draw = window is null ? null : window.Draw;
        Action? whileWaiting = window is null ? null : WhileWaiting;
        uint? frames = options.Frames;
        bool sceneIsNew = true;
        engine.Scenes.SceneLoaded += (_, mode) => sceneIsNew |= mode == LoadMode.Single;

        for (bool last = frames == 0; !last;)
        {
            float seconds = frames is null ? pacer.WaitForNextFrame(FrameRate, whileWaiting) : FixedFrameTime;
            report?.BeginFrame();
            BeforeFrame();
            engine.RunFrame(seconds, draw);
            last = engine.Clock.Frame >= frames || engine.Application.QuitRequested || interrupted || window is { IsClosing: true };
            if (last && options.Screenshot is { } file)
                window!.SaveScreenshot(file);
            // The first frame of a scene is shown at once, before the clearing up after its load.
            if (last || sceneIsNew)
                ShowDrawnFrame();
            if (!sceneIsNew)
                memory.EndFrame();
            report?.EndFrame();
            if (sceneIsNew && !last)
            {
                content.ForgetParsed();
                memory.ClearUpAfterLoading();
            }
            sceneIsNew = false;
            if (engine.Clock.Frame == 1)
                engine.Log.Info($"Started in '{options.Scene}'");
        }
    }

    /// <summary>
    /// A frame drawn is shown once the rasteriser has finished it, which it does while the game goes on: during the wait for
    /// the next frame, or else while the next one's game runs up to its drawing. A load shows it first, as it takes long, and
    /// the first frame of a new scene is shown as soon as it is drawn.
    /// </summary>
    private void BeforeFrame()
    {
        if (window is null)
            return;
        if (engine.Scenes.HasRequests)
            ShowDrawnFrame();
        else
            window.PollInput();
    }

    private void WhileWaiting()
    {
        window!.PollInput();
        if (window.UnshownFrameIsReady)
            ShowDrawnFrame();
    }

    private void ShowDrawnFrame()
    {
        if (window is not { HasUnshownFrame: true })
            return;
        window.Present();
        report?.PictureShown();
    }

    private int FrameRate => engine.Application.TargetFrameRate is > 0 and var wanted ? wanted : window?.RefreshRate ?? 60;

    /// <summary>Ctrl+C and a polite kill quit the way that closing the window does. A second one is not held back.</summary>
    private void Interrupt(PosixSignalContext signal) => (signal.Cancel, interrupted) = (!interrupted, true);
}
