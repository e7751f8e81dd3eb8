namespace Tolvane.Core.Saving;

/// <summary>
/// Where profiles are kept. A provider need only handle text; numbers then pass as text in the device's locale.
/// </summary>
public abstract class IDataProvider : Asset
{
    public string title = "";
    public string description = "";

    /// <summary>The provider that the general settings name.</summary>
    internal static IDataProvider Current => DatabaseGeneral.Load().GetDataProvider()
        ?? throw new ContentException($"There is no data provider '{DatabaseGeneral.PROVIDER_PATH}'.");

    public abstract string GetString(string key, string fallback = "");
    public abstract void SetString(string key, string value);
    public abstract void DeleteAll();
    public abstract void DeleteKey(string key);
    public abstract bool HasKey(string key);

    public virtual float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), out float value) ? value : fallback;
    public virtual int GetInt(string key, int fallback = 0) => int.TryParse(GetString(key), out int value) ? value : fallback;
    public virtual void SetFloat(string key, float value) => SetString(key, value.ToString());
    public virtual void SetInt(string key, int value) => SetString(key, value.ToString());
}
