namespace Tolvane.Core.Pooling;

/// <summary>Switches its object off some time after it came on, which hands a pooled copy back.</summary>
public sealed class PoolObject : Component
{
    public const int INIT_COUNT = 20;
    public const float DURATION = 10;

    /// <summary>How many copies are made at the first pick. More follow as they are needed.</summary>
    public int initCount = INIT_COUNT;

    /// <summary>In scaled seconds.</summary>
    public float duration = DURATION;

    private float timeLeft;

    protected override void OnEnable() => timeLeft = duration;

    protected override void OnFrame()
    {
        timeLeft -= Clock.Delta;
        if (timeLeft <= 0)
            Owner.Active = false;
    }
}
