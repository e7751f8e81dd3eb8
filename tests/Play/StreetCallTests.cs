using Tolvane.Phone.Device;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Play;

public class StreetCallTests(ITestOutputHelper output)
{
    private const string Answer = "/Phone/Screen/Handset/sp_pages/Call/Keys/Answer";

    /// <summary>In seconds after "Go!" before the phone may ring.</summary>
    private const float Settling = 8;

    [Fact]
    [Trait("Category", "Long")]
    public void CallsWaitWhileACardIsUpAndOneThatRingsDuringARideLeavesTheBikesKeysWorking()
    {
        using var game = StreetSteps.OpenAt(level: 6);
        var cards = game["/Screens"].Transform.Children.Select(card => card.Owner).ToList();
        string? CardUp() => cards.FirstOrDefault(card => card.IsActiveInScene)?.Name ?? (game.IsRiding ? null : "countdown");

        // The first call falls due while the player reads the briefing.
        RunWatching(80);
        game.StartLevel();

        float rodeOff = game.Clock.Time, rangAt = 0, ridden = 0;
        var last = game.BikePosition;
        game.RideToTheEnd(place =>
        {
            if (game.Shows(Answer))
            {
                Assert.Null(CardUp());
                if (rangAt == 0)
                {
                    rangAt = game.Clock.Time;
                    AssertTheMiddleIsClear(game);
                }
                ridden += Vector3.Distance(place.Flat, last.Flat);
            }
            last = place;
        });
        output.WriteLine($"Rang {rangAt - rodeOff:0.0} s after the start, while the rider rode {ridden:0} m");
        Assert.InRange(rangAt - rodeOff, Settling, Settling + 1);
        Assert.True(ridden > 60, $"The rider rode {ridden:0} m while the phone rang.");

        // The next falls due while the result is up, and waits for the next level.
        game.AwaitScreen("Won");
        RunWatching(120);

        void RunWatching(float seconds)
        {
            for (float time = 0; time < seconds; time += TestGame.FrameTime)
            {
                game.Step();
                Assert.False(game.Shows(Answer), $"A call rang over {CardUp()}.");
            }
        }
    }

    /// <summary>The phone keeps to the right of the screen, and its screen is not the bike's: the keys ride on.</summary>
    private static void AssertTheMiddleIsClear(TestGame game)
    {
        Assert.True(game.Get<PhonePocket>().IsOut);
        var handset = game.Get<RectTransform>("/Phone/Screen/Handset");
        float left = handset.LocalToScreen(handset.Rect.Min).X, screen = game.Engine.Application.ScreenSize.X;
        Assert.True(left > screen * 2 / 3, $"The phone reaches {left:0} px from the left of {screen:0}.");
    }
}
