/*
 * Compares camera shakes by the offset they give the view. A sustained shake at full strength is
 * run for the same number of frames as the case under test, and the case must match it times the
 * expected strength.
 */
namespace Tolvane.Tests.Characters.Cameras;

public class CameraShakeTests
{
    /// <summary>
    /// Both texts leave their map open, so that a case can add fields before closing it.
    /// </summary>
    private const string Burst = "ActionCameraShakeBurst: { roughness: 5, magnitude: 0.2";
    private const string Sustain = "ActionCameraShakeSustain: { type: StartShake";

    /// <summary>Every game has the same seed, so a shake at full strength is the yardstick for the others, frame by frame.</summary>
    [Theory]
    [InlineData(Burst + " }", 15, 0.84375f)]
    [InlineData(Burst + " }", 30, 0.5f)]
    [InlineData(Burst + " }", 61, 0)]
    [InlineData(Burst + ", duration: 0 }", 1, 0)]
    [InlineData(Burst + ", shakePosition: false }", 15, 0)]
    [InlineData(Sustain + ", setOrigin: true, origin: invoker }", 30, 0.5f)]
    [InlineData(Sustain + ", setOrigin: true, origin: invoker, radius: 5 }", 30, 0)]
    [InlineData(Sustain + " }, ActionWait: 0.49, ActionCameraShakeSustain: { type: StopShake, fadeTime: 2 }", 91, 0.5f)]
    public void StrengthFollowsTimeAndDistance(string actions, int frames, float strength)
    {
        // A burst fades smoothly over 60 frames: at 15, t = 0.25 and 1 - (3t² - 2t³) = 0.84375.
        var full = OffsetAfter(Sustain + " }", frames);
        // The lower bound matters, as a yardstick of zero would match any strength.
        Assert.InRange(full.Length(), 0.01f, 0.18f);
        Near.Equal(full * strength, OffsetAfter(actions, frames), 1e-4f);
    }

    [Fact]
    public void AShakeDoesNotPileUpWhileTheGameIsPaused()
    {
        using var game = Shaken(Sustain + " }");
        game.Run(0.3f);
        game.Clock.TimeScale = 0;
        game.Step(2);
        var (position, rotation) = (game.View.Position, game.View.Rotation);
        Assert.InRange(Quaternion.Angle(Quaternion.Identity, rotation), 0.1f, 4.5f);

        // A shake that added to the last frame's pose would drift here.
        game.Run(1);
        Near.Equal(position, game.View.Position);
        Near.Equal(rotation, game.View.Rotation);
    }

    private static TestGame Shaken(string actions)
    {
        var game = CameraRig.Start("CameraMotorTypeFixed: ", $"- {{ name: Quake, position: [0, 0, 5], Actions: [ {actions} ] }}");
        game.Do("Quake");
        return game;
    }

    /// <summary>
    /// The motor is at the origin, so the view's position is the offset itself.
    /// </summary>
    private static Vector3 OffsetAfter(string actions, int frames)
    {
        using var game = Shaken(actions);
        game.Step(frames);
        return game.View.Position;
    }
}
