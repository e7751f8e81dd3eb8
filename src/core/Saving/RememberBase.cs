namespace Tolvane.Core.Saving;

/// <summary>Makes something about its object part of a profile, under its bare <see cref="GlobalID.gid"/>.</summary>
public abstract class RememberBase : GlobalID, IGameSave
{
    /// <summary>True from the start of its destruction.</summary>
    protected bool isDestroyed { get; private set; }

    public string GetUniqueName() => GetID();

    public abstract Type GetSaveDataType();
    public abstract object GetSaveData();
    public abstract void ResetData();
    public abstract void OnLoad(object? record);

    protected override void OnStart() => SaveLoadManager.Instance.Initialize(this);

    protected override void OnDestroy()
    {
        isDestroyed = true;

        // One that never started never took its record, and must not replace it with the scene's defaults.
        if (HasStarted)
            SaveLoadManager.Existing?.OnDestroyIGameSave(this);
    }
}
