using Tolvane.Game.Bicycle;
using Tolvane.Platform.Physics;

namespace Tolvane.Game.Effects;

/// <summary>Leaves a mark in every physics step in which a tyre of the bicycle on its object skids.</summary>
public sealed class skidMarks : Component
{
    /// <summary>In km/h.</summary>
    internal const float SlowestSkid = 1;

    /// <summary>The sideways stiffness below which the rear tyre skids.</summary>
    internal const float LooseGrip = 0.5f;

    private const float AboveGround = 0.02f, FrontScale = 0.6f;

    /// <summary>A template. Each copy faces the mark before it.</summary>
    public SceneObject? skidMarkDecal;

    private bicycle_code? linkToBike;
    private Vector3 lastSkidMarkPos;

    protected override void OnStart() => linkToBike = Owner.Get<bicycle_code>();

    protected override void OnPhysicsStep()
    {
        if (linkToBike is not { bikeSpeed: > SlowestSkid } bike)
            return;
        if (bike.coll_rearWheel.SidewaysStiffness < LooseGrip)
            Mark(bike.coll_rearWheel, 1);
        if (bike.coll_frontWheel.BrakeTorque >= bike.frontBrakePower)
            Mark(bike.coll_frontWheel, FrontScale);
    }

    private void Mark(Wheel wheel, float scale)
    {
        if (wheel.GroundHit is not { } hit)
            return;
        var skidMarkPos = hit.Point + Vector3.Up * AboveGround;
        if (lastSkidMarkPos != Vector3.Zero)
            skidMarkDecal?.Copy(skidMarkPos, Quaternion.Look(lastSkidMarkPos - skidMarkPos)).Transform.LocalScale = new Vector3(scale);
        lastSkidMarkPos = skidMarkPos;
    }
}
