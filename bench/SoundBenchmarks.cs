using BenchmarkDotNet.Attributes;
using Tolvane.Platform.Audio;

namespace Tolvane.Bench;

/// <summary>A frame in which fifty positional loops play, and with a device also that frame's share of the mixing.</summary>
public class SoundBenchmarks
{
    private const int Rate = 44100;

    private readonly Vector2[] samples = new Vector2[Rate / 60];
    private Engine engine = null!;
    private SoundMix? mix;

    [Params(false, true)]
    public bool Device { get; set; }

    [GlobalSetup]
    public void Start()
    {
        engine = BenchScene.Start("""
            - AudioListener:
            - each: 50
              position: [$index, 0, 0]
              AudioSource: { clip: sounds/weather/rain, loop: true, autoPlay: true, spatialBlend: 1, output: mixer/world }
            """);
        mix = Device ? engine.Audio.Connect(Rate) : null;
    }

    [Benchmark]
    public void Frame()
    {
        engine.RunFrame(BenchScene.FrameTime);
        mix?.Read(samples);
    }
}
