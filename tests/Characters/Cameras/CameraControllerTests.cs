/*
 * Checks where the camera stands and looks as its controller changes motors, blends, damps its
 * movement or loses the player. The rig starts the camera on a motor at the origin, and a test
 * adds objects whose actions Do runs at once. The poses are then read from View, either straight
 * away or after some frames. The positions are round numbers, so that the share of a blend or rail
 * can be read off them.
 */
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Characters.Cameras;

public class CameraControllerTests
{
    private const string Fixed = "CameraMotorTypeFixed: ";
    /// <summary>
    /// It stands 8 to the right and faces right, so a quarter of a blend from the origin is x = 2,
    /// and half of it is a yaw of 45.
    /// </summary>
    private const string Other = "- { name: Other, position: [8, 0, 0], rotation: [0, 90, 0], CameraMotor: , CameraMotorTypeFixed: }";

    [Fact]
    public void BlendsEvenlyToAMovingMotorAndCutsBack()
    {
        using var game = CameraRig.Start(Fixed, $$"""
            {{Other}}
            - { name: Blend, Actions: [ ActionCameraChange: { cameraMotor: /Other, transitionTime: 1 } ] }
            - { name: Cut, Actions: [ ActionCameraChange: { mainCameraMotor: true } ] }
            """);
        game.Do("Blend");
        game.Run(0.25f);
        Near.Equal(new Vector3(2, 0, 0), game.View.Position);

        game.Do("Blend"); // to the current motor: the blend goes on
        // Moving the motor mid-blend shows that its present pose is used: at half the time, half
        // of (8, 4, 0) is (4, 2, 0).
        game["Other"].Transform.Position = new Vector3(8, 4, 0);
        game.Run(0.25f);
        Near.Equal(new Vector3(4, 2, 0), game.View.Position);
        Near.Equal(Quaternion.Euler(0, 45, 0), game.View.Rotation);

        // No frame runs after the cut, so the view must be back by the time the action returns.
        game.Do("Cut");
        Near.Equal(Vector3.Zero, game.View.Position);
        Near.Equal(Vector3.Forward, game.View.Forward);
    }

    [Fact]
    public void TakesItsMotorFromAVariableAndIgnoresOneThatHoldsNone()
    {
        using var game = CameraRig.Start(Fixed, $$"""
            {{Other}}
            - name: Change
              LocalVariables: { Next: { type: GameObject, value: /Other }, Count: 3 }
              Actions:
                - ActionCameraChange: { from: Variable, variable: local Next }
                - ActionCameraChange: { from: Variable, variable: local Count }
            """);
        // Both actions run here: the first switches to Other, and the second reads a number, which
        // must leave Other current.
        game.Do("Change");
        Assert.Same(game["Other"], game.CurrentMotor?.Owner);
    }

    [Fact]
    public void TrailsItsMotorByTheDamping()
    {
        using var game = CameraRig.Start(Fixed, "- { name: Slow, Actions: [ ActionCameraDamping: { dampingTranslation: 1 } ] }");
        game.Do("Slow");
        // The roll of 30 must not reach the view: the rotation expected below has the yaw alone.
        game["Motor"].Transform.SetPose(new Vector3(10, 0, 0), Quaternion.Euler(0, 60, 30));
        game.Step();
        Assert.InRange(game.View.EulerAngles.Y, 0.1f, 10);

        // 1 - 2/e is about 0.264, which puts x near 2.64 of 10. Only the translation was slowed,
        // so the rotation has arrived by now.
        game.Run(0.5f);
        Assert.InRange(game.View.Position.X, 2.5f, 3); // a critically damped spring is at 1 - 2/e of the way
        Near.Equal(Quaternion.Euler(0, 60, 0), game.View.Rotation, degrees: 0.5f);
        Assert.Equal(0, game.BytesAllocatedBy(30));
    }

    [Fact]
    public void BlendsTheFieldOfViewButSwitchesProjectionAtOnce()
    {
        using var game = CameraRig.Start(Fixed, """
            - name: Wide
              CameraMotor:
              CameraMotorTypeFixed: { setCameraProperties: true, fieldOfView: 90 }
              Actions: [ ActionCameraChange: { cameraMotor: ., transitionTime: 1 } ]
            - name: Plan
              CameraMotor:
              CameraMotorTypeFixed: { setCameraProperties: true, projection: Orthographic, cameraSize: 12 }
              Actions: [ ActionCameraChange: { cameraMotor: ., transitionTime: 1 }, ActionCameraCullingMask: Terrain ]
            """);
        var camera = game.Get<Camera>();
        game.Do("Wide");
        game.Step(5);
        Assert.InRange(camera.FieldOfView, 62, 75);
        game.Run(1);
        Assert.Equal(90, camera.FieldOfView);

        // This change has a transition time of 1 as well, but the projection, its size and the
        // mask must be in place after one frame.
        game.Do("Plan");
        game.Step();
        Assert.Equal((true, 12, LayerMask.Of(8)), (camera.Orthographic, camera.OrthographicSize, camera.CullingMask));
    }

