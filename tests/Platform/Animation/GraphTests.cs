/*
 * Poses a figure through its animation graph and checks the yaw of three bones. A test changes
 * weights or parameters, or wires nodes into the graph; AssertYaws then steps one frame, which
 * carries the change to the bones, and compares. Stack lays a layer mixer over the present output,
 * so the controller's pose stays beneath as input 0.
 */
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Controllers;
using Tolvane.Platform.Animation.Graph;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Tests.Platform.Animation;

public sealed class GraphTests : IDisposable
{
    /// <summary>
    /// Mix at 0 plays clip a alone, so the three bones start at 20 degrees. Clip b leaves the spine
    /// out.
    /// </summary>
    private readonly TestGame game = new(
        "- { use: people/figure, Animator: { controller: controllers/layers } }",
        ("clips/a.yaml", "bones: { Head: [0, 20, 0], Spine: [0, 20, 0], LeftUpperLeg: [0, 20, 0] }"),
        ("clips/b.yaml", "bones: { Head: [0, 60, 0], LeftUpperLeg: [0, 60, 0] }"),
        ("clips/turn.yaml", "bones: { Head: { linear: { 0: [0, 0, 0], 2: [0, 80, 0] } } }"),
        ("controllers/layers.yaml", """
            floats: { Mix: 0 }
            layers:
              - states: { Only: { blend: { by: Mix, clips: [{ clip: clips/a }, { clip: clips/b, at: 1 }] } } }
              - { weight: 0, mask: masks/upper-body, states: { Only: { clip: clips/b } } }
            """));

    private Animator Animator => game.Get<Animator>();

    private AnimationGraph Graph => Animator.Graph;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Clip b turns the leg too, but the mask holds it back. At half weight the head gets 20 + 0.5
    /// * (60 - 20) = 40.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(0.5f, 40)]
    [InlineData(1, 60)]
    public void ALayerMovesOnlyWhatItsMaskAndItsClipReach(float weight, float head)
    {
        Animator.SetLayerWeight(1, weight);
        AssertYaws(head, spine: 20, leg: 20);
    }

    /// <summary>
    /// Weights are summed for each bone over the inputs that move it. A sum above 1 is divided out:
    /// (20 + 60) / 2 = 40. What is missing to 1 counts as no turn: 0.5 * 20 = 10 for the spine.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 40, 10)]
    [InlineData(1, 1, 40, 20)]
    [InlineData(0, 0.5f, 30, 0)]
    public void AMixerTakesTheWeightedMean(float first, float second, float head, float spine)
    {
        var mixer = new MixerNode(Graph);
        mixer.Add(Clip("a"), first);
        mixer.Add(Clip("b"), second);
        Graph.Output = mixer;
        AssertYaws(head, spine, leg: head);
    }

    [Fact]
    public void LaterInputsOfALayerMixerHideEarlierOnesUntilTheyAreDestroyed()
    {
        var stack = Stack();
        var top = stack.Add(Clip("b"), 0.5f, game.Engine.Content.Load<AvatarMask>("masks/upper-body"));
        AssertYaws(head: 40, spine: 20, leg: 20);

        // Index 1 lies beneath the masked input, and without a mask it reaches the leg as well.
        stack.Insert(1, Clip("b"));
        AssertYaws(head: 60, spine: 20, leg: 60);

        stack.Inputs[1].Node.Destroy();
        top.Node.Destroy();
        AssertYaws(head: 20, spine: 20, leg: 20);
        Assert.Throws<ArgumentException>(() => stack.Add(stack));
    }

    [Fact]
    public void ANodeWaitsRunsAndStopsByItsOwnClock()
    {
        // After 1 second the node is at (1 - 0.5) * 2 = 1. After 2 it would be at 3 but stops at
        // 1.5, where the clip's 40 degrees a second make 60.
        var node = Clip("turn");
        (node.Delay, node.Speed, node.Duration) = (0.5, 2, 1.5);
        Stack().Add(node);
        game.Run(1);
        Assert.Equal((1, false), (Math.Round(node.Time, 3), node.IsDone));
        game.Run(1);
        Assert.True(node.IsDone);
        AssertYaws(head: 60, spine: 20, leg: 20);
    }

    [Fact]
    public void ControllerNodesShareParametersUnlessGivenTheirOwn()
    {
        var node = new ControllerNode(Graph, Animator.Controller!);
        Stack().Add(node);
        Animator.SetFloat("Mix", 1);
        AssertYaws(head: 60, spine: 0, leg: 60);

        node.SetFloat(Animator.Hash("Mix"), 0);
        AssertYaws(head: 20, spine: 20, leg: 20);
        Assert.Equal(1, Animator.GetFloat("Mix"));
    }

    private ClipNode Clip(string name) => new(Graph, game.Engine.Content.Load<AnimationClip>($"clips/{name}"));

    private LayerMixerNode Stack()
    {
        var stack = new LayerMixerNode(Graph);
        // The old output has to be taken in before it is replaced, or the mixer would be handed
        // itself.
        stack.Add(Graph.Output!);
        Graph.Output = stack;
        return stack;
    }

    private void AssertYaws(float head, float spine, float leg)
    {
        game.Step();
        foreach (var (bone, yaw) in new[] { (HumanBone.Head, head), (HumanBone.Spine, spine), (HumanBone.LeftUpperLeg, leg) })
            Near.Equal(Quaternion.Euler(0, yaw, 0), Animator.GetBone(bone)!.LocalRotation);
    }
}
