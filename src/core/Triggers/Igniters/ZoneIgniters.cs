using Tolvane.Platform.Physics;

namespace Tolvane.Core.Triggers.Igniters;

/// <summary>Gives its object a kinematic body if it has none, so that the zone also notices colliders that have none.</summary>
public abstract class ZoneIgniter : MeetingIgniter
{
    protected sealed override void OnStart()
    {
        if (Owner.Get<Body>() is null)
            Owner.Add<Body>(body => body.IsKinematic = true);
    }

    /// <summary>Whatever enters is stored, whether or not it fires the trigger.</summary>
    protected void Entered(Collider other, bool matches)
    {
        StoreBoth(other);
        if (matches)
            ExecuteTrigger(other.Owner);
    }
}

public sealed class IgniterTriggerEnter : ZoneIgniter
{
    public Collider? otherCollider;

    protected override void OnZoneEnter(Collider other) => Entered(other, IsWanted(other, otherCollider));
}

/// <summary>With no tag it never fires.</summary>
public sealed class IgniterTriggerEnterTag : ZoneIgniter
{
    public string objectWithTag = "";

    protected override void OnZoneEnter(Collider other) => Entered(other, other.Owner.Tag == objectWithTag);
}

public sealed class IgniterTriggerExit : ZoneIgniter
{
    public Collider? otherCollider;

    protected override void OnZoneExit(Collider other) => StoreAndFireIf(HasLeft(other) && IsWanted(other, otherCollider), other);
}

/// <summary>With no tag it fires for every object.</summary>
public sealed class IgniterTriggerExitTag : ZoneIgniter
{
    public string objectWithTag = "";

    protected override void OnZoneExit(Collider other) =>
        StoreAndFireIf(HasLeft(other) && (objectWithTag == "" || other.Owner.Tag == objectWithTag), other);
}
