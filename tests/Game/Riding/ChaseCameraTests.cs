using Tolvane.Platform.Input;

namespace Tolvane.Tests.Game.Riding;

public class ChaseCameraTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void TheBikeStaysSteadyInThePictureThoughFramesAndStepsDoNotLineUp(int framesASecond)
    {
        using var game = RideGame.Start(14);
        var camera = game["Camera"].Transform;
        game.Press(Key.W);
        game.Run(10);
        Vector3 NextFrame()
        {
            game.Step(1, 1f / framesASecond);
            return camera.InverseTransformPoint(game.Place);
        }

        // The damping takes a moment to settle at a new frame rate.
        var seen = Enumerable.Range(0, 2 * framesASecond).Select(_ => NextFrame()).ToList()[framesASecond..];
        Assert.All(seen.Zip(seen.Skip(1)), pair => Near.Equal(pair.First, pair.Second, 0.005f));
    }

    [Theory]
    [InlineData("10", -1.8f, 0)]
    [InlineData("0.3", -3.3f, -3.1f)]
    public void ItDrawsInBeforeAWallButNotBeforeAPost(string width, float furthest, float nearest)
    {
        using var game = RideGame.Start(more: $"- {{ layer: Obstacle, position: [0, 2, -2], BoxCollider: {{ size: [{width}, 4, 0.3] }} }}");
        Assert.InRange(game["Camera"].Transform.Position.Z, furthest, nearest);
    }
}
