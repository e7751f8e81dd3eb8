/*
 * Redraws the labels, turns two transforms and checks for a click in every frame. A click goes
 * from the pointer by a ray to the object hit, then by that object's name to a scene; a null on
 * the way loads nothing. Each transform's signed speed lasts between frames in its own field,
 * which Sway changes by reference.
 */
using Tolvane.Platform.Input;
using Tolvane.Platform.Rendering;

namespace Tolvane.Game.Demo;

/// <summary>The practice menu: a click on one of three exhibits loads its yard.</summary>
public sealed class startScript : Component
{
    /// <summary>In degrees a second.</summary>
    private const float CameraSway = 0.25f, DeviceSway = 10.5f;

    /// <summary>How fast each is turning now, in degrees a second.</summary>
    public float camShift = 0.25f, devShift = 0.25f;

    /// <summary>Both sway by a degree to either side of heading 0.</summary>
    public Transform? menuCam, mobileDevice;

    protected override void OnFrame()
    {
        ShowLabels();
        Sway(menuCam, ref camShift, CameraSway);
        Sway(mobileDevice, ref devShift, DeviceSway);
        if (Engine.Controls.WasPressed(Key.MouseLeft) && YardOf(UnderPointer()) is { } yard)
            Engine.Scenes.Load(yard);
    }

    private static string? YardOf(SceneObject? exhibit) => exhibit?.Name switch
    {
        "dirtBike_Selector" => "RSM_bicycle_MTB",
        "fullSuspBikeSelector" => "RSM_bicycle_FullSuspension",
        "mobDevice_Selector" => "RSM_bicycle_mobile",
        _ => null,
    };

    private void ShowLabels()
    {
        var (labels, screen) = (Engine.Interface.Labels, Engine.Application.ScreenSize);
        // The cast comes before the division, so a height of 1080 gives 1080 / 16 = 67, not 67.5.
        labels.Show("Welcome to", new Vector2(screen.X / 2.5f, (int)screen.Y / 16), 40, Color.White);
        labels.Show("Ristemo", new Vector2(screen.X / 2.8f, (int)screen.Y / 6), 40, Color.White);
        labels.Show("Choose your bicycle", new Vector2(screen.X / 2.6f, screen.Y / 1.1f), 30, Color.White);
    }

    private void Sway(Transform? swaying, ref float shift, float speed)
    {
        if (swaying.Alive() is not { } pose)
            return;
        pose.Rotate(Vector3.Up * (shift * Clock.Delta));
        // Headings wrap, so a degree below 0 reads 359. At 1.2 the speed turns negative and is
        // kept through 0 until, say, 358.9 makes it positive; exactly 5 takes the first arm.
        shift = pose.Rotation.EulerAngles.Y switch
        {
            >= 5 and <= 359 => speed,
            >= 1 and <= 5 => -speed,
            _ => shift,
        };
    }

    /// <summary>
    /// Null without a main camera or a hit.
    /// </summary>
    private SceneObject? UnderPointer() =>
        Camera.Main is { } camera && Engine.Physics.Raycast(camera.ScreenPointToRay(Engine.Controls.PointerPosition), out var hit)
            ? hit.Collider.Owner
            : null;
}
