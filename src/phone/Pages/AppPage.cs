namespace Tolvane.Phone.Pages;

/// <summary>A page of the unlocked phone: it opens on the wallpaper, with its first icon selected.</summary>
public abstract class AppPage : virtual_app
{
    protected override void OnShown()
    {
        set_wallpaper();
        selected = 0;
        MarkSelection();
    }
}

/// <summary>The home screen, whose icons open the apps.</summary>
public sealed class home_app : AppPage
{
    public void launch_app(int app_id) => ChangeTo((byte)app_id);

    public void launch_app_direct(int app_id) => launch_app(app_id);
}

/// <summary>A page that is nothing but its buttons.</summary>
public class settings_app : AppPage;
