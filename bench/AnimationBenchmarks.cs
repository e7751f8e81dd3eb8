using BenchmarkDotNet.Attributes;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Bench;

/// <summary>A hundred figures at every pace from standing to running must cost under a millisecond a frame.</summary>
public class AnimationBenchmarks
{
    private Engine engine = null!;

    /// <summary>With both feet and the gaze placed by IK, as a character's are.</summary>
    [Params(false, true)]
    public bool WithIK { get; set; }

    [GlobalSetup]
    public void Start()
    {
        engine = BenchScene.Start("- { each: 100, use: people/figure, Animator: { parameters: { MoveForward: $(index / 100) } } }");
        foreach (var animator in engine.Scenes.FindAll<Animator>().Where(_ => WithIK))
            animator.Owner.Add<Treader>();
    }

    [Benchmark]
    public void Frame() => engine.RunFrame(BenchScene.FrameTime);

    private sealed class Treader : Component
    {
        protected override void OnIKPass(int layer)
        {
            var ik = Owner.Get<Animator>()!.IK;
            (ik.LookAtPosition, ik.LookAtWeight) = (new Vector3(3, 2, 10), 0.8f);
            Lift(ik[IKGoal.LeftFoot]);
            Lift(ik[IKGoal.RightFoot]);
        }

        private static void Lift(LimbGoal foot) =>
            (foot.Position, foot.PositionWeight, foot.RotationWeight) = (foot.Position + Vector3.Up * 0.05f, 1, 1);
    }
}
