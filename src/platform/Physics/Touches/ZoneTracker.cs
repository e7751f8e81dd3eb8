/*
 * Colliders stirred since the last step wait in a list until Update, which searches the opposite
 * tree around each one and records the overlaps in a PairSet. Announce then tells both sides of
 * the pairs that ended or last, so it must come after Update in the same step.
 */
using Jitter2.Collision;

namespace Tolvane.Platform.Physics;

/// <summary>
/// Finds which solid colliders are in which zones, and calls <c>OnZoneEnter</c>, <c>Stay</c> and <c>Exit</c> on both sides. It
/// looks only at what has moved since the last step.
/// </summary>
internal sealed class ZoneTracker(PhysicsSettings settings, DynamicTree solids)
{
    private readonly PairSet<Visit> visits = new();
    private readonly List<Collider> stirred = [];
    private readonly List<Collider> near = [];
    private Func<Visit, bool>? holdsUnseen;

    /// <summary>Holds every zone. The solver never sees them.</summary>
    public DynamicTree Tree { get; } = new(static (_, _) => false);

    public void Stir(Collider collider)
    {
        // The flag keeps a collider from being listed twice, however often it is stirred.
        if (!collider.IsStirred)
            stirred.Add(collider);
        collider.IsStirred = true;
    }

    public void Update()
    {
        visits.BeginStep();
        foreach (var collider in stirred)
        {
            if (collider.Proxy is not null)
                LookAround(collider);
        }
        // Must run before the flags are cleared: an unseen pair with a stirred side has parted,
        // while one with neither side stirred was not looked at and lasts if it may still meet.
        visits.EndStep(holdsUnseen ??= visit => !visit.Zone.IsStirred && !visit.Visitor.IsStirred && MayMeet(visit));

        foreach (var collider in stirred)
            collider.IsStirred = false;
        stirred.Clear();
    }

    public void Announce()
    {
        foreach (var visit in visits.Ended)
            TellBoth(visit, static (component, other) => component.OnZoneExit(other));
        foreach (var entry in visits.Lasting)
        {
            if (entry.IsNew)
                TellBoth(entry.Pair, static (component, other) => component.OnZoneEnter(other));
            // Also called in the step of entry, right after Enter.
            TellBoth(entry.Pair, static (component, other) => component.OnZoneStay(other));
        }
    }

    private static void TellBoth(Visit visit, Action<Component, Collider> hook)
    {
        visit.Zone.Announce(visit.Visitor, hook);
        visit.Visitor.Announce(visit.Zone, hook);
    }

    private void LookAround(Collider collider)
    {
        near.Clear();
        (collider.IsZone ? solids : Tree).CollectNear(collider.CurrentShape.Bounds, near);
        foreach (var other in near)
        {
            // The zone comes first whichever side was stirred, so if both were, the second find
            // has the same key and updates the same entry.
            var visit = collider.IsZone ? new Visit(collider, other) : new Visit(other, collider);
            if (MayMeet(visit) && visit.Zone.CurrentShape.Overlaps(visit.Visitor.CurrentShape))
                visits.See((visit.Zone.Proxy!.ShapeId, visit.Visitor.Proxy!.ShapeId), visit);
        }
    }

    /// <summary>
    /// Asked of unstirred pairs too, so a visit also ends when a proxy is gone or the layers no
    /// longer collide.
    /// </summary>
    private bool MayMeet(Visit visit) =>
        visit is ({ Proxy: not null } zone, { Proxy: not null } visitor)
        && (zone.IsMobile || visitor.IsMobile)
        && settings.Collide(zone.Owner.Layer, visitor.Owner.Layer)
        && (zone.Body is null || zone.Body != visitor.Body)
        && !(visitor is CapsuleMover && zone.Transform.IsWithin(visitor.Transform));

    private readonly record struct Visit(Collider Zone, Collider Visitor);
}
