/*
 * Runs saving, on-screen text and logging under several machine cultures and expects the same
 * results from each. Two cultures are at play: that of the machine, set on the test's thread by
 * WithLocale, and that of the game, held in Application.Culture. Stored data and log lines have to
 * depend on neither, while labels follow the game's. WithLocale comes before the game starts, so
 * that start-up runs under the machine's culture as well.
 */
using System.Globalization;
using Tolvane.Core.Interface;
using Tolvane.Core.Logic;
using Tolvane.Core.Saving;
using Tolvane.Core.Variables;
using Tolvane.Inventory.Widgets;
using Tolvane.Platform.Interface;
using static Tolvane.Tests.Inventory.Shop;

namespace Tolvane.Tests.Core.Localization;

/// <summary>
/// The same game on a machine of any locale: what is stored reads back the same, and what is on screen follows the game's
/// language. Each test plays the machine's part by setting the culture of its own thread.
/// </summary>
public sealed class MachineLocaleTests
{
    /// <summary>
    /// German writes 2.5 as 2,5 and puts the day before the month; Turkish also has its own rules
    /// for upper and lower case i.
    /// </summary>
    public static TheoryData<string> Machines => ["de-DE", "tr-TR", ""];

    /// <summary>
    /// Asks for the instance at each use, so a test that restarts its game doesn't hold on to the
    /// manager from before.
    /// </summary>
    private static SaveLoadManager Saves => SaveLoadManager.Instance;

