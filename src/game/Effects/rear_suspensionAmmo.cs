namespace Tolvane.Game.Effects;

/// <summary>Points the rear shock at its mount on the swing arm, and squeezes its spring as the arm rises.</summary>
public sealed class rear_suspensionAmmo : Component
{
    public Transform? target;

    /// <summary>Scaled along its y.</summary>
    public Transform? ammoSpring;

    /// <summary>The swing arm.</summary>
    public Transform? pendulumAngle;

    protected override void OnFrame()
    {
        if (target is not null)
            Transform.LookAt(target.Position, Transform.Parent?.Up);
        if (pendulumAngle is not null)
            ammoSpring?.LocalScale = new Vector3(1, pendulumAngle.LocalRotation.X * -5 + 0.5f, 1);
    }
}
