/*
 * Checks the leaderboard as an object and as a window. Scores belong to the name signed in at the
 * time, and live apart from the stored values that a reset deletes.
 */
using Tolvane.Game.Leaderboards;
using Tolvane.Platform.Input;
using Tolvane.Tests.Play;

namespace Tolvane.Tests.Game.Services;

public class LeaderboardTests
{
    [Fact]
    public void ItDropsAReportMadeWhileSignedOutAndKeepsEachNamesBestThroughAReset()
    {
        using var game = new TestGame();
        var board = Leaderboard.Of(game.Engine);
        board.Report(9);
        Assert.Empty(board.Ranking);
        // The 9 is lost, yet this 3 counts for Rider without a SignIn call here. The lower 2 does
        // not replace it.
        board.Report(3);
        board.Report(2);
        board.SignIn("  Ada ");
        // A blank name leaves Ada signed in, so the 5 is hers.
        board.SignIn(" ");
        board.Report(5);

        game.Restart();
        board = Leaderboard.Of(game.Engine);
        board.SignIn();
        Assert.Equal("Ada", board.PlayerName);
        game.Store.DeleteAll();
        Assert.Equal([("Ada", 5), ("Rider", 3)], board.Ranking);
    }

    [Fact]
    public void TheBoardListsTheScoresAndSignsInUnderATypedName()
    {
        using var game = new TestGame("- use: game/progress");
        game.Store.SetScore("Rider", 2);
        game.Store.SetScore("Rider 2", 7);
        game.Step();
        game["Progress"].CallMethod("openLead");
        game.Step(2);
        // Read as rank, player, score, own mark: "Rider 2" has 7 and "Rider" has 2.
        Assert.Equal(["1 Rider 2 7 False", "2 Rider 2 True"], Lines());

        // Clicking near the right end puts the caret behind "Rider", so typing makes "Rider 2".
        game.Click(game.ScreenPointOf("Name", across: 0.9f));
        game.Feed.Type(" 2");
        game.Step();
        game.Tap(Key.Return);
        Assert.Equal(["1 Rider 2 7 True", "2 Rider 2 False"], Lines());
        game.ClickThrough("Close board");
        Assert.False(game.Shows("Leaderboard"));

        IEnumerable<string> Lines() => game.Engine.Scenes.FindAll<LeaderboardRow>()
            .Select(row => $"{row.Rank!.Text} {row.Player!.Text} {row.Score!.Text} {row.OwnMark!.Active}");
    }
}
