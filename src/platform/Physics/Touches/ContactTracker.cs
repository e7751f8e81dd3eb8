using Jitter2.Dynamics;

namespace Tolvane.Platform.Physics;

/// <summary>Turns the solver's contacts into <c>OnContactBegin</c>, <c>Stay</c> and <c>End</c> on both sides.</summary>
internal sealed class ContactTracker
{
    /// <summary>Where <see cref="ContactData.UsageMask"/> keeps the points that the last step solved.</summary>
    private const int SolvedPointsShift = 4;

    private readonly PairSet<Contact> contacts = new();

    public void Update(Solver solver)
    {
        contacts.BeginStep();
        foreach (ref readonly var data in solver.World.RawData.ActiveContacts)
        {
            if (!Touches(data, out var point, out var normal))
                continue;

            var (first, second) = (solver.ShapesById[data.Key.Key1], solver.ShapesById[data.Key.Key2]);
            if (first.RigidBody.Handle != data.Body1)
                (first, second) = (second, first);
            var approach = first.Carrier!.ApproachVelocity - second.Carrier!.ApproachVelocity;
            contacts.See((data.Key.Key1, data.Key.Key2), new Contact(first.Collider, second.Collider, approach, point, normal));
        }
        contacts.EndStep(static contact => IsAtRest(contact.Own) && IsAtRest(contact.Other));
    }

    /// <summary>A contact between sleepers lasts, in silence.</summary>
    public void Announce()
    {
        foreach (ref readonly var contact in contacts.Ended)
            TellBoth(contact, static (component, contact) => component.OnContactEnd(contact));
        foreach (ref readonly var entry in contacts.Lasting)
        {
            if (entry.IsNew)
                TellBoth(entry.Pair, static (component, contact) => component.OnContactBegin(contact));
            if (entry.WasSeen)
                TellBoth(entry.Pair, static (component, contact) => component.OnContactStay(contact));
        }
    }

    private static bool IsAtRest(Collider collider) => collider.Proxy?.Carrier is { Rigid.IsActive: false };

    private static void TellBoth(in Contact contact, Action<Component, Contact> hook)
    {
        contact.Own.Announce(contact, hook);
        contact.Other.Announce(contact.SeenFromOther, hook);
    }

    /// <summary>
    /// The solver also keeps points that a fast body is yet to reach, with the gap as a negative bias. Those count only when they
    /// had to brake it, so a near miss is no contact, and a hit is reported in the step that still knows its full speed.
    /// </summary>
    private static bool Touches(in ContactData data, out Vector3 point, out Vector3 normal)
    {
        (point, normal) = (Vector3.Zero, Vector3.Zero);
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask >> (SolvedPointsShift + i) & 1) == 0)
                continue;
            var each = i switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            if (each.Impulse <= 0 && each.Bias < 0)
                continue;
            point += (Vector3)each.RelativePosition1;
            normal = each.Normal;
            count++;
        }
        point = (Vector3)data.Body1.Data.Position + point / Math.Max(count, 1);
        return count > 0;
    }
}
