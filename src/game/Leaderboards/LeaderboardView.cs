using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Game.Leaderboards;

/// <summary>The board on the screen, with a field for signing in under another name.</summary>
public sealed class LeaderboardView : Component
{
    private readonly List<SceneObject> rows = [];

    /// <summary>On an inactive object in a layout; it is copied for each name.</summary>
    public LeaderboardRow? Row { get; set; }

    /// <summary>Shown while there are no scores.</summary>
    public SceneObject? Empty { get; set; }

    public InputField? NameField { get; set; }

    private Leaderboard Board => Leaderboard.Of(Engine);

    public void SignIn(string name)
    {
        Board.SignIn(name);
        Refresh();
    }

    public void Close() => Owner.Destroy();

    protected override void OnStart() => Refresh();

    private void Refresh()
    {
        NameField?.Text = Board.PlayerName ?? "";
        rows.ForEach(row => row.DestroyNow());
        rows.Clear();
        if (Row is null)
            return;

        var ranking = Board.Ranking.ToList();
        foreach (var (name, score) in ranking)
        {
            var row = Row.Owner.Copy(Row.Transform.Parent);
            row.Get<LeaderboardRow>()!.Show(1 + ranking.Count(other => other.Score > score), name, score, name == Board.PlayerName);
            row.Active = true;
            rows.Add(row);
        }
        Empty?.Active = rows.Count == 0;
    }
}

/// <summary>One line of the board.</summary>
public sealed class LeaderboardRow : Component
{
    public Label? Rank { get; set; }
    public Label? Player { get; set; }
    public Label? Score { get; set; }

    /// <summary>Shown on the line of whoever is signed in.</summary>
    public SceneObject? OwnMark { get; set; }

    internal void Show(int rank, string player, int score, bool isOwn)
    {
        Rank?.Text = $"{rank}";
        Player?.Text = player;
        Score?.Text = $"{score}";
        OwnMark?.Active = isOwn;
    }
}
