namespace Tolvane.Core.Saving;

/// <summary>Follows which scenes are loaded, so that a profile can bring them back.</summary>
[Serializable]
public sealed class ScenesData(string mainScene)
{
    public string mainScene = mainScene;

    /// <summary>In the order of loading.</summary>
    public List<string> additiveScenes = [];

    public ScenesData() : this("")
    {
    }

    public void Add(string name, LoadMode mode)
    {
        if (mode == LoadMode.Single)
            (mainScene, additiveScenes) = (name, []);
        else
            additiveScenes.Add(name);
    }

    public void Remove(string name) => additiveScenes.Remove(name);

    public string GetUniqueName() => "scenes-data";

    public Type GetSaveDataType() => typeof(ScenesData);

    public object GetSaveData() => this;

    public void ResetData() => Add(Engine.Current.Scenes.Main.Name, LoadMode.Single);

    /// <summary>
    /// Loads the stored record's scenes, one a frame. This record hears of each load, and so comes to match it.
    /// </summary>
    public IEnumerator OnLoad(object? record)
    {
        if (record is not ScenesData stored)
            yield break;
        yield return Engine.Current.Scenes.Load(stored.mainScene);
        foreach (string scene in stored.additiveScenes)
            yield return Engine.Current.Scenes.Load(scene, LoadMode.Additive);
    }
}