    /// <summary>
    /// The player is at (3, 0, 1), facing along X. Follow adds (0, 2, -3) without turning it.
    /// Target turns its offset with the player, giving (4, 2, 1), then stands 3 behind and 0.5 to
    /// the right of that, seen towards the target. Railway maps the player's share of the target
    /// line to the camera's: x = 3 on a line that ends at 1 is held at the end, and a line with no
    /// length or no points counts as the start.
    /// </summary>
    [Theory]
    [InlineData("CameraMotorTypeFixed: { lookAt: player }, position: [3, 0, 5]", 3, 0, 5, 0, 0, -4)]
    [InlineData("CameraMotorTypeFollow: ", 3, 2, -2, 0, -2, 3)]
    [InlineData("CameraMotorTypeTarget: { anchorOffset: [0, 2, 1], target: [14, 2, 1] }", 1, 2, 0.5f, 1, 0, 0)]
    [InlineData("CameraMotorTypeRailway: { cameraEndPoint: [10, 5, 0] }", 6, 3, 0, -3, -3, 1)]
    [InlineData("CameraMotorTypeRailway: { targetPoints: [[0, 0, 0], [1, 0, 0]] }", 5, 0, 0, -2, 0, 1)]
    [InlineData("CameraMotorTypeRailway: { targetPoints: [[1, 0, 0], [1, 0, 0]] }", 0, 0, 0, 3, 0, 1)]
    [InlineData("CameraMotorTypeRailway: { targetPoints: [] }", 0, 0, 0, 3, 0, 1)]
    public void EachMotorFramesThePlayerAndHoldsStillWhenTheyAreGone(
        string motor, float x, float y, float z, float lookX, float lookY, float lookZ)
    {
        using var game = CameraRig.Start(motor);
        game["Player"].Transform.SetPose(new Vector3(3, 0, 1), Quaternion.Euler(0, 90, 0));
        game.Run(1.5f);
        var direction = new Vector3(lookX, lookY, lookZ).Normalized;
        Near.Equal(new Vector3(x, y, z), game.View.Position);
        Near.Equal(direction, game.View.Forward);

        // With nobody left to frame, the motors must keep their last pose and not fall back to the
        // origin.
        game["Player"].Destroy();
        game.Run(0.5f);
        Near.Equal(new Vector3(x, y, z), game.View.Position);
        Near.Equal(direction, game.View.Forward);
    }

    [Fact]
    public void ATweenStartsOverEachTimeTheCameraChangesToIt()
    {
        using var game = CameraRig.Start(Fixed, """
            - name: Tween
              CameraMotor:
              CameraMotorTypeTween: { cameraEndPoint: [8, 0, 0], easing: QuadIn }
              Actions: [ ActionCameraDamping: 0, ActionCameraChange: . ]
            """);
        // This is longer than the tween takes, so one that had run since the scene's start would
        // be at its end by now.
        game.Run(3);
        game.Do("Tween");
        Near.Equal(Vector3.Zero, game.View.Position);
        // QuadIn squares the share of time: halfway through 2 seconds it gives 0.5 * 0.5 * 8 = 2.
        game.Run(1);
        Near.Equal(new Vector3(2, 0, 0), game.View.Position, 0.01f);
        game.Run(2);
        Near.Equal(new Vector3(8, 0, 0), game.View.Position);
    }

    /// <summary>
    /// The second case aims a follow action at a fixed motor, which must stay as it was. In the
    /// others, the object at x = 5 becomes the new target or anchor, or the motor looks forward.
    /// The last one faces back along Z, so its right is towards -X, hence 4.5.
    /// </summary>
    [Theory]
    [InlineData("CameraMotorTypeFixed: { lookAt: [1, 0, 0] }", "ActionFixedCamera: { mainCameraMotor: true, lookAt: forward }", 0, 0, 0, 1)]
    [InlineData("CameraMotorTypeFixed: ", "ActionFollowCamera: { cameraMotor: /Motor }", 0, 0, 0, 1)]
    [InlineData("CameraMotorTypeFollow: ", "ActionFollowCamera: { cameraMotor: /Motor, lookAt: forward }", 5, 2, -3, 1)]
    [InlineData("CameraMotorTypeRailway: { lookAt: forward }", "ActionRailwayCamera: { cameraMotor: /Motor, target: . }", 5, 0, 0, 1)]
    [InlineData("CameraMotorTypeTarget: ", "ActionTargetCamera: { cameraMotor: /Motor, anchor: ., target: [5, 0, -9] }", 4.5f, 0, 3, -1)]
    public void AnActionRetargetsOnlyAMotorOfItsType(string motor, string action, float x, float y, float z, float lookZ)
    {
        using var game = CameraRig.Start(motor, $"- {{ name: Change, position: [5, 0, 0], Actions: [ {action} ] }}");
        game.Do("Change");
        game.Run(3);
        Near.Equal(new Vector3(x, y, z), game.View.Position);
        Near.Equal(Vector3.Forward * lookZ, game.View.Forward);
    }
}
