using Tolvane.Core.Utilities;

namespace Tolvane.Core.Rendering;

/// <summary>Zooms the camera, in game time.</summary>
public sealed class ActionCameraFOV() : FadeAction(duration: 0.5f, inRealTime: false)
{
    /// <summary>In degrees, from bottom to top.</summary>
    public NumberProperty fieldOfView = new(60);

    protected override Action<float>? Begin(SceneObject? invoker)
    {
        if (HookCamera.Viewer is not { } camera)
            return null;
        var (start, goal) = (camera.FieldOfView, fieldOfView.GetValue(invoker));
        return share => camera.FieldOfView = Easing.GetEase(EaseType.ExpoInOut, start, goal, share);
    }
}
