/*
 * Checks how texts are translated, formatted, saved and validated. A translation is found in one
 * of two ways: a LocString looks up its number in translationList, while a label looks up its
 * source text in the texts table. Each test puts its own database under DatabaseFile, so the
 * languages and entries differ from test to test. The first language listed is the one the source
 * texts are written in and the one a game starts with. Changing the language goes through
 * LocalizationManager, directly or by an action, and texts on screen have to follow.
 */
using Tolvane.Core.Localization;
using Tolvane.Core.Logic;
using Tolvane.Platform.Interface;
using static Tolvane.Core.Localization.LocString;

namespace Tolvane.Tests.Core.Localization;

public class LocalizationTests
{
    private const string DatabaseFile = "resources/Tolvane/Databases/DatabaseLocalization.yaml";

    /// <summary>
    /// Sign takes the number's way and Plate the source text's way, so that both are seen to follow
    /// a change of language.
    /// </summary>
    private const string Sign = """
        - { name: Sign, TextLocalized: { locString: { content: Ride, translationID: 1 } } }
        - { name: Plate, Label: { text: Ride } }
        - { name: Load, Actions: [ ActionLoadGame ] }
        """;

    /// <summary>
    /// A list in texts follows the order of the languages after the first: Fahren is German and
    /// Rouler is French. Key 1 has a German text only, which gives the fallback rows their missing
    /// French one.
    /// </summary>
    private static readonly (string, string) Database = (DatabaseFile, """
        asset: DatabaseLocalization
        languages: [ language: English, language: German, language: French ]
        texts: { Ride: [ Fahren, Rouler ], Go: Los }   # Go is not in French yet
        translationList:
          - { key: 1, content: [ { language: German, text: Fahren } ] }
        """);

    /// <summary>
    /// Key 0 gives the source text even in German, although the texts table has an entry for Ride:
    /// GetText goes by the number alone.
    /// </summary>
    [Theory]
    [InlineData("German", 1, "Fahren", "")]
    [InlineData("German", 0, "Ride", "")]
    [InlineData("English", 2, "Ride", "")]
    [InlineData("German", 2, "Ride", "Can't find localization key 2")]
    [InlineData("French", 1, "Ride", "Can't find localization language French for key 1")]
    [InlineData("Thai", 1, "Ride", "Language Thai not available")]
    public void ATextIsTranslatedOrFallsBack(string language, int key, string expected, string warning)
    {
        using var game = Stage.Play($"ActionChangeLanguage: {language}", files: Database);
        Assert.Equal(expected, new LocString("Ride") { translationID = key }.GetText());
        // Messages are joined, so a second one beside the expected warning fails the test too.
        Assert.Equal(warning, string.Concat(game.Logged.Select(entry => entry.Message)));
    }

