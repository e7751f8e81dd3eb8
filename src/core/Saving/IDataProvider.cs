using System.Globalization;

namespace Tolvane.Core.Saving;

/// <summary>
/// Where profiles are kept. A provider need only handle text; numbers then pass as text in one form, whatever the locale.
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

    // Numbers are stored in one form whatever the device's locale, so that a change of locale reads back what was written;
    // older versions wrote the locale's own form, which the present locale is the likeliest to read.
    public virtual float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
        || float.TryParse(GetString(key), NumberStyles.Float, CultureInfo.CurrentCulture, out value) ? value : fallback;
    public virtual int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
        || int.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.CurrentCulture, out value) ? value : fallback;
    public virtual void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));
    public virtual void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));
}
