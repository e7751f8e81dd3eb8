/*
 * Times frames of the complete ride on a flat 400 m ground, with the steering held by simulated
 * keys from setup onwards.
 */
using BenchmarkDotNet.Attributes;
using Tolvane.Platform.Input;

namespace Tolvane.Bench;

/// <summary>The whole ride, circling at full speed: bicycle, rider, IK and camera.</summary>
[MemoryDiagnoser]
public class RideBenchmarks
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Start()
    {
        engine = BenchScene.Start("""
            - { use: ride/ride, with: { number: 9 } }
            - { layer: Terrain, BoxCollider: { center: [0, -0.5, 0], size: [400, 1, 400] } }
            """);
        // Neither key is released here, so both stay held through all the measured frames.
        engine.Input.Feed.Press(Key.W);
        engine.Input.Feed.Press(Key.D);
    }

    [Benchmark]
    public void Frame() => engine.RunFrame(BenchScene.FrameTime);

    [GlobalCleanup]
    public void Stop() => engine.Dispose();
}
