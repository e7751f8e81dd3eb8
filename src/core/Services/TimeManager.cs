namespace Tolvane.Core.Services;

/// <summary>
/// Lets several things slow the game without undoing one another: each sets a layer of its own, and the slowest layer wins.
/// A layer is released by setting it back to 1.
/// </summary>
public sealed class TimeManager : Singleton<TimeManager>
{
    public const int LAYER_DEFAULT = 0;
    private const float PHYSICS_TIMESTEP = 0.02f;
    private const float FastestScale = 99;

    private readonly Dictionary<int, TimeData> timeScales = [];

    /// <summary>The game time at which the last smooth change ends; null once that has been applied.</summary>
    private float? iterateTime;

    public void SetTimeScale(float timeScale, int layer = LAYER_DEFAULT)
    {
        timeScales[layer] = new TimeData(to: timeScale, from: 1, duration: 0, Clock.Time);
        RecalculateTimeScale();
    }

    /// <param name="duration">In scaled seconds, so a change towards 0 slows down as it gets there.</param>
    public void SetSmoothTimeScale(float timeScale, float duration, int layer = LAYER_DEFAULT)
    {
        iterateTime = MathF.Max(iterateTime ?? 0, Clock.Time + duration);
        float from = timeScales.TryGetValue(layer, out var present) ? present.Get(Clock.Time) : 1;
        timeScales[layer] = new TimeData(to: timeScale, from, duration, Clock.Time);
    }

    protected override void OnFrame()
    {
        if (iterateTime is null)
            return;

        // The first frame past the end counts too, or the scale would stop just short of its target.
        RecalculateTimeScale();
        if (Clock.Time > iterateTime)
            iterateTime = null;
    }

    private void RecalculateTimeScale()
    {
        float scale = FastestScale;
        foreach (var layer in timeScales.Values)
            scale = MathF.Min(scale, layer.Get(Clock.Time));
        Clock.TimeScale = scale;
        Clock.PhysicsStep = scale * PHYSICS_TIMESTEP;
    }

    private readonly record struct TimeData(float to, float from, float duration, float startTime)
    {
        public float Get(float now) =>
            Scalar.Approximately(duration, 0) ? to : Scalar.SmoothStep(from, to, (now - startTime) / duration);
    }
}
