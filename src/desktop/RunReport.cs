using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Tolvane.Desktop;

/// <summary>
/// <c>--report</c>. Frame figures come from the second half of the run, when the code is compiled and the caches warm. Processor
/// time counts every thread of the process, the graphics driver's among them.
/// </summary>
internal sealed class RunReport(uint? expectedFrames)
{
    /// <summary>
    /// Frames whose figures are made room for at once, over half an hour at 30 frames a second. A run of more grows the
    /// list as it goes: room made for all of a run of ten million frames would be 16 MB, some megabytes of it resident from
    /// the start, which the report would then count as the game's.
    /// </summary>
    private const int FramesMadeRoomFor = 1 << 16;

    private readonly List<(double Milliseconds, long Bytes)> frames = new((int)Math.Min(expectedFrames ?? 0, FramesMadeRoomFor));
    private long frameBegan;
    private long bytesBefore;
    private double startMilliseconds;
    private double? firstPictureMilliseconds;
    private (int Frame, TimeSpan Used)? halfway;

    /// <summary>Notes when the window first shows anything, be it the loading card or a frame.</summary>
    public void PictureShown() => firstPictureMilliseconds ??= SinceProcessStart();

    public void BeginFrame() => (frameBegan, bytesBefore) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    public void EndFrame()
    {
        frames.Add((Stopwatch.GetElapsedTime(frameBegan).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytesBefore));
        if (frames.Count == (expectedFrames ?? 0) / 2)
            halfway = (frames.Count, ProcessorTime());
        if (frames.Count > 1)
            return;
        startMilliseconds = SinceProcessStart();
    }

    public void Print(int errors)
    {
        var settled = frames.Skip(frames.Count / 2).DefaultIfEmpty().OrderBy(frame => frame.Milliseconds).ToList();
        using var process = Process.GetCurrentProcess();
        Terminal.Print(new JsonObject
        {
            ["frames"] = frames.Count,
            ["startMs"] = Math.Round(startMilliseconds),
            ["firstPictureMs"] = Math.Round(firstPictureMilliseconds ?? startMilliseconds),
            ["medianFrameMs"] = Percentile(0.5),
            ["p99FrameMs"] = Percentile(0.99),
            ["processorMsPerFrame"] = halfway is { } middle && frames.Count > middle.Frame
                ? Math.Round((ProcessorTime() - middle.Used).TotalMilliseconds / (frames.Count - middle.Frame), 2)
                : null,
            ["bytesPerFrame"] = Math.Round(settled.Average(frame => frame.Bytes)),
            ["peakMemoryMb"] = process.PeakWorkingSet64 >> 20,
            ["errors"] = errors,
        }.ToJsonString());

        double Percentile(double share) => Math.Round(settled[(int)(share * (settled.Count - 1))].Milliseconds, 4);
    }

    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    private static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (Engine.Current.Application.LocalTime - process.StartTime).TotalMilliseconds;
    }
}
