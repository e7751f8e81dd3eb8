/*
 * Checks Easing.GetEase against known points, then for its ends and smoothness.
 */
using Tolvane.Core.Utilities;

namespace Tolvane.Tests.Core.Utilities;

public class EasingTests
{
    /// <summary>
    /// Progress is scaled from 2 to 6, so 0.25 gives 3. ElasticIn and BackIn dip below the start:
    /// -0.0877 gives about 1.649.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.25f, 0.25f)]
    [InlineData(EaseType.QuadIn, 0.5f, 0.25f)]
    [InlineData(EaseType.CubicOut, 0.5f, 0.875f)]
    [InlineData(EaseType.QuartInOut, 0.75f, 0.96875f)]
    [InlineData(EaseType.QuintOutIn, 0.25f, 0.484375f)]
    [InlineData(EaseType.SineIn, 0.5f, 0.29289f)]
    [InlineData(EaseType.ExpoIn, 0.5f, 0.03125f)]
    [InlineData(EaseType.CircOut, 0.4f, 0.8f)]
    [InlineData(EaseType.ElasticIn, 0.85f, -0.35355f)]
    [InlineData(EaseType.BackIn, 0.5f, -0.0877f)]
    [InlineData(EaseType.BounceOut, 0.5f, 0.765625f)]
    public void CurvesPassThroughKnownPoints(EaseType ease, float t, float progress) =>
        Assert.Equal(2 + 4 * progress, Easing.GetEase(ease, 2, 6, t), 0.001f);

    [Fact]
    public void EveryCurveJoinsItsEndsWithoutAJump()
    {
        foreach (var ease in Enum.GetValues<EaseType>())
        {
            // Steps run from -1 to 1001, so t goes just past both ends and must be held at exactly
            // 2 and 3.
            var values = Enumerable.Range(-1, 1003).Select(step => Easing.GetEase(ease, 2, 3, step / 1000f)).ToArray();
            Assert.Equal((2f, 3f), (values[0], values[^1]));
            Assert.All(values.Zip(values.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.05f));
        }
        // An undefined ease gives 0, not the start value.
        Assert.Equal(0, Easing.GetEase((EaseType)41, 2, 3, 0.5f));
    }
}
