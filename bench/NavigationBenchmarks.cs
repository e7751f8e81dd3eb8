/*
 * Measures navigation in a generated town: rebuilding the mesh, single queries, and frames in
 * which a crowd walks. Setup starts the town and draws 500 places that lie on the mesh, from which
 * the benchmarks pick their start points and destinations. The two walking benchmarks share
 * RunFrame and differ only in which walkers they send off again.
 */
using BenchmarkDotNet.Attributes;
using Tolvane.Platform.Navigation;

namespace Tolvane.Bench;

/// <summary>A 300 m town: 36 blocks of nine houses, 720 posts on the pavements, 144 crossings and 240 walkers.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const float TownSize = 300;

    /// <summary>
    /// Blocks stand 50 m apart and their pavements are 40 m wide, which leaves roads of 10 m. A
    /// crossing is centred 25 m from its block's middle and is 10 m long, so it reaches from the
    /// pavement's edge at 20 m to the next block's at 30 m.
    /// </summary>
    private const string Town = """
        - { name: Road, BoxCollider: { size: [400, 1, 400], center: [150, -0.5, 150] } }
        - grid: [6, 6]
          name: Block
          position: [$(25 + column * 50), 0, $(25 + row * 50)]
          children:
            - { name: Pavement, Walkable: {}, BoxCollider: { size: [40, 0.24, 40] } }
            - grid: [3, 3]
              name: House
              position: [$(column * 10.5 - 10.5), 5, $(row * 10.5 - 10.5)]
              BoxCollider: { size: [$(10 + index / 9), 10, $(11 - index / 9)] }
            - each: 4
              name: Side
              rotation: [0, $(index * 90), 0]
              children:
                - { name: Crossing, position: [17.5, 0, 25], Walkway: { size: [3, 10] } }
                - each: 5
                  name: Post
                  position: [$(index * 6 - 12), 1.5, $(19.4 - index % 2 * 0.8)]
                  CapsuleCollider: { radius: 0.12, height: 3 }
        - grid: [40, 6]
          name: Walker
          position: [$(8 + column * 7.2), 0.12, $(7.5 + row * 50)]
          NavAgent: { speed: 1.4, acceleration: 25 }
        """;

    private readonly NavPath path = new();
    private Engine engine = null!;
    private NavWorld world = null!;
    private List<NavAgent> walkers = null!;
    private Vector3[] places = null!;

    [GlobalSetup]
    public void LoadTown()
    {
        engine = BenchScene.Start(Town);
        world = engine.Navigation;
        walkers = engine.Scenes.FindAll<NavAgent>();
        // Snapped to the mesh once, here, so that later queries start from points known to be on
        // it. The search distance is the whole town's size, since a random point may fall inside a
        // house; finding nothing would stop the setup.
        places = [.. Enumerable.Range(0, 500).Select(_ => world.Nearest(AnywhereInTown(), TownSize)!.Value)];
    }

    [GlobalCleanup]
    public void Quit() => engine.Dispose();

    [Benchmark]
    public Vector3? BuildTheMesh()
    {
        world.Rebuild();
        return world.Nearest(places[0], 1);
    }

    [Benchmark]
    public Vector3? NearestPoint() => world.Nearest(engine.Random.Pick(places), 1);

    [Benchmark]
    public bool PathBetweenAnyTwoPlaces() => world.FindPath(engine.Random.Pick(places), engine.Random.Pick(places), path);

    /// <summary>Whoever has arrived sets off for somewhere else in town.</summary>
    [Benchmark]
    public void FrameOfWalking() => RunFrame(static walker => !walker.HasPath && !walker.PathPending);

    /// <summary>The worst case: there is always a queue for paths.</summary>
    [Benchmark]
    public void FrameOfWalkingAndSearching() => RunFrame(static walker => !walker.PathPending);

    /// <summary>
    /// Destinations are handed out before the frame and inside the measured time. The predicate
    /// sees each walker once a call.
    /// </summary>
    private void RunFrame(Func<NavAgent, bool> needsDestination)
    {
        foreach (var walker in walkers)
        {
            if (needsDestination(walker))
                walker.SetDestination(engine.Random.Pick(places));
        }
        engine.RunFrame(BenchScene.FrameTime);
    }

    /// <summary>
    /// On the ground plane: draws of 0.5 and 0.2 give (150, 0, 60).
    /// </summary>
    private Vector3 AnywhereInTown() => new Vector3(engine.Random.Value(), 0, engine.Random.Value()) * TownSize;
}