    /// <summary>
    /// FirstUppercase raises the first letter it finds, past blanks and digits, and leaves the rest
    /// alone. TitleCase lowers the tail of a mixed word such as rED but keeps BMX, which is all
    /// capitals. The order matters in the AllUppercase row: raising the case first would turn \n
    /// into \N, which is no longer the escape for a line break.
    /// </summary>
    [Theory]
    [InlineData(PostProcess.FirstUppercase, " 3 red bIkes", " 3 Red bIkes")]
    [InlineData(PostProcess.FirstUppercase, "42", "42")]
    [InlineData(PostProcess.TitleCase, "the rED BMX", "The Red BMX")]
    [InlineData(PostProcess.AllUppercase, @"one\n\""two\""", "ONE\n\"TWO\"")]
    [InlineData(PostProcess.AllLowercase, "LOUD", "loud")]
    public void EscapesAreResolvedAndThenTheCaseIsSet(PostProcess mode, string content, string expected)
    {
        using var game = new TestGame();
        Assert.Equal(expected, new LocString(content) { postProcess = mode }.GetText());
    }

    [Fact]
    public void ALabelFollowsTheLanguageWhichSurvivesASaveAndARestart()
    {
        using var game = Stage.With("ActionChangeLanguage: German, ActionSaveGame", Sign, Database);
        game.Expect("Sign.TextLocalized.Text = Ride; Plate.Label.ShownText = Ride");
        game.Perform();
        game.Expect("Sign.TextLocalized.Text = Fahren; Plate.Label.ShownText = Fahren");
        // The list still has its save to complete; restarting before that could lose the language.
        game.Finish();

        game.Restart();
        // A restart alone begins in the first language. The saved one comes back only when the
        // profile is loaded.
        game.Expect("Sign.TextLocalized.Text = Ride; Plate.Label.ShownText = Ride");
        game.Get<Actions>("Load").Execute();
        game.Step(10);
        game.Expect("Sign.TextLocalized.Text = Fahren; Plate.Label.ShownText = Fahren");
        // A single listener shows that the restart and the load have not left extra ones behind.
        Assert.Equal((1, true), (LocalizationManager.Instance.onChangeLanguage.ListenerCount, game.Store.Has("gamedata:00:localization")));

        // A profile without a language brings back the first one.
        game.Store.Delete("gamedata:00:localization");
        game.Get<Actions>("Load").Execute();
        game.Step(10);
        game.Expect("Sign.TextLocalized.Text = Ride; Plate.Label.ShownText = Ride");
    }

    [Fact]
    public void EveryTextOnScreenIsShownFromTheTableWithItsNumbersAndFilledInFormats()
    {
        // Counted is matched against a pattern: Bike 3 of 14 fits Bike {0} of {1}, and 3 and 14
        // are carried into the translation. Asked has its place filled by a variable, so its entry
        // is found through the format and not the finished text.
        using var game = new TestGame("""
            - { name: Plain, Label: { text: Ride } }
            - { name: Counted, Label: { text: Bike 3 of 14 } }
            - { name: Named, Label: { text: Ride, translated: false } }
            - { name: Lap, Label: { text: Lap 2 } }
            - name: Asked
              Label:
              LocalVariables: { Bike: Courier }
              Actions: [ ActionChangeText: { text: /Asked, content: 'Buy {0}?', variable: local Bike } ]
            """, (DatabaseFile, """
            asset: DatabaseLocalization
            languages: [ language: English, language: German ]
            texts: { Ride: Fahren, 'Bike {0} of {1}': 'Rad {0} von {1}', 'Buy {0}?': '{0} kaufen?', 'Lap {0}': '' }
            """));
        game.Get<Actions>("Asked").Execute();
        game.Step();
        Assert.Equal(["Ride", "Bike 3 of 14", "Ride", "Buy Courier?", "Lap 2"], Shown());

        // A translation left empty is not made yet.
        LocalizationManager.Instance.ChangeLanguage(Language.German);
        game.Step();
        Assert.Equal(["Fahren", "Rad 3 von 14", "Ride", "Courier kaufen?", "Lap 2"], Shown());
        // Text keeps the source form and only ShownText is translated. This is what lets the
        // switch back to English below restore each label.
        Assert.Equal("Buy Courier?", game.Get<Label>("Asked").Text);

        LocalizationManager.Instance.ChangeLanguage(Language.English);
        game.Step();
        Assert.Equal(["Ride", "Bike 3 of 14", "Ride", "Buy Courier?", "Lap 2"], Shown());

        string[] Shown() => [.. new[] { "Plain", "Counted", "Named", "Asked", "Lap" }.Select(path => game.Get<Label>(path).ShownText)];
    }

    /// <summary>
    /// The first row drops {0}, the second asks for a {1} that the source lacks, and the third
    /// gives two translations where German is the only language besides the first.
    /// </summary>
    [Theory]
    [InlineData("'Level {0}': Level", "does not have the places")]
    [InlineData("'Buy {0}?': '{1} kaufen?'", "does not have the places")]
    [InlineData("Ride: [ Fahren, Rouler ]", "has more translations than there are languages besides the first")]
    public void ATranslationThatLosesAPlaceOrHasNoLanguageIsAFault(string entry, string fault)
    {
        using var game = new TestGame("", (DatabaseFile, $"{{ asset: DatabaseLocalization, languages: [ language: English, language: German ], texts: {{ {entry} }} }}"));
        // The fault comes from Load, not from starting the game. The game is still needed, as it
        // supplies the database file that Load reads.
        Assert.Contains(fault, Assert.Throws<ContentException>(DatabaseLocalization.Load).Message);
    }

    [Theory]
    [InlineData("[ key: 7, key: 7 ]", "the key 7 is used twice")]
    [InlineData("[ { key: 7, content: [ { language: German, text: a }, { language: German, text: b } ] } ]",
        "the key 7 has two texts in one language")]
    public void AKeyThatIsUsedTwiceOrHasTwoTextsInALanguageIsAFault(string list, string fault)
    {
        using var game = new TestGame("", (DatabaseFile, $"{{ asset: DatabaseLocalization, translationList: {list} }}"));
        Assert.Contains(fault, Assert.Throws<ContentException>(DatabaseLocalization.Load).Message);
    }
}
