using BenchmarkDotNet.Attributes;

namespace Tolvane.Bench;

/// <summary>Objects that do nothing must cost a frame nothing.</summary>
public class FrameBenchmarks
{
    private Engine engine = null!;

    [Params(0, 10_000)]
    public int IdleObjects { get; set; }

    [GlobalSetup]
    public void Start() => engine = BenchScene.Start($"- {{ each: {IdleObjects}, name: Stone $index }}");

    [Benchmark]
    public void Frame() => engine.RunFrame(BenchScene.FrameTime);
}
