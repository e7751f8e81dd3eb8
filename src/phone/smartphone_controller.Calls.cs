using Tolvane.Phone.Calls;

namespace Tolvane.Phone;

// The contacts, their chains of conversations, and the ways in which scene logic starts a call.
public sealed partial class smartphone_controller
{
    public sealed class person
    {
        /// <summary>Not in the contacts list, and shown by number in a call.</summary>
        public bool hided;

        public string name = "";
        public string number = "";
        public string info = "";
        public Sprite? photo;

        /// <summary>Whether the contact picks up.</summary>
        public bool awailable;

        /// <summary>The place in <see cref="oucoming_calls"/> of what is said when the player next calls.</summary>
        public byte current_out_id;

        public List<outcoming_call>? oucoming_calls = [];

        /// <summary>The place in <see cref="incoming_calls"/> of what is said when the contact next calls.</summary>
        public byte current_in_id;

        public List<incoming_call>? incoming_calls = [];

        internal incoming_call? NextIncoming => incoming_calls?.ElementAtOrDefault(current_in_id);

        internal outcoming_call? NextOutgoing => oucoming_calls?.ElementAtOrDefault(current_out_id);

        public void set_total_contact_control(bool hide, bool awailable, byte in_id, byte out_id) =>
            (hided, this.awailable, current_in_id, current_out_id) = (hide, awailable, in_id, out_id);

        public bool get_contact_status() => awailable;

        public void set_contact_status(bool reachable) => awailable = reachable;

        public bool get_hided_status() => hided;

        public void set_hide_status(bool hide) => hided = hide;

        public byte get_current_in_id() => current_in_id;

        public void set_current_in_id(byte id) => current_in_id = id;

        public byte get_current_out_id() => current_out_id;

        public void set_current_out_id(byte id) => current_out_id = id;
    }

    public sealed class incoming_call
    {
        public byte next_in_id;
        public bool disawailable_after;
        public bool unhide_after = true;

        /// <summary>Seconds of game time for which it rings.</summary>
        public float call_try_time = 3;

        public AudioClip? conversation_s;
    }

    public sealed class outcoming_call
    {
        public byte next_out_id;
        public bool disawailable_after;
        public AudioClip? conversation_s;
    }

    // A contact's own operations, reached from scene data by the contact's place in contacts, as receive_call and call_contact
    // are. For no such contact, the setters do nothing and the getters answer as for a fresh contact that is neither
    // reachable nor hidden.

    public void set_total_contact_control(byte contact, bool hide, bool awailable, byte in_id, byte out_id) =>
        contacts.ElementAtOrDefault(contact)?.set_total_contact_control(hide, awailable, in_id, out_id);

    public void set_contact_status(byte contact, bool reachable) => contacts.ElementAtOrDefault(contact)?.set_contact_status(reachable);

    public bool get_contact_status(byte contact) => contacts.ElementAtOrDefault(contact)?.get_contact_status() ?? false;

    public void set_hide_status(byte contact, bool hide) => contacts.ElementAtOrDefault(contact)?.set_hide_status(hide);

    public bool get_hided_status(byte contact) => contacts.ElementAtOrDefault(contact)?.get_hided_status() ?? false;

    public void set_current_in_id(byte contact, byte id) => contacts.ElementAtOrDefault(contact)?.set_current_in_id(id);

    public byte get_current_in_id(byte contact) => contacts.ElementAtOrDefault(contact)?.get_current_in_id() ?? 0;

    public void set_current_out_id(byte contact, byte id) => contacts.ElementAtOrDefault(contact)?.set_current_out_id(id);

    public byte get_current_out_id(byte contact) => contacts.ElementAtOrDefault(contact)?.get_current_out_id() ?? 0;

    internal IEnumerable<call_app> CallPages => Pages.OfType<call_app>().Where(page => page.app_id == call_app_id);

    private bool CanTakeCall => !phone_busy && !CallPages.Any(page => page.Owner.IsActiveInScene);

    /// <summary>The contact rings. Ignored while the phone is busy or in a call, and when there is no such contact.</summary>
    public void receive_call(int id)
    {
        if (CanTakeCall && contacts.ElementAtOrDefault(id) is { incoming_calls: not null } caller)
            StartCall(caller, Pages.LastOrDefault(page => page.Owner.IsActiveInScene)?.app_id ?? 0, incoming: true);
    }

    /// <summary>Rings the contact. Ignored while the phone is busy or in a call, and when there is no such contact.</summary>
    public void call_contact(byte id)
    {
        if (CanTakeCall && contacts.ElementAtOrDefault(id) is { oucoming_calls: not null } called)
            StartCall(called, active_app_id, incoming: false);
    }

    private void StartCall(person contact, byte returnPage, bool incoming)
    {
        foreach (var page in CallPages)
            page.prepare_call(contact, returnPage, incoming, call_app.NoNumber);
        activate_sp_page_coroutine(call_app_id);
    }
}
