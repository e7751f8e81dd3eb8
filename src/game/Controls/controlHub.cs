namespace Tolvane.Game.Controls;

/// <summary>What the rider wants. Keys or sticks write it; the bicycle, the pedals and the rider read it.</summary>
public sealed class controlHub : Component
{
    /// <summary>The object on which the others look for it.</summary>
    public const string ObjectName = "gameScenario";

    /// <summary>Above 0 pedals, and above 0.9 sprints. Below 0 brakes, and then rolls backwards.</summary>
    public float Vertical;

    /// <summary>Steering, from -1 (left) to 1 (right).</summary>
    public float Horizontal;

    /// <summary>The rider's lean, from -1 (back) to 1 (forward).</summary>
    public float VerticalMassShift;

    /// <summary>The rider's lean, from -1 (left) to 1 (right).</summary>
    public float HorizontalMassShift;

    public bool rearBrakeOn;

    /// <summary>Stands the bike up where it is, in every step for which it is set.</summary>
    public bool restartBike;

    /// <summary>Makes <see cref="restartBike"/> go back to the start point.</summary>
    public bool fullRestartBike;

    /// <summary>Asks for the other gear. The bicycle clears it when it has changed, which it does only at a standstill.</summary>
    public bool reverse;

    public void Clear()
    {
        Vertical = Horizontal = VerticalMassShift = HorizontalMassShift = 0;
        rearBrakeOn = restartBike = fullRestartBike = reverse = false;
    }
}
