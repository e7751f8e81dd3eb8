namespace Tolvane.Platform.Navigation;

/// <summary>Scene data that shapes the navigation mesh. Switching one on or off has the mesh made anew.</summary>
public abstract class NavMark : Component
{
    protected override void OnEnable() => Engine.Navigation.Rebuild();

    protected override void OnDisable() => Engine.Navigation.Rebuild();
}

/// <summary>Makes the tops of the static box colliders on this object and below it walkable. All others are obstacles.</summary>
public sealed class Walkable : NavMark;

/// <summary>
/// A walkable rectangle with no collider of its own, such as a crossing or a park path, lying in its object's x-z plane.
/// </summary>
public sealed class Walkway : NavMark
{
    /// <summary>Along the object's x and z, in its own units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
}

/// <summary>Joins two places that the ground does not, in both directions. An agent crosses it in a straight line.</summary>
public sealed class NavLink : NavMark
{
    /// <summary>In the object's own space.</summary>
    public Vector3 Start { get; set; }

    /// <inheritdoc cref="Start"/>
    public Vector3 End { get; set; }
}

/// <summary>The walker that the mesh is made for, in metres and degrees. A scene without one gets these defaults.</summary>
public sealed class NavSettings : NavMark
{
    /// <summary>How far a walker's centre keeps from obstacles and from the edge of the walkable ground.</summary>
    public float Radius { get; set; } = 0.35f;

    public float Height { get; set; } = 1.8f;
    public float StepHeight { get; set; } = 0.3f;
    public float MaxSlope { get; set; } = 45;
}
