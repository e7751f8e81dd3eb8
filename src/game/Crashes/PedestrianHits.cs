using Tolvane.Platform.Animation;
using Tolvane.Platform.Physics;

namespace Tolvane.Game.Crashes;

/// <summary>On a pedestrian: tells of each new contact with an object tagged "PED".</summary>
public sealed class PedHit : Component
{
    /// <summary>Scene data may set it; nothing reads it.</summary>
    public CapsuleMover? controller;

    public readonly Signal myEvent = new();

    /// <summary>Ignores all contacts.</summary>
    public bool a;

    protected override void OnContactBegin(in Contact contact)
    {
        if (a || contact.Other.Owner.Tag != "PED")
            return;
        myEvent.Raise();
        Log.Trace("PEDHITTTTTTTTTTTTTTTTTT");
    }
}

/// <summary>On a pedestrian: plays the flinch, and logs meeting a zone tagged "Bike".</summary>
public sealed class CoHit : Component
{
    public Animator? animator;

    /// <summary>Scene data may set it; nothing reads it.</summary>
    public SceneObject? Phone;

    /// <summary>Ignores all zones.</summary>
    public bool a;

    public void PedHit() => animator.Alive()?.Play("HitHit");

    protected override void OnZoneEnter(Collider other)
    {
        if (!a && other.Owner.Tag == "Bike")
            Log.Trace("Bike");
    }
}
