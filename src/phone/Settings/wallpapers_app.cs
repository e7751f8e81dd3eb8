using Tolvane.Phone.Pages;

namespace Tolvane.Phone.Settings;

/// <summary>The list of wallpapers, each to be put behind the apps or on the lock screen.</summary>
public sealed class wallpapers_app : AppPage
{
    public RectTransform? wall_content_trans;

    /// <summary>A row, with the picture "Image" and either or both of the buttons "as_wall" and "as_lock".</summary>
    public SceneObject? wall_UI_pref;

    public void update_wallpapers_list()
    {
        if (my_controller is null || wall_content_trans is null || wall_UI_pref is null)
            return;
        var rows = new RowList(this, wall_content_trans);
        rows.Clear();
        foreach (var (id, picture) in my_controller.wallpapers.Index())
        {
            var row = rows.Add(wall_UI_pref);
            row.GetOrAdd<w_iterator>().myid = (byte)id;
            row.Find("Image")?.Get<Image>()?.Sprite = picture;
            foreach (var child in row.Transform.Children)
            {
                if (child.Owner.Name is w_iterator.HomeButton or w_iterator.LockButton)
                    icons.Add(child.Owner);
            }
        }
    }

    public void send_set_wallpaper() => set_wallpaper();

    protected override void OnShown()
    {
        update_wallpapers_list();
        base.OnShown();
    }
}

/// <summary>A row of the wallpaper list.</summary>
public sealed class w_iterator : ListRow
{
    internal const string HomeButton = "as_wall", LockButton = "as_lock";

    public Button? btn_set_w { get; private set; }

    public Button? btn_set_l { get; private set; }

    public void set_wallpaper()
    {
        smartphone_controller.Of(this)?.set_wallpaper_id(myid);
        Owner.GetInParents<wallpapers_app>()?.send_set_wallpaper();
    }

    public void set_lockscreen() => smartphone_controller.Of(this)?.set_lock_wallpaper_id(myid);

    protected override void OnEnable()
    {
        btn_set_w = Listen(Owner.Find(HomeButton)?.Get<Button>(), set_wallpaper);
        btn_set_l = Listen(Owner.Find(LockButton)?.Get<Button>(), set_lockscreen);
    }
}
