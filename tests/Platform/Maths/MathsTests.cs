/*
 * Checks rotations, damped following and noise against worked values and against rules that must
 * hold over many inputs. Random angles from Angles feed the rotation rules, while the other checks
 * use fixed input. No state passes between the methods.
 */
using CsCheck;

namespace Tolvane.Tests.Platform.Maths;

public sealed class MathsTests
{
    /// <summary>
    /// Steps of 15 degrees from -360 to 360 often hit quarter turns such as 90 about X, where Euler
    /// angles are not unique. That is why rotations are compared below, not the angles.
    /// </summary>
    private static readonly Gen<Vector3> Angles = Gen.Int[-24, 24].Array[3].Select(steps => new Vector3(steps[0], steps[1], steps[2]) * 15);

    [Fact]
    public void EulerAnglesTurnAboutZThenXThenYInLeftHandedSpace()
    {
        Near.Equal(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        Near.Equal(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward);
        // Z takes Right to Up, X takes Up to Forward, and Y takes Forward back to Right; another
        // order ends elsewhere.
        Near.Equal(Vector3.Right, Quaternion.Euler(90, 90, 90) * Vector3.Right);
        Near.Equal(new Vector3(350, 200, 330), Quaternion.Euler(-10, -160, -30).EulerAngles);
    }

    [Fact]
    public void EveryRotationSurvivesBeingTakenApart() => Angles.Sample(angles =>
    {
        var turn = Quaternion.Euler(angles);
        Near.Equal(turn, Quaternion.Euler(turn.EulerAngles));
        Near.Equal(turn, Quaternion.Look(turn * Vector3.Forward, turn * Vector3.Up));
        // FromTo settles only where Up goes and leaves the twist about it open, so the turned
        // vectors are compared.
        Near.Equal(turn * Vector3.Up, Quaternion.FromTo(Vector3.Up, turn * Vector3.Up) * Vector3.Up);
        float angle = Quaternion.Angle(Quaternion.Identity, turn);
        Assert.Equal(MathF.Max(0, angle - 20), Quaternion.Angle(Quaternion.TurnTowards(Quaternion.Identity, turn, 20), turn), 0.1f);
    }, iter: 1000);

    [Fact]
    public void TheDampedFollowTakesTheShortWayAndNeverOvershoots()
    {
        float velocity = 0;
        Assert.Equal(350.30f, Damping.FollowAngle(350, 10, ref velocity, smoothTime: 0.2f, step: 0.02f), 0.06f);

        // At 500 units a second, a 0.02 s step could cover 10 units with only 1 to go, so the
        // follow must land on the target and drop its velocity.
        velocity = 500;
        Assert.Equal((1f, 0f), (Damping.Follow(0, 1, ref velocity, smoothTime: 0.2f, step: 0.02f), velocity));
    }

    [Fact]
    public void NoiseIsSmoothAndUsesItsRange()
    {
        float[] values = [.. Enumerable.Range(-5000, 10000).Select(i => Noise.Perlin(i * 0.01f, 3.4f))];
        Assert.All(values.Zip(values.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.02f));
        Assert.True(values.Min() is >= 0 and < 0.25f && values.Max() is > 0.75f and <= 1);
    }
}
