using Tolvane.Platform.Interface;

namespace Tolvane.Inventory.Windows;

internal static class CanvasUnits
{
    /// <summary>Converts pixels to the units of the canvas that an object is on.</summary>
    public static Vector2 FromScreen(Vector2 pixels, SceneObject on)
    {
        if (on.GetInParents<CanvasScaler>() is not { } scaler)
            return pixels;
        var ratio = on.Engine.Application.ScreenSize / scaler.ReferenceSize;
        return pixels / Scalar.Lerp(ratio.X, ratio.Y, scaler.CurrentMatch);
    }
}
