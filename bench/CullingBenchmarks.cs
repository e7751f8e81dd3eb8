/*
 * Times two costs on one engine that setup starts: a windowless frame, and filling a draw list
 * from the main camera's viewpoint. Setup runs a frame before it creates the list. FillDrawList
 * then refills that same list on each call.
 */
using BenchmarkDotNet.Attributes;
using Tolvane.Platform.Rendering;
using Tolvane.Platform.Rendering.Culling;

namespace Tolvane.Bench;

/// <summary>Looking down a street of a town of 600 houses, 600 trees and 60 people.</summary>
[MemoryDiagnoser]
public class CullingBenchmarks
{
    private Engine engine = null!;
    private DrawList list = null!;

    [GlobalSetup]
    public void Start()
    {
        engine = BenchScene.Start("""
            - { position: [10, 2, 0], Camera: }
            - { grid: [20, 30], position: [$(column * 20 - 200), 0, $(row * 8)], MeshRenderer: { model: models/props/house } }
            - { grid: [20, 30], position: [$(column * 20 - 194), 0, $(row * 8)], MeshRenderer: { model: models/props/tree } }
            - { use: people/figure, Animator: none, each: 60, position: [14, 0, $(index * 2)] }
            """);
        engine.RunFrame(BenchScene.FrameTime);
        list = new DrawList(engine);
    }

    [GlobalCleanup]
    public void Stop() => engine.Dispose();

    /// <summary>All that drawing costs a run without a window.</summary>
    [Benchmark]
    public void UpdateVisibility() => engine.RunFrame(BenchScene.FrameTime);

    [Benchmark]
    public void FillDrawList()
    {
        // The fill happens outside RunFrame, so the engine is entered by hand before Camera.Main
        // and the list are used.
        engine.Enter();
        list.Fill(Camera.Main!.Viewpoint);
    }
}
