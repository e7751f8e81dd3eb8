using Tolvane.Platform.Physics;

namespace Tolvane.Core.Triggers.Igniters;

/// <summary>An igniter for a meeting with another object, which becomes the invoker. It can store both in variables.</summary>
public abstract class MeetingIgniter : Igniter
{
    public VariableProperty storeSelf = new();
    public VariableProperty storeCollider = new();

    /// <summary>With no collider wanted, every object will do.</summary>
    protected static bool IsWanted(Collider other, Collider? wanted) => wanted is null || wanted.Owner == other.Owner;

    protected void StoreBoth(Collider other)
    {
        storeSelf.Set(Owner, Owner);
        storeCollider.Set(other.Owner, Owner);
    }

    protected void StoreAndFireIf(bool matches, Collider other)
    {
        if (!matches)
            return;
        StoreBoth(other);
        ExecuteTrigger(other.Owner);
    }
}
