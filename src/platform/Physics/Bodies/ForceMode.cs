namespace Tolvane.Platform.Physics;

/// <summary>What the vector given to a body means. For a torque, read radians for metres and inertia for mass.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting throughout the next step.</summary>
    Force,

    /// <summary>Newton-seconds, acting at once.</summary>
    Impulse,

    /// <summary>m/s added at once, whatever the mass.</summary>
    VelocityChange,

    /// <summary>m/s² throughout the next step, whatever the mass.</summary>
    Acceleration,
}