    [Theory]
    [MemberData(nameof(Machines))]
    public void ProfileDatesAreStoredInOneFormReadInOldOnesAndShownInTheGamesLanguage(string machine)
    {
        using var locale = LogicGame.WithLocale(machine);
        using var game = LogicGame.Start("""
            - Canvas:
              GameProfileUI: { profile: 2, textDate: Date, formatDate: 'd MMMM yyyy, HH:mm' }
              children: [ { name: Date, RectTransform: , Label: } ]
            """);
        Saves.Save(2);
        Assert.Equal("17 May 2030, 14:30", game.Get<Label>("Date").Text);
        // The stored date is in the sortable ISO form, whatever the culture of the machine or the
        // format of the label.
        Assert.Equal("""{"keys":[2],"values":[{"date":"2030-05-17T14:30:00"}]}""", game.Store.GetString("gamedata:profiles"));

        game.Engine.Application.Culture = CultureInfo.GetCultureInfo("de-DE");
        // Saving again makes the widget write its date anew, now with the German name of the
        // month.
        Saves.Save(2);
        Assert.Equal("17 Mai 2030, 14:30", game.Get<Label>("Date").Text);

        // An older version wrote the machine's own form: the first of February stays the first of February.
        var (february, december) = (new DateTime(2030, 2, 1, 10, 0, 0), new DateTime(2031, 12, 31, 10, 0, 0));
        // The two DateTime values are written in the thread's culture, which stands in for the old
        // form: on a German machine the first is 01.02.2030 10:00:00. Read the wrong way round, it
        // would be the second of January.
        game.Store.SetString("gamedata:profiles",
            $$"""{"keys":[4,7,9],"values":[{"date":"{{february}}"},{"date":"{{december}}"},{"date":"2031-01-01T00:00:00"}]}""");
        // The restart makes the manager read the profiles from the store again.
        game.Restart();
        // Profile 7 is the latest by date, though 9 has the higher number and comes last in the
        // list. Comparing the stored strings could pick 9, since 2031-01-01 sorts after a text
        // that begins with 12 or 31.
        Assert.Equal((february, 7), (Saves.GetProfileInfo(4)!.SavedAt, Saves.savesData.GetLastSave()));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void NumbersOnScreenFollowTheGamesLanguage(string machine)
    {
        using var locale = LogicGame.WithLocale(machine);
        using var game = Start(Player + """
            - use: ui/screen
              children: [ { name: Weight, RectTransform: , Label: , WeightUI: { text: ., format: '{0:0.0} / {1:0} kg' } } ]
            """);
        Give(Brick, Nut);
        // Formatted with the invariant culture, as the thread's own would put a comma here on a
        // German machine and spoil the expected text.
        string carried = Bag.GetCurrentWeight().ToString("0.0", CultureInfo.InvariantCulture);
        Assert.Equal($"{carried} / 100 kg", game.Get<Label>("Weight").Text);

        game.Engine.Application.Culture = CultureInfo.GetCultureInfo("de-DE");
        // The label is written when the weight changes, so one more item is given to bring out the
        // new culture.
        Give(Nut);
        Assert.Equal($"{Bag.GetCurrentWeight().ToString("0.0", CultureInfo.InvariantCulture).Replace('.', ',')} / 100 kg",
            game.Get<Label>("Weight").Text);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void TextsOfNumberVariablesFollowTheGamesLanguage(string machine)
    {
        using var locale = LogicGame.WithLocale(machine);
        using var game = LogicGame.Start("""
            - { name: Sign, TextVariable: { variable: global Count, format: '{0} km' } }
            - { name: Board, Label: , Actions: [ ActionChangeText: { text: ., content: '{0} laps', variable: global Count } ] }
            """);
        VariablesManager.SetGlobal("Count", 2.5f);
        game.Get<Actions>("Board").Execute();
        game.Step();
        Assert.Equal(("2.5 km", "2.5 laps"), (game.Get<TextVariable>("Sign").Text, game.Get<Label>("Board").Text));

        game.Engine.Application.Culture = CultureInfo.GetCultureInfo("de-DE");
        // A new value makes TextVariable write its text again; the label on Board changes only
        // because its list is executed once more.
        VariablesManager.SetGlobal("Count", 1.25f);
        game.Get<Actions>("Board").Execute();
        game.Step();
        Assert.Equal(("1,25 km", "1,25 laps"), (game.Get<TextVariable>("Sign").Text, game.Get<Label>("Board").Text));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void LogLinesAndNumbersStoredAsTextAreInOneForm(string machine)
    {
        using var locale = LogicGame.WithLocale(machine);
        using var game = LogicGame.Start("""
            - { name: Kept, scale: 1.5, RememberTransform: { gid: kept } }
            - { name: Told, Actions: [ ActionVariableDebug: global Spot ] }
            """);
        Saves.Save(1);
        // With decimal commas the three numbers would run into the commas that part them. The
        // ordinal comparison keeps the thread's culture out of the check itself.
        Assert.Contains(game.Logged, entry => entry.Message.EndsWith("Saving data: <1.5, 1.5, 1.5>", StringComparison.Ordinal));
        VariablesManager.SetGlobal("Spot", new Vector3(0.5f, 2, 3));
        game.Get<Actions>("Told").Execute();
        Assert.Contains(game.Logged, entry => entry.Message.EndsWith("Spot: <0.5, 2, 3>", StringComparison.Ordinal));

        var provider = new TextOnlyProvider();
        provider.SetFloat("half", 0.5f);
        // Stores a number as the machine writes it, 2,25 on a German one. Reading it with
        // invariant rules alone could take the comma for a thousands separator and give 225.
        provider.SetString("old", 2.25f.ToString(CultureInfo.CurrentCulture));
        // The first value shows the text behind SetFloat, with a point on each machine; the other
        // two show that GetFloat reads both that form and the machine's own.
        Assert.Equal(("0.5", 0.5f, 2.25f), (provider.GetString("half"), provider.GetFloat("half"), provider.GetFloat("old")));
    }

    /// <summary>A provider that keeps text only, so that numbers take the base class's way.</summary>
    private sealed class TextOnlyProvider : IDataProvider
    {
        private readonly Dictionary<string, string> texts = [];

        public override string GetString(string key, string fallback = "") => texts.GetValueOrDefault(key, fallback);

        public override void SetString(string key, string value) => texts[key] = value;

        public override void DeleteAll() => texts.Clear();

        public override void DeleteKey(string key) => texts.Remove(key);

        public override bool HasKey(string key) => texts.ContainsKey(key);
    }
}
