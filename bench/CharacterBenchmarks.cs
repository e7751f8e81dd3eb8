using BenchmarkDotNet.Attributes;

namespace Tolvane.Bench;

/// <summary>The town's sixty pedestrians share a frame of about a millisecond with everything else in it.</summary>
public class CharacterBenchmarks
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Start() => engine = BenchScene.Start("""
        - { name: Square, Walkable: , BoxCollider: { size: [100, 1, 100], center: [0, -0.5, 0] } }
        - name: Markers
          ListVariables: [ { each: 9, insert: Marker $number } ]
          children: { grid: [3, 3], name: Marker $number, position: [$(column * 40 - 40), 0, $(row * 40 - 40)], NavigationMarker: }
        - { use: people/pedestrian, each: 60, with: { markers: /Markers, seed: $index }, position: [$(index - 30), 0, 0] }
        """);

    [Benchmark]
    public void FrameOfSixtyPedestrians() => engine.RunFrame(BenchScene.FrameTime);
}
