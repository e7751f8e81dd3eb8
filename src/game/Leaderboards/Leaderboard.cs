namespace Tolvane.Game.Leaderboards;

/// <summary>The best score of each name that has played on this device. A reset of the progress leaves the scores alone.</summary>
public sealed class Leaderboard
{
    public const int LongestName = 16;

    private const string FirstName = "Rider";
    private const string NameKey = "LeaderboardName";
    private const string BoardTemplate = "Tolvane/Leaderboard";

    private readonly Engine engine = Engine.Current;
    private readonly Bookmark<SceneObject> board = new();

    /// <summary>Null while nobody is signed in, as at the start of every run.</summary>
    public string? PlayerName { get; private set; }

    /// <summary>The best score first; equal ones by name.</summary>
    public IEnumerable<(string Name, int Score)> Ranking => engine.Store.Scores
        .OrderByDescending(entry => entry.Value).ThenBy(entry => entry.Key, StringComparer.OrdinalIgnoreCase)
        .Select(entry => (entry.Key, entry.Value));

    public static Leaderboard Of(Engine engine) => engine.Slot<Leaderboard>();

    /// <summary>Signs in under the name that was used last.</summary>
    public void SignIn() => PlayerName = engine.Store.GetString(NameKey, FirstName);

    /// <summary>Signs in under that name, trimmed and cut to <see cref="LongestName"/>. A blank one changes nothing.</summary>
    public void SignIn(string name)
    {
        name = string.Concat(name.Trim().EnumerateRunes().Take(LongestName)).TrimEnd();
        if (name.Length > 0)
            engine.Store.SetString(NameKey, PlayerName = name);
    }

    /// <summary>Keeps the score if it is the player's best. While nobody is signed in, it signs in instead and drops the score.</summary>
    public void Report(int score)
    {
        if (PlayerName is null)
            SignIn();
        else if (!engine.Store.Scores.TryGetValue(PlayerName, out int best) || score > best)
            engine.Store.SetScore(PlayerName, score);
    }

    /// <summary>Opens the board over the scene, unless it is open.</summary>
    public void Show() => board.Value ??= engine.Content.Load<Template>(BoardTemplate).Spawn();
}

/// <summary>Signs the player in when the scene starts, so that the first score of a run is not dropped.</summary>
public sealed class LeaderboardSignIn : Component
{
    protected override void OnStart() => Leaderboard.Of(Engine).SignIn();
}
