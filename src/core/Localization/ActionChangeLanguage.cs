/*
 * Asks LocalizationManager for a language; one the database lacks changes nothing.
 */
namespace Tolvane.Core.Localization;

public sealed class ActionChangeLanguage : InstantAction
{
    public Language language;

    protected override void Run(SceneObject? invoker) => LocalizationManager.Instance.ChangeLanguage(language);
}
