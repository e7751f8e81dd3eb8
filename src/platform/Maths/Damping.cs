namespace Tolvane.Platform.Maths;

/// <summary>
/// The damped follow: a critically damped spring that reaches its target in about <c>smoothTime</c> seconds and never
/// overshoots. The caller keeps <c>velocity</c> between calls. A step of 0 changes nothing.
/// </summary>
public static class Damping
{
    private const float ShortestSmoothTime = 0.0001f;

    /// <summary>The same, no faster than about <paramref name="maxSpeed"/> units a second.</summary>
    public static Vector3 Follow(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float step, float maxSpeed) =>
        Follow(current, Vector3.MoveTowards(current, target, maxSpeed * smoothTime), ref velocity, smoothTime, step);

    public static Vector3 Follow(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float step)
    {
        if (step <= 0)
            return current;

        float omega = 2 / MathF.Max(smoothTime, ShortestSmoothTime);
        float x = omega * step;
        float decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x); // close to exp(-x), and cheaper
        var offset = current - target;
        var push = (velocity + omega * offset) * step;
        velocity = (velocity - omega * push) * decay;
        var remaining = (offset + push) * decay;

        bool overshot = Vector3.Dot(offset, remaining) < 0;
        if (!overshot)
            return target + remaining;
        velocity = Vector3.Zero;
        return target;
    }

    public static float Follow(float current, float target, ref float velocity, float smoothTime, float step)
    {
        var speed = new Vector3(velocity, 0, 0);
        float result = Follow(new Vector3(current, 0, 0), new Vector3(target, 0, 0), ref speed, smoothTime, step).X;
        velocity = speed.X;
        return result;
    }

    /// <summary>Follows an angle in degrees the short way round.</summary>
    public static float FollowAngle(float current, float target, ref float velocity, float smoothTime, float step) =>
        Follow(current, current + Scalar.AngleBetween(current, target), ref velocity, smoothTime, step);
}
