/*
 * Saves and restores a character's position and rotation. JoinSaves notes the starting pose and,
 * if save is set, registers with the SaveLoadManager; GetSaveData gives the present pose, and both
 * OnLoad and ResetData put one back through the same check.
 */
namespace Tolvane.Characters;

public partial class Character : IGameSave
{
    /// <summary>Makes the character's place part of a profile. All but the player need a <see cref="GlobalID.gid"/> for that.</summary>
    public bool save;

    private SaveData initSaveData = new();

    public string GetUniqueName() => $"character:{GetUniqueCharacterID()}";

    public Type GetSaveDataType() => typeof(SaveData);

    public object GetSaveData() => CurrentPlace();

    public void ResetData() => OnLoad(initSaveData);

    public void OnLoad(object? record)
    {
        // A null record, one of another type, or a pose that SavedPose rejects leaves the
        // character where it stands.
        if (record is SaveData place && SavedPose.IsSound(place.position, place.rotation, this))
            Transform.SetPose(place.position, place.rotation);
    }

    protected virtual string GetUniqueCharacterID() => GetID();

    protected override void OnDestroy()
    {
        if (save && !exitingApplication)
            SaveLoadManager.Existing?.OnDestroyIGameSave(this);
    }

    private void JoinSaves(bool takeSavedPlace)
    {
        // Taken before registering, so that a pose loaded through the manager cannot become the
        // one ResetData returns to.
        initSaveData = CurrentPlace();
        if (save)
            SaveLoadManager.Instance.Initialize(this, limitOnLoad: !takeSavedPlace);
    }

    private SaveData CurrentPlace() => new() { position = Transform.Position, rotation = Transform.Rotation };

    [Serializable]
    public sealed class SaveData
    {
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
    }
}
