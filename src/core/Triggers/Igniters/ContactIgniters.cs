using Tolvane.Platform.Physics;

namespace Tolvane.Core.Triggers.Igniters;

public sealed class IgniterCollisionEnter : MeetingIgniter
{
    public Collider? otherCollider;

    protected override void OnContactBegin(in Contact contact) =>
        StoreAndFireIf(IsWanted(contact.Other, otherCollider), contact.Other);
}

public sealed class IgniterCollisionEnterTag : MeetingIgniter
{
    public string withTag = "";

    protected override void OnContactBegin(in Contact contact) =>
        StoreAndFireIf(contact.Other.Owner.Tag == withTag, contact.Other);
}

public sealed class IgniterCollisionExit : MeetingIgniter
{
    public Collider? otherCollider;

    protected override void OnContactEnd(in Contact contact) =>
        StoreAndFireIf(IsWanted(contact.Other, otherCollider), contact.Other);
}

public sealed class IgniterCollisionExitTag : MeetingIgniter
{
    public string withTag = "";

    protected override void OnContactEnd(in Contact contact) => StoreAndFireIf(contact.Other.Owner.Tag == withTag, contact.Other);
}
