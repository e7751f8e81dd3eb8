using Tolvane.Platform.Interface;
using static Tolvane.Core.Services.DatabaseGeneral;

namespace Tolvane.Core.Interface;

/// <summary>Gives its object's canvas the mode that the general settings ask for.</summary>
public sealed class CanvasRenderMode : Component
{
    protected override void OnWake()
    {
        if (Owner.Get<Canvas>() is not { } canvas)
            return;
        canvas.Mode = Load().generalRenderMode switch
        {
            GENERAL_SCREEN_SPACE.ScreenSpaceCamera => CanvasMode.Camera,
            GENERAL_SCREEN_SPACE.WorldSpaceCamera => CanvasMode.World,
            _ => CanvasMode.Overlay,
        };
    }

    // By now the camera has woken, wherever it stands in the scene.
    protected override void OnStart()
    {
        if (Owner.Get<Canvas>() is { Mode: not CanvasMode.Overlay } canvas)
            canvas.Camera = HookCamera.Viewer;
    }
}
