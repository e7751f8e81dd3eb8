using Tolvane.Core.Localization;
using Tolvane.Core.Logic;
using static Tolvane.Core.Localization.LocString;

namespace Tolvane.Tests.Core.Localization;

public class LocalizationTests
{
    private const string DatabaseFile = "resources/Tolvane/Databases/DatabaseLocalization.yaml";

    private const string Sign = """
        - { name: Sign, TextLocalized: { locString: { content: Ride, translationID: 1 } } }
        - { name: Load, Actions: [ ActionLoadGame ] }
        """;

    private static readonly (string, string) Database = (DatabaseFile, """
        asset: DatabaseLocalization
        languages: [ language: English, language: German, language: French ]
        translationList:
          - { key: 1, content: [ { language: German, text: Fahren } ] }
        """);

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
        Assert.Equal(warning, string.Concat(game.Logged.Select(entry => entry.Message)));
    }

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
        game.Expect("Sign.TextLocalized.Text = Ride");
        game.Perform();
        game.Expect("Sign.TextLocalized.Text = Fahren");
        game.Finish();

        game.Restart();
        game.Expect("Sign.TextLocalized.Text = Ride");
        game.Get<Actions>("Load").Execute();
        game.Step(10);
        game.Expect("Sign.TextLocalized.Text = Fahren");
        Assert.Equal((1, true), (LocalizationManager.Instance.onChangeLanguage.ListenerCount, game.Store.Has("gamedata:00:localization")));
    }

    [Fact]
    public void AKeyThatIsUsedTwiceIsAFault()
    {
        using var game = new TestGame("", (DatabaseFile, "{ asset: DatabaseLocalization, translationList: [ key: 7, key: 7 ] }"));
        Assert.Contains("the key 7 is used twice", Assert.Throws<ContentException>(DatabaseLocalization.Load).Message);
    }
}
