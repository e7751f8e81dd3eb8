using Tolvane.Phone.Pages;

namespace Tolvane.Phone.Settings;

/// <summary>The list of ringtones, to hear and to choose from.</summary>
public sealed class ring_settings_app : settings_app
{
    public RectTransform? ring_content_trans;

    /// <summary>A row: a button, with the label "r_name" and the button "play_btn".</summary>
    public SceneObject? ring_UI_pref;

    /// <summary>The row of the ringtone that is chosen.</summary>
    public SceneObject? ring_UI_selected_pref;

    /// <summary>The down arrow leads from it to the first row.</summary>
    public Button? back_button;

    public void update_ringtones_list()
    {
        if (my_controller is null || ring_content_trans is null || ring_UI_pref is null)
            return;
        var rows = new RowList(this, ring_content_trans);
        rows.Clear();
        foreach (var (id, tone) in my_controller.ringtones.Index())
        {
            var row = rows.Add(id == my_controller.current_ringtone ? ring_UI_selected_pref ?? ring_UI_pref : ring_UI_pref);
            row.GetOrAdd<r_iterator>().myid = (byte)id;
            row.Find("r_name")?.Get<Label>()?.Text = tone.name;
            icons.Add(row);
            if (id == 0)
                back_button?.NextDown = row.Get<Button>();
        }
        MarkSelection();
    }

    protected override void OnShown()
    {
        update_ringtones_list();
        base.OnShown();
    }

    protected override void OnDisable() => my_controller?.stop_ringtone();
}

/// <summary>A row of the ringtone list.</summary>
public sealed class r_iterator : ListRow
{
    public Button? btn_play { get; private set; }

    public Button? btn_set { get; private set; }

    public void play_sound() => smartphone_controller.Of(this)?.start_ringtone(loop: false, myid);

    public void set_sound()
    {
        play_sound();
        smartphone_controller.Of(this)?.set_ringtone_id(myid);
        Owner.GetInParents<ring_settings_app>()?.update_ringtones_list();
    }

    protected override void OnEnable()
    {
        btn_play = Listen(Owner.Find("play_btn")?.Get<Button>(), play_sound);
        btn_set = Listen(Owner.Get<Button>(), set_sound);
    }
}
