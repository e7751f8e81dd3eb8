using Tolvane.Platform.Imaging;

namespace Tolvane.Platform.Input;

/// <summary>How the game wants the mouse cursor; the window follows it.</summary>
public sealed class Cursor
{
    public bool Visible { get; set; } = true;

    /// <summary>A locked cursor is hidden and stays where it is, while the mouse's movement is still reported.</summary>
    public bool Locked { get; set; }

    /// <summary>A confined cursor moves freely, but not out of the window while that has the focus.</summary>
    public bool Confined { get; set; }

    /// <summary>Shown, pixel for pixel, in place of the system's arrow; null brings the arrow back.</summary>
    public Texture? Image { get; set; }

    /// <summary>The point of <see cref="Image"/> that does the pointing, in pixels from its top left.</summary>
    public Vector2 Hotspot { get; set; }
}
