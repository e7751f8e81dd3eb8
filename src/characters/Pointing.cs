using Tolvane.Platform.Rendering;

namespace Tolvane.Characters;

internal static class Pointing
{
    /// <summary>From a point to where the pointer is on the level plane through that point; null when it is above the horizon.</summary>
    public static Vector3? PointerOffsetFrom(this Camera camera, Vector3 point)
    {
        var ray = camera.ScreenPointToRay(camera.Engine.Controls.PointerPosition);
        return ray.HitsPlane(point, Vector3.Up, out float distance) ? (ray.At(distance) - point).Flat : null;
    }
}
