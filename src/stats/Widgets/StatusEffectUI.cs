using Tolvane.Platform.Interface;

namespace Tolvane.Stats.Widgets;

/// <summary>One row of a <see cref="StatusEffectsUI"/>, which keeps it up to date. Only the parts that are set are filled in.</summary>
public sealed class StatusEffectUI : Component
{
    public Label? title;
    public Label? description;
    public Image? icon;
    public Graphic? color;

    /// <summary>The number of instances.</summary>
    public Label? stack;

    private Stats? stats;
    private string statusEffectID = "";

    public void Setup(Stats bearer, string id)
    {
        (stats, statusEffectID) = (bearer, id);
        UpdateStatusEffect();
    }

    public void UpdateStatusEffect()
    {
        if (stats is null)
            return;
        title.Alive()?.Text = stats.GetStatusEffectTitle(statusEffectID);
        description.Alive()?.Text = stats.GetStatusEffectDescription(statusEffectID);
        icon.Alive()?.Sprite = stats.GetStatusEffectIcon(statusEffectID);
        color.Alive()?.Color = stats.GetStatusEffectColor(statusEffectID);
        stack.Alive()?.Text = $"{stats.GetStatusEffectStack(statusEffectID)}";
    }
}
