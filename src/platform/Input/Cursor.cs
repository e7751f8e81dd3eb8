namespace Tolvane.Platform.Input;

/// <summary>How the game wants the mouse cursor; the window follows it.</summary>
public sealed class Cursor
{
    public bool Visible { get; set; } = true;

    /// <summary>A locked cursor is hidden and stays where it is, while the mouse's movement is still reported.</summary>
    public bool Locked { get; set; }
}
