namespace Tolvane.Core.Logic;

/// <summary>Waits between two numbers of scaled seconds.</summary>
public sealed class ActionRandomWait : RoutineAction
{
    public float minWaitTime = 1;
    public float maxWaitTime = 2;

    protected override IEnumerator Run(SceneObject? invoker)
    {
        yield return WaitSeconds(Random.Range(minWaitTime, maxWaitTime));
    }
}

/// <summary>0 pauses the game. The scale outlasts a scene load.</summary>
public sealed class ActionTimescale : InstantAction
{
    public NumberProperty timeScale = new(1);

    protected override void Run(SceneObject? invoker) => TimeManager.Instance.SetTimeScale(timeScale.GetValue(invoker));
}
