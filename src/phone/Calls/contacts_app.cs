/*
 * Lists the visible contacts and starts an outgoing call when one is clicked. The rows are rebuilt
 * at each showing, and a row holds only its contact's place in the controller's list. A click
 * hands that place to call_contact, which looks the contact up again, so the list must keep its
 * order while the rows stand.
 */
using Tolvane.Phone.Pages;

namespace Tolvane.Phone.Calls;

/// <summary>The list of the contacts that are not hidden. A click on one calls them.</summary>
public sealed class contacts_app : AppPage
{
    public RectTransform? contact_content_trans;

    /// <summary>A row. It may have the labels "c_name", "c_info" and "c_num", and the button "Avatar" with the image "c_image".</summary>
    public SceneObject? contact_UI_pref;

    public void update_contact_list()
    {
        if (my_controller is null || contact_content_trans is null || contact_UI_pref is null)
            return;
        var rows = new RowList(this, contact_content_trans);
        rows.Clear();
        // Hidden contacts are counted too: with the second of three hidden, the rows get 0 and 2,
        // their places in the full list.
        foreach (var (id, contact) in my_controller.contacts.Index())
        {
            if (!contact.hided)
                Fill(rows.Add(contact_UI_pref), (byte)id, contact);
        }
    }

    public void call_contact(byte id)
    {
        if (my_controller?.contacts.ElementAtOrDefault(id) is not { oucoming_calls: not null } contact)
            return;
        // Comes before the page change, because the call page chooses between ringing and dialling
        // as it is shown.
        foreach (var page in my_controller.CallPages)
            page.prepare_call(contact, app_id, incoming: false, call_app.NoNumber);
        ChangeTo(my_controller.call_app_id);
    }

    protected override void OnShown()
    {
        // Goes first, since the base then selects the first of the icons that this refills.
        update_contact_list();
        base.OnShown();
    }

    private void Fill(SceneObject row, byte id, smartphone_controller.person contact)
    {
        var link = row.GetOrAdd<contacts_iterator>();
        link.myid = id;
        link.send_script_link(this);
        row.FindDescendant("c_image")?.Get<Image>()?.Sprite = contact.photo;
        row.Find("c_name")?.Get<Label>()?.Text = contact.name;
        row.Find("c_info")?.Get<Label>()?.Text = contact.info;
        row.Find("c_num")?.Get<Label>()?.Text = contact.number;
        if (row.Find("Avatar") is { } avatar)
            icons.Add(avatar);
    }
}

/// <summary>A row of the contacts list.</summary>
public sealed class contacts_iterator : ListRow
{
    public Button? btn { get; private set; }

    public contacts_app? c_a { get; private set; }

    public void send_script_link(contacts_app page) => c_a = page;

    public void make_call() => c_a?.call_contact(myid);

    /// <summary>
    /// Needed at each enabling, as ListRow drops its listeners on disabling. The page is read only
    /// at the click, so it may be linked later.
    /// </summary>
    protected override void OnEnable() => btn = Listen(Owner.GetInChildren<Button>(), make_call);
}
