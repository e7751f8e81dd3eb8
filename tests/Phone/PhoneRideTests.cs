using Tolvane.Phone.Device;
using Tolvane.Platform.Input;
using Tolvane.Tests.Play;

namespace Tolvane.Tests.Phone;

/// <summary>The phone in a ride: the bike keeps its keys, the phone has its own, and a card over the game keeps them both apart.</summary>
[Trait("Category", "Long")]
public class PhoneRideTests
{
    [Fact]
    public void ThePhoneIsWorkedByItsOwnKeysWhileTheBikeKeepsItsAndACrashCardPutsItAside()
    {
        using var game = StreetSteps.OpenAt(level: 2);
        game.StartLevel();
        game.Press(Key.W);
        game.Click("Phone button");
        game.Run(1);
        var pocket = game.Get<PhonePocket>();
        Assert.True(pocket.IsInView && game.Shows("Phone keys"));
        Assert.Equal("Lock screen", game.Shown);

        // Return held unlocks, Tab and Shift with Tab choose, Return opens, H goes home, P puts it away.
        game.Hold(Key.Return, 0.6f);
        game.Settle();
        Assert.Equal("Home", game.Shown);
        game.Tap(Key.Tab);
        game.Tap(Key.Tab);
        game.Press(Key.LeftShift);
        game.Tap(Key.Tab);
        game.Release(Key.LeftShift);
        Assert.Equal(1, game.Page.selected);
        game.Hit(Key.Return);
        Assert.Equal("Ringtones", game.Shown);
        game.Hit(Key.H);
        Assert.Equal("Home", game.Shown);

        // Meanwhile the bike was pedalled, and steers by the arrows.
        Assert.InRange(game.NumberOn("/Hud/Speed"), 15, 60);
        float heading = game["/Ride/rigid_bike"].Transform.Forward.X;
        game.Press(Key.RightArrow);
        game.Run(0.8f);
        game.Release(Key.RightArrow);
        Assert.True(game["/Ride/rigid_bike"].Transform.Forward.X > heading + 0.1f);
        Assert.Equal("Home", game.Shown);

        game.Release(Key.W);
        game.Launch(new Vector3(-2, 0, 0), heading: 90);
        game.AwaitScreen("Crashed");
        game.Run(0.5f);
        Assert.False(pocket.IsInView);
        Assert.True(game.ScreenRectOf("/Phone/Screen/Handset").Max.Y < 0, "the phone is off the screen");
        Assert.Equal("Ride on", game.Engine.Interface.EventSystem?.Selected?.Name);

        // A page that changes behind the card, as H changes it, leaves the card its focus.
        game.Hit(Key.H);
        Assert.Equal("Ride on", game.Engine.Interface.EventSystem?.Selected?.Name);
        string shown = game.Shown;
        game.Tap(Key.Return);
        game.Run(1);
        Assert.False(game.Shows("/Screens/Crashed"));
        Assert.True(pocket.IsInView);
        Assert.Equal(shown, game.Shown);
    }
}
