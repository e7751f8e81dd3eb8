namespace Tolvane.Platform.Interface;

/// <summary>
/// Keeps its object's children inside its rectangle, both for drawing and for the pointer.
/// One that is turned on its canvas clips drawing to its upright bounds.
/// </summary>
public sealed class Mask : Element
{
    /// <summary>The radius of the corners, in canvas units.</summary>
    public float Radius { get; set; }
}
