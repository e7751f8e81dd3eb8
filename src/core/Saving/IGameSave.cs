namespace Tolvane.Core.Saving;

/// <summary>Something whose state is part of a profile. It joins with <see cref="SaveLoadManager.Initialize"/>.</summary>
public interface IGameSave
{
    /// <summary>Unique among all clients, and the same in every run: it is part of the storage key.</summary>
    string GetUniqueName();

    Type GetSaveDataType();

    /// <summary>A record marked <see cref="SerializableAttribute"/>, whose fields are saved; null to save nothing.</summary>
    object? GetSaveData();

    /// <summary>Goes back to the state that it has when nothing is saved.</summary>
    void ResetData();

    void OnLoad(object? record);
}
