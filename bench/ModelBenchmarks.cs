using BenchmarkDotNet.Attributes;
using Tolvane.Platform.Models;

namespace Tolvane.Bench;

/// <summary>What each different model adds to the loading of a scene, once its file has been read.</summary>
[MemoryDiagnoser]
public class ModelBenchmarks
{
    private Model source = null!;

    [Params("people/figure", "props/house", "props/car")]
    public string Name { get; set; } = "";

    [GlobalSetup]
    public void Load()
    {
        using var engine = BenchScene.Start("");
        source = engine.Content.Load<Model>($"models/{Name}");
    }

    [Benchmark]
    public IReadOnlyList<ModelPart> Weld() => new Model { shapes = source.shapes, bones = source.bones }.Parts;
}
