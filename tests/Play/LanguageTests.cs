using Tolvane.Core.Localization;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Play;

public class LanguageTests
{
    /// <summary>
    /// Every screen of every scene, each shown in turn in German: no text spills out of its place.
    /// </summary>
    [Theory]
    [InlineData("menu"), InlineData("streets"), InlineData("plaza"), InlineData("phone-tutorial"), InlineData("demo-menu")]
    [InlineData("model-browser")]
    public void EveryScreenFitsInGerman(string scene)
    {
        using var game = TestGame.Open(scene);
        game.Step(2);
        LocalizationManager.Instance.ChangeLanguage(Language.German);
        List<string> spilt = [];
        foreach (var screen in game.Engine.Scenes.FindAll<Canvas>(includeInactive: true))
        {
            foreach (var label in screen.Owner.GetAllInChildren<Label>(includeInactive: true))
                ShowWithItsParents(label.Owner);
            game.Step(2);
            spilt.AddRange(game.Engine.Scenes.FindAll<Label>().Where(shown => shown.Overflows).Select(Describe));
        }
        Assert.Empty(spilt.Distinct());
    }

    private static void ShowWithItsParents(SceneObject shown)
    {
        for (var each = shown; each is not null; each = each.Parent)
            each.Active = true;
    }

    private static string Describe(Label label) => $"{label.Owner.Path}: '{label.ShownText}'";
}
