using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Clips;

namespace Tolvane.Tests.Platform.Animation;

public class ClipTests
{
    [Theory]
    [InlineData("{ 0: 0, 1: 8 }", false, 0.25f, 1.25f)]
    [InlineData("{ linear: { 0: 0, 1: 8 } }", false, 0.25f, 2)]
    [InlineData("{ step: { 0: 3, 1: 8 } }", false, 0.75f, 3)]
    [InlineData("{ step: { 0: 3, 1: 8 } }", false, 1, 8)]
    [InlineData("{ 0: 0, 0.5: 4, 1: 4, 1.5: 9 }", false, 0.75f, 4)] // Level between equal keys.
    [InlineData("{ 0: 0, 1: 8 }", false, 2.5f, 8)] // Held after the end.
    [InlineData("{ 0: 0, 1: 8 }", true, 1.5f, 4)] // On its way back to the first key.
    [InlineData("{ 0.5: 0, 1.5: 8 }", true, 2, 4)]
    [InlineData("7", false, 0.25f, 7)]
    public void KeysGiveTheValue(string keys, bool loop, float time, float expected)
    {
        using var game = Playing($"{{ length: 2, loop: {(loop ? "true" : "false")}, values: {{ position.y: {keys} }} }}");
        game.Step((int)(time * 4), 0.25f);
        Near.Equal(new Vector3(1, expected, 3), game["Prop"].Transform.LocalPosition);
    }

    [Fact]
    public void TracksReachChildrenAndPartsOfComponents()
    {
        using var game = Playing("""
            { values: { Big lid rotation: { linear: { 0: [0, 0, 0], 1: [0, 360, 0] } }, Big lid active: { 0: true, 0.7: false },
                AnimatedDial.tint.A: { 0: 1, 1.5: 0 }, AnimatedDial.notch: { 0: 0, 1.5: 4 } } }
            """);
        game.Step(3, 0.25f);

        Near.Equal(Quaternion.Euler(0, 270, 0), game["Big lid"].Transform.LocalRotation);
        Assert.False(game["Big lid"].Active);
        Assert.Equal((new Color(1, 0, 0, 0.5f), 2), (game.Get<AnimatedDial>().tint, game.Get<AnimatedDial>().notch));
    }

    [Theory]
    [InlineData(true, 0.01f, 105, "0 1 2 0 1 2 0")]
    [InlineData(true, 0.25f, 4, "0 1 2 0 1 2")] // Frames that end exactly on events.
    [InlineData(true, 0.21f, 5, "0 1 2 0 1 2 0")]
    [InlineData(false, 0.25f, 8, "0 1 2")]
    [InlineData(false, 0.21f, 8, "0 1 2")]
    public void EventsComeOnceEachAndInOrder(bool loop, float frameTime, int frames, string expected)
    {
        using var game = Playing($$"""
            { loop: {{loop.ToString().ToLowerInvariant()}}, events: [
                { time: 0.5, call: Mark, argument: 2 }, { time: 0, call: Mark }, { time: 0.25, call: Mark, argument: 1 } ] }
            """);
        game.Step(frames, frameTime);
        Assert.Equal(expected, string.Join(' ', game.Get<AnimatedDial>().Marks));
        Assert.Equal(loop, game.Get<ClipPlayer>().IsPlaying);
    }

    [Theory]
    [InlineData(1, "1 2 1 2 1")]
    [InlineData(-1, "2 1 2 1 2")]
    public void ALongFrameRaisesTheEventsOfEveryLapThatItCovers(float speed, string expected)
    {
        using var game = new TestGame($$"""
            - AnimatedDial:
              Animator:
                speed: {{speed}}
                controller: { layers: { states: { Only: { clip: { length: 0.1, loop: true,
                  events: [{ time: 0.02, call: Mark, argument: 1 }, { time: 0.08, call: Mark, argument: 2 }] } } } } }
            """);
        game.Step(1, 0.25f);
        Assert.Equal(expected, string.Join(' ', game.Get<AnimatedDial>().Marks));
    }

    [Fact]
    public void OnlyUnscaledPlayersRunWhileTheGameIsPaused()
    {
        using var game = new TestGame("""
            - each: [false, true]
              name: Real $item
              ClipPlayer: { unscaledTime: $item, clip: { values: { position.x: { 0: 0, 0.5: 1 } } } }
            """);
        game.Clock.TimeScale = 0;
        game.Run(1);
        Assert.Equal((0, 1), (game["Real false"].Transform.Position.X, game["Real true"].Transform.Position.X));
    }

    [Theory]
    [InlineData("{ values: { AnimatedDial.tnt: 1 } }", "did you mean 'tint'")]
    [InlineData("{ values: { AnimatedDial.Marks: 1 } }", "cannot be animated")]
    [InlineData("{ values: { Transform.Forward.X: 1 } }", "cannot be set")]
    [InlineData("{ values: { rotation.x: 20 } }", "key the whole rotation")]
    [InlineData("{ length: 1, values: { scale: { 2: 1 } } }", "outside the clip")]
    public void AWrongClipIsAFault(string clip, string fault) =>
        Assert.Contains(fault, TestGame.FaultsOf($"- ClipPlayer: {{ clip: {clip} }}"));

    private static TestGame Playing(string clip) => new($$"""
        - name: Prop
          position: [1, 2, 3]
          children: { name: Big lid }
          AnimatedDial:
          ClipPlayer: { clip: {{clip.ReplaceLineEndings(" ")}} }
        """);
}

public sealed class AnimatedDial : Component
{
    public Color tint = new(1, 0, 0);
    public int notch;

    public List<float> Marks { get; } = [];

    public List<(string Foot, float Weight)> Steps { get; } = [];

    public void Mark(float argument) => Marks.Add(argument);

    public void Event_LeftStep(AnimationEvent step) => Steps.Add(("left", step.Weight));

    public void Event_RightStep(AnimationEvent step) => Steps.Add(("right", step.Weight));
}
