/*
 * Keeps a dictionary of rows, keyed by status effect id, in step with the ids that the watched
 * stats report. The base class calls Refresh at the start, on a change and on a reset. An id
 * already shown updates its widget, a new one gets a copy of the prefab, and a row whose id has
 * gone is destroyed.
 */
using Tolvane.Platform.Interface;

namespace Tolvane.Stats.Widgets;

/// <summary>Keeps one row for each status effect that the target has.</summary>
public sealed class StatusEffectsUI : StatsWidget
{
    public enum StatusEffectType { All = -1, Positive, Negative, Other }

    public StatusEffectType show = StatusEffectType.All;

    /// <summary>A row, with a <see cref="StatusEffectUI"/> on it or below it.</summary>
    public SceneObject? prefabStatusEffect;

    /// <summary>Without one, the rows go under this object.</summary>
    public RectTransform? container;

    private readonly Dictionary<string, (SceneObject Row, StatusEffectUI? Widget)> statusEffects = [];

    protected override void Refresh()
    {
        if (Watched is not { } stats || prefabStatusEffect is null)
            return;
        // The cast goes by number, with Positive as 0, so the order here must match
        // StatusEffect.Type. All is -1 and goes in as null instead.
        var wanted = stats.GetStatusEffects(show == StatusEffectType.All ? null : (StatusEffect.Type)show);
        foreach (string id in wanted)
        {
            if (statusEffects.TryGetValue(id, out var shown))
                shown.Widget.Alive()?.UpdateStatusEffect();
            else
                AddRow(prefabStatusEffect, stats, id);
        }
        // ToList finishes the comparison before the loop removes from the dictionary it reads.
        foreach (string id in statusEffects.Keys.Except(wanted).ToList())
        {
            statusEffects.Remove(id, out var stale);
            stale.Row.Alive()?.Destroy();
        }
    }

    protected override void Listen(Stats stats, Action<Stats.EventArgs> listener) => stats.AddOnChangeStef(listener);

    protected override void StopListening(Stats stats, Action<Stats.EventArgs> listener) => stats.RemoveOnChangeStef(listener);

    private void AddRow(SceneObject template, Stats stats, string id)
    {
        var row = template.Copy(container.Alive()?.Transform ?? Transform);
        var widget = row.GetInChildren<StatusEffectUI>(includeInactive: true);
        statusEffects.Add(id, (row, widget));
        widget?.Setup(stats, id);
    }
}
