/*
 * Checks the orbiting camera motor by playing short scenes and reading where the view ends up.
 * Each test builds a game through Orbit, feeds it mouse, wheel or action input, lets time run and
 * compares the view with worked values. With default settings the camera starts 3 units behind the
 * target, level with its chest. Several tests switch autoRepositionBehind off so that the swing
 * behind the target cannot alter the result.
 */
using Tolvane.Characters.Cameras.Motors;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Characters.Cameras;

public class OrbitCameraTests
{
    private static readonly Vector3 Chest = new(0, 1, 0);

    [Fact]
    public void TheMouseTurnsItWithinThePitchLimitAndThenItSwingsBehind()
    {
        using var game = Orbit("orbitInput: HoldRightMouse");
        game.MoveMouse(9, 0);
        // No button is held yet, so the move must leave the camera where it started.
        Near.Equal(new Vector3(0, 1, -3), game.View.Position, 0.02f);

        game.Press(Key.MouseRight);
        game.MoveMouse(45, -9);
        game.Run(1);
        Near.Equal(Quaternion.Euler(60, 90, 0), game.View.Rotation, 0.5f);
        Near.Equal(Chest, game.View.Position + game.View.Forward * 3);

        // The held left button keeps the camera from swinging behind during these 3 seconds. After
        // its release the camera takes up the target's new heading of 200 and a pitch of 10.
        game.Press(Key.MouseLeft);
        game.Run(3);
        Near.Equal(Quaternion.Euler(60, 90, 0), game.View.Rotation, 0.5f);
        game.Release(Key.MouseLeft);
        game["Player"].Transform.EulerAngles = new Vector3(0, 200, 0);
        game.Run(12);
        Near.Equal(Quaternion.Euler(10, 200, 0), game.View.Rotation, 0.5f);
        Assert.Equal(0, game.BytesAllocatedBy(30));
    }

    [Fact]
    public void ThePointersJumpAtALockChangeIsDropped()
    {
        using var game = Orbit("autoRepositionBehind: false");
        game.Feed.MovePointer(Vector2.Zero);
        game.Step();
        game.Engine.Input.Cursor.Locked = true;
        game.Feed.MovePointer(new Vector2(50, 0));
        game.Step();
        // Only 70 - 50 = 20 pixels count, at one degree each; with the jump to 50 included the yaw
        // would be 70.
        game.Feed.MovePointer(new Vector2(70, 0));
        game.Run(1);
        Near.Equal(Quaternion.Euler(0, 20, 0), game.View.Rotation);
    }

    /// <summary>
    /// A notch is worth half a unit: -2 gives 3 + 1 = 4, whereas -30 would give 18 and stops at 10,
    /// and 30 stops at 1.
    /// </summary>
    [Theory]
    [InlineData("", -2, 4)]
    [InlineData("", -30, 10)]
    [InlineData("", 30, 1)]
    [InlineData("allowZoom: false", 30, 3)]
    public void TheWheelZoomsWithinTheLimits(string fields, float notches, float distance)
    {
        using var game = Orbit(fields);
        game.Feed.TurnWheel(notches);
        game.Run(1);
        Assert.Equal(distance, Vector3.Distance(Chest, game.View.Position), 0.01f);
    }

    [Fact]
    public void EnablingItAgainEasesTheZoomBackInsteadOfJumping()
    {
        using var game = Orbit("autoRepositionBehind: false, zoomSpeed: 2");
        game.Feed.TurnWheel(-30);
        game.Run(4);
        Assert.Equal(10, Vector3.Distance(Chest, game.View.Position), 0.05f);

        game.Get<CameraMotorTypeAdventure>().EnableMotor();
        game.Step();
        // One frame after enabling, the distance has barely left 10, though the distance aimed for
        // is 3 again.
        Assert.InRange(Vector3.Distance(Chest, game.View.Position), 9.5f, 10);
        game.Run(4);
        Assert.Equal(3, Vector3.Distance(Chest, game.View.Position), 0.05f);
    }

    /// <summary>
    /// The wall is one unit deep, so at -2.5 its near face lies at -2 and the camera stops 0.4
    /// short of it, at 1.6. At -1.4 the same gap would leave 0.5, and the minimum distance of 1
    /// wins. The backpack hangs between chest and camera in each case and must not count, being the
    /// target's child.
    /// </summary>
    [Theory]
    [InlineData("", "position: [0, 0, -2.5]", 1.6f)]
    [InlineData("", "position: [0, 0, -1.4]", 1)]
    [InlineData("", "position: [0, 0, -2.5], layer: Ignore Raycast", 3)]
    [InlineData("", "position: [0, 0, -2.5], BoxCollider: { isZone: true }", 3)]
    [InlineData("avoidWallClip: false", "position: [0, 0, -2.5]", 3)]
    public void KeepsOutOfWallsButNotOutOfItsTarget(string fields, string wall, float distance)
    {
        using var game = Orbit($"autoRepositionBehind: false, {fields}", $$"""
              children: [ { name: Backpack, position: [0, 1, -1], SphereCollider: { radius: 0.1 } } ]
            - { name: Wall, insert: { scale: [9, 9, 1], BoxCollider: }, {{wall}} }
            """);
        game.Run(1);
        Near.Equal(new Vector3(0, 1, -distance), game.View.Position, 0.01f);

        game["Wall"].Destroy();
        game.Run(1);
        Near.Equal(new Vector3(0, 1, -3), game.View.Position, 0.01f);
    }

    [Fact]
    public void ASlightlyTiltedTargetGivesASlightlyTiltedCamera()
    {
        using var game = Orbit("autoRepositionBehind: false", "  rotation: [-5, 30, 0]");
        game.Run(1);
        Near.Equal(Quaternion.Euler(5, 30, 0), game.View.Rotation);
    }

    [Fact]
    public void ActionsMoveItsOffsetsAndTurnIt()
    {
        using var game = Orbit("autoRepositionBehind: false", """
            - name: Change
              Actions:
                - ActionAdventureCamera:
                    { cameraMotor: /Motor, changePivotOffset: true, pivotOffset: [0, 2, 0], duration: 1, autoRepositionBehind: false }
                - ActionCameraRotate: { pitch: 0, yaw: 90 }
            """);
        game.Do("Change");
        game.Run(0.5f);
        // Halfway through the second the offset is 1 of 2, so the height is 1 + 1. The yaw is
        // still 0 because the turn waits for the first action to finish.
        Near.Equal(new Vector3(0, 2, -3), game.View.Position, 0.05f);
        game.Run(1.5f);
        Near.Equal(new Vector3(-3, 3, 0), game.View.Position);
    }

    private static TestGame Orbit(string fields, string more = "") => CameraRig.Start($"CameraMotorTypeAdventure: {{ {fields} }}", more);
}
