namespace Tolvane.Platform.Interface;

/// <summary>The way in which a partly filled image grows. Each lists its origins from 0 up.</summary>
public enum FillMethod
{
    /// <summary>From the left or the right.</summary>
    Horizontal,

    /// <summary>From the bottom or the top.</summary>
    Vertical,

    /// <summary>A quarter turn about the bottom left, top left, top right or bottom right corner.</summary>
    Radial90,

    /// <summary>A half turn about the middle of the bottom, left, top or right side.</summary>
    Radial180,

    /// <summary>A whole turn about the centre, starting at the bottom, right, top or left.</summary>
    Radial360,
}
