using Tolvane.Platform.Interface.Events;

namespace Tolvane.Characters.Hotspots;

/// <summary>Shows the player that the <see cref="Trigger"/> beside it is there. Each of its parts is off until it is enabled.</summary>
public sealed class Hotspot : Component, IMouseOver
{
    public HPCursor.Data cursorData = new();
    public HPProximity.Data proximityData = new();
    public HPHeadTrack.Data headTrackData = new();

    public Trigger? trigger { get; private set; }

    private IHPBehaviour<HPCursor.Data>? CursorPart => cursorData.enabled ? cursorData.instance : null;

    void IMouseOver.OnMouseEnter() => CursorPart?.HotspotMouseEnter();

    void IMouseOver.OnMouseOver() => CursorPart?.HotspotMouseOver();

    void IMouseOver.OnMouseExit() => CursorPart?.HotspotMouseExit();

    protected override void OnWake()
    {
        trigger = Owner.Get<Trigger>();
        HPCursor.Create<HPCursor>(this, cursorData);
        HPProximity.Create<HPProximity>(this, proximityData);
        HPHeadTrack.Create<HPHeadTrack>(this, headTrackData);
    }

    /// <summary>A hotspot that is switched off or destroyed never hears the pointer leave.</summary>
    protected override void OnDisable() => CursorPart?.HotspotMouseExit();
}
