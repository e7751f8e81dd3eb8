using Tolvane.Platform.Imaging;

namespace Tolvane.Characters.Hotspots;

/// <summary>Changes the cursor while it is over the hotspot's collider and the player is within the trigger's reach.</summary>
public sealed class HPCursor : IHPBehaviour<HPCursor.Data>
{
    private bool isShown;

    public override void HotspotMouseEnter() => Show(true);

    public override void HotspotMouseExit() => Show(false);

    public override void HotspotMouseOver() => Show(IsWithinConstrainedRadius());

    protected override void Initialize() { }

    /// <summary>It only takes away a cursor of its own, never one that something else has set.</summary>
    private void Show(bool show)
    {
        show &= data is { enabled: true, mouseOverCursor: not null };
        if (show)
            (Input.Cursor.Image, Input.Cursor.Hotspot) = (data.mouseOverCursor, data.cursorPosition);
        else if (isShown)
            (Input.Cursor.Image, Input.Cursor.Hotspot) = (null, Vector2.Zero);
        isShown = show;
    }

    public sealed class Data : IData
    {
        public Texture? mouseOverCursor;

        /// <summary>The point of the picture that does the pointing, in pixels from its top left.</summary>
        public Vector2 cursorPosition;
    }
}
