using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tolvane.Desktop.Windowing;

/// <summary>Takes over the window library's own log.</summary>
internal static unsafe class LibraryLog
{
    public const string NoWindow = "The game cannot open its window: it needs a display with OpenGL 3.3.";

    /// <summary>The numbers stand for no GL at all, too old a GL, and no usable pixel format.</summary>
    private static readonly string[] FatalBeginnings =
        ["GLFW: Failed to initialize", "GLFW: Error: 65542", "GLFW: Error: 65543", "GLFW: Error: 65545"];

    public static void Listen()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Hear);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Hear(int level, sbyte* format, sbyte* arguments)
    {
        // After these the library carries on without a window and crashes, and no exception can pass through it.
        string message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (FatalBeginnings.Any(message.StartsWith))
        {
            Terminal.Complain(NoWindow);
            Environment.Exit((int)ExitCode.CannotStart);
        }
        // The window opens before the engine that keeps the log is made.
        if (level >= (int)TraceLogLevel.Error && Engine.HasCurrent)
            Engine.Current.Log.Warning(message);
        else if (level >= (int)TraceLogLevel.Error)
            Terminal.Complain(message);
    }
}
