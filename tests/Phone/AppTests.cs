/*
 * Works the phone's own pages by touch, wheel and keys: the home icons, the lists, ringtones,
 * wallpapers, the torch and the lock screen's widgets. Most tests begin with PhoneSteps.AtHome,
 * which wakes and unlocks a phone. Touch looks a name up on the page showing at that moment and
 * then waits for the page to settle, so the order of the names is the path through the phone.
 * Results are read from the current page, the speaker, the light or the phone itself.
 */
using Tolvane.Phone.Pages;
using Tolvane.Phone.Settings;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Tests.Phone;

public class AppTests
{
    [Fact]
    public void TheWheelStopsAtBothEndsAndTheRightButtonPressesOnce()
    {
        using var game = PhoneSteps.AtHome();
        // Nine notches run past the last icon and must not be remembered: one notch back from
        // Settings is Contacts. The same holds at the top, where three notches from Torch reach
        // Dialler.
        foreach (var (notches, icon) in (ReadOnlySpan<(int, string)>)[(9, "Settings"), (-1, "Contacts"), (-9, "Torch"), (3, "Dialler")])
        {
            game.Scroll(notches);
            Assert.Equal($"{icon} icon", game.Engine.Interface.EventSystem!.Selected!.Name);
        }
        game.Hit(Key.MouseRight);
        Assert.Equal("Dialler", game.Shown);
        // Two notches reach the key for 2. A press that counted twice would leave "22".
        game.Scroll(2);
        game.Hit(Key.MouseRight);
        Assert.Equal("2", game.TextOf("Number"));
    }

    /// <summary>
    /// A page's icons number one more than its rows, except for Wallpapers, whose rows have two
    /// buttons each: 4 × 2 + 1 = 9.
    /// </summary>
    [Theory]
    [InlineData("Contacts", 3, 4)]
    [InlineData("Ringtones", 4, 5)]
    [InlineData("Wallpapers", 4, 9)]
    public void AListLeavesNoRowsOrListenersBehind(string app, int rows, int icons)
    {
        using var game = PhoneSteps.AtHome();
        game.Touch($"{app} icon");
        var content = game.Page.Owner.Find("List/Rows")!;
        // Height and buttons are noted on the first visit, then the page is left both by Back and
        // by the home bar. Rows piling up would show in the height, and old buttons must be
        // destroyed with no listeners left.
        var (height, oldButtons) = (content.Get<RectTransform>()!.Size.Y, content.GetAllInChildren<Button>());
        game.Touch("Back", $"{app} icon", "Home bar", $"{app} icon");

        Assert.Equal((rows, icons), (content.Transform.Children.Count, game.Page.icons.Count));
        Assert.Equal(height, content.Get<RectTransform>()!.Size.Y);
        Assert.All(game.Page.icons, icon => Assert.True(icon.IsActiveInScene));
        Assert.All(oldButtons, button => Assert.Equal((true, 0), (button.IsDestroyed, button.OnClick.ListenerCount)));
        Assert.All(content.GetAllInChildren<Button>(), button => Assert.Equal(1, button.OnClick.ListenerCount));
    }

    [Fact]
    public void ARingtoneIsHeardChosenAndRung()
    {
        using var game = PhoneSteps.AtHome();
        game.Touch("Ringtones icon");
        // Playing a tone is not choosing it: the tick stays on the first row.
        game.Touch(game.Page.icons[2].Find("play_btn")!);
        Assert.True(game.Speaker is { IsPlaying: true, Loop: false, Clip.AssetName: "ring-chimes" });
        Assert.Equal([0], Ticked());

        game.Scroll(3);
        game.Hit(Key.MouseRight);
        Assert.Equal([2], Ticked());
        // The icon at 3 belongs to the row whose id is 2, as the icons run one ahead of the row
        // ids.
        Assert.Same(game.Page.icons[3], game.Engine.Interface.EventSystem!.Selected);
        game.Touch("Back");
        Assert.False(game.Speaker.IsPlaying);

        // The call must ring with the ticked tone, not with the one last played.
        game.Phone.receive_call(PhoneSteps.Otto);
        Assert.Equal("ring-arcade", game.Speaker.Clip!.AssetName);

        IEnumerable<int> Ticked() =>
            game.Page.Owner.GetAllInChildren<r_iterator>().Where(row => row.Owner.Find("Icon") is not null).Select(row => (int)row.myid);
    }

    [Fact]
    public void TheLockScreenAndTheAppsEachKeepTheirOwnWallpaper()
    {
        using var game = PhoneSteps.AtHome();
        game.Touch("Wallpapers icon");
        var rows = game.Page.Owner.GetAllInChildren<w_iterator>();
        // One button sets the wallpaper behind the apps, the other the lock screen's. Choosing row
        // 3 for the lock screen must therefore leave 1 showing here.
        game.Touch(rows[1].btn_set_w!.Owner);
        game.Touch(rows[3].btn_set_l!.Owner);
        Assert.Equal(1, Shown());
        game.Hit(Key.H);
        Assert.Equal(1, Shown());
        // The first press darkens the phone and the second wakes it at the lock screen.
        game.Hit(Key.P);
        game.Hit(Key.P);
        Assert.Equal(3, Shown());

        int Shown() => game.Phone.wallpapers.IndexOf(game.Page.my_wallpaper!.Sprite!);
    }

    [Fact]
    public void TheTorchShinesWhereThePlayerLooksAndItsSwitchTellsTheTruth()
    {
        using var game = PhoneSteps.AtHome();
        var (light, page) = (game.Phone.get_flash_link()!, game.Get<flash_light>());
        // A known start for the figures below: the range grows by 9.9 with each visit to the
        // torch, from 0 to 9.9 to 19.8, and then stops at 20 instead of reaching 29.7.
        light.Range = 0;
        game.Touch("Torch icon", "Switch", "Back");
        Assert.Equal((true, 9.9f), (light.Enabled, light.Range));
        // The scene's camera is turned by 10 and 40 degrees, so a light still facing straight
        // ahead would give about 0.75.
        Assert.True(Vector3.Dot(light.Transform.Forward, game["Camera"].Transform.Forward) > 0.999f);
        game.Touch("Torch icon");
        Assert.Equal((page.on_state_image, 19.8f), (page.switch_object!.Get<Image>()!.Sprite, light.Range));

        // A page that opens for the first time puts the light out.
        game.Touch("Back", "Contacts icon", "Back", "Torch icon");
        Assert.Equal((false, page.off_state_image, 20), (light.Enabled, page.switch_object.Get<Image>()!.Sprite, light.Range));
    }

    [Fact]
    public void TheWidgetsFollowTheWallClockAndAnIdlePhoneAllocatesNothing()
    {
        // The game reads the time through a lambda that captures this variable, so assigning to it
        // moves the phone's clock. Two seconds on from 23:59:58, both the hour and the date must
        // turn over.
        var now = new DateTime(2030, 5, 7, 23, 59, 58);
        using var game = new TestGame(TestGame.OptionsFor(PhoneSteps.PocketScene) with { WallClock = () => now }, "test");
        game.Step();
        game.Hit(Key.P);
        Assert.Equal(("23:59", "07.05.30", "Spoke 5G"), (game.TextOf("Clock"), game.TextOf("Date"), game.TextOf("Time")));
        now = now.AddSeconds(2);
        game.Settle();
        Assert.Equal(("00:00", "08.05.30"), (game.TextOf("Clock"), game.TextOf("Date")));
        // Measured once the new texts are in place and with the time standing still, so nothing on
        // the phone has a reason to change.
        Assert.Equal(0, game.BytesAllocatedBy(120));
    }
}
