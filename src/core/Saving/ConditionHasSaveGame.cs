/*
 * Checks whether the save manager has information on a profile, its number rounded down.
 */
namespace Tolvane.Core.Saving;

public sealed class ConditionHasSaveGame : ICondition
{
    public NumberProperty profile = new();

    public override bool Check(SceneObject? target) =>
        SaveLoadManager.Instance.GetProfileInfo(profile.GetInt(target)) is not null;
}
