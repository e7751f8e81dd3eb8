namespace Tolvane.Platform;

/// <summary>The game's time, in seconds. Scaled time follows <see cref="TimeScale"/>; real time ignores it.</summary>
public sealed class Clock
{
    public const float LongestFrame = 0.25f;

    /// <summary>A step far shorter than the frame would otherwise never catch up.</summary>
    private const int MostStepsInAFrame = 32;

    private double time;
    private double realTime;
    private double owedToPhysics;
    private float frameDelta;

    /// <summary>Takes effect with the next frame. 0 pauses the game.</summary>
    public float TimeScale { get; set => field = MathF.Max(0, value); } = 1;

    /// <summary>Scaled seconds from one physics step to the next. 0 stops physics.</summary>
    public float PhysicsStep { get; set => field = MathF.Max(0, value); } = 0.02f;

    /// <summary>The number of frames begun so far.</summary>
    public int Frame { get; private set; }

    public float Time => (float)time;
    public float RealTime => (float)realTime;

    /// <summary>Scaled length of this frame or, inside a physics step, of that step.</summary>
    public float Delta => InPhysicsStep ? PhysicsStep : frameDelta;

    public float RealDelta { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>How far this frame lies between the last physics step and the next, 0 to 1.</summary>
    public float StepFraction => PhysicsStep > 0 ? Scalar.Clamp01((float)(owedToPhysics / PhysicsStep)) : 1;

    internal double Precise(bool real) => real ? realTime : time;

    internal void BeginFrame(float seconds)
    {
        Frame++;
        RealDelta = Math.Clamp(seconds, 0, LongestFrame);
        frameDelta = RealDelta * TimeScale;
        realTime += RealDelta;
        time += frameDelta;
        if (PhysicsStep > 0)
            owedToPhysics = Math.Min(owedToPhysics + frameDelta, MostStepsInAFrame * PhysicsStep);
    }

    internal bool TakePhysicsStep()
    {
        if (TimeScale == 0 || PhysicsStep == 0 || owedToPhysics < PhysicsStep)
            return false;
        owedToPhysics -= PhysicsStep;
        return true;
    }
}
