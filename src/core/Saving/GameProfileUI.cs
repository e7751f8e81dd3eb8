/*
 * Fills two labels once at the start, then again whenever onSave reports the profile shown here.
 */
using Tolvane.Platform.Interface;

namespace Tolvane.Core.Saving;

/// <summary>Shows a profile's number and the date of its last save, and follows later saves.</summary>
public sealed class GameProfileUI : Component
{
    private const int AnyProfile = -1;

    public NumberProperty profile = new(1);
    public Label? textProfile;
    public string formatProfile = "{0:00}";
    public Label? textDate;
    public string formatDate = "dd/MM/yyyy HH:mm";

    protected override void OnStart()
    {
        Refresh(AnyProfile);
        SaveLoadManager.Instance.onSave += Refresh;
    }

    /// <summary>
    /// Existing can be null, and then there is nothing to unsubscribe from.
    /// </summary>
    protected override void OnDestroy() => SaveLoadManager.Existing?.onSave -= Refresh;

    private void Refresh(int updateProfile)
    {
        // Rounds to the nearest number, halves to the even one: 1.6 gives 2, and so does 2.5.
        int shown = (int)MathF.Round(profile.GetValue(Owner));
        if (updateProfile != AnyProfile && updateProfile != shown)
            return;
        textProfile?.Text = string.Format(Engine.Application.Culture, formatProfile, shown);
        // Without a save the date label keeps its text; without a SavedAt the stored date text is
        // shown as it is.
        if (SaveLoadManager.Instance.GetProfileInfo(shown) is { } saved)
            textDate?.Text = saved.SavedAt?.ToString(formatDate, Engine.Application.Culture) ?? saved.date;
    }
}
