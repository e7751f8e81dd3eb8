/*
 * Checks the first-person motor on a full character: where the eyes are, what turns the view, how
 * the head bobs and when the model is hidden. The player starts with a yaw of 90, so offsets along
 * its forward show up on X.
 */
using Tolvane.Characters;
using Tolvane.Characters.Cameras;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Characters.Cameras;

public class FirstPersonCameraTests
{
    [Fact]
    public void StartsAtThePlayersEyesAndTurnsOnlyWhileTheyAreControllable()
    {
        using var game = FirstPerson("positionOffset: [0, 1.6, 0.5]");
        Near.Equal(game["Player"].Transform.Position + new Vector3(0.5f, 1.6f, 0), game.View.Position);
        Near.Equal(Vector3.Right, game.View.Forward);

        // A unit turns the view by 2 degrees: 10 take the yaw from 90 to 110, while 50 would pitch
        // it by 100 and are held at 60.
        game.MoveMouse(10, 50);
        game.Run(1);
        Near.Equal(Quaternion.Euler(-60, 110, 0), game.View.Rotation);

        game.Get<PlayerCharacter>().characterLocomotion.SetIsControllable(false);
        game.MoveMouse(20, -20);
        game.Run(1);
        Near.Equal(Quaternion.Euler(-60, 110, 0), game.View.Rotation);
    }

    [Theory]
    [InlineData(0.1f, 90)]
    [InlineData(0.6f, 95)]
    public void OnAPhoneOnlyTheRightHalfTurnsTheView(float start, float yaw)
    {
        using var game = FirstPerson("", mobile: true);
        // The finger lands in one frame and moves in the next. A quarter of the screen's width
        // gives 5 degrees, if it started in the right half.
        foreach (float x in new[] { start, start + 0.25f })
        {
            game.Feed.PlaceFinger(1, new Vector2(x, 0.8f) * game.Engine.Application.ScreenSize);
            game.Step();
        }
        game.Run(1);
        Near.Equal(Quaternion.Euler(0, yaw, 0), game.View.Rotation);
    }

    [Theory]
    [InlineData(false, true, 0, 0)]
    [InlineData(true, false, 0.025f, 2)]
    [InlineData(true, true, 0.05f, 4)]
    public void TheHeadBobsByThePace(bool moving, bool canRun, float height, int swings)
    {
        using var game = FirstPerson("");
        game.Get<PlayerCharacter>().characterLocomotion.canRun = canRun;
        if (moving)
            game.Press(Key.W);
        game.Run(2);

        List<float> bob = [];
        for (int frame = 0; frame < MathF.PI / TestGame.FrameTime; frame++, game.Step())
            bob.Add(game.View.Position.Y - game["Player"].Transform.Position.Y - 2);
        Assert.Equal(height, bob.Max(), 0.002f);
        // The comparisons bind tighter than !=, so this counts the frames where the height crosses
        // 0.001. One bob crosses it twice, up and down.
        Assert.Equal(swings, bob.Zip(bob.Skip(1)).Count(pair => pair.First > 0.001f != pair.Second > 0.001f));
    }

    [Fact]
    public void TheHiddenModelComesBackEvenIfTheSettingHasChangedMeanwhile()
    {
        using var game = FirstPerson("");
        Assert.False(game["Model"].Active);
        // The first action changes the settings while the model is hidden, so leaving the motor
        // must show it whatever they say now.
        game.Do("Other");
        Assert.True(game["Model"].Active);

        game.Get<CameraController>().ChangeCameraMotor(CameraMotor.MAIN_MOTOR);
        Assert.True(game["Model"].Active);
        Near.Equal(game["Player"].Transform.Position + Vector3.Up, game.View.Position);
    }

    /// <summary>
    /// The indented lines continue the rig's player, and the others are objects of their own.
    /// </summary>
    private static TestGame FirstPerson(string fields, bool mobile = false) => CameraRig.Start(
        $"CameraMotorTypeFirstPerson: {{ {fields} }}",
        """
          rotation: [0, 90, 0]
          CapsuleMover: { center: [0, 0.9, 0], height: 1.8 }
          PlayerCharacter:
          CharacterAnimator: { animator: Model, autoInitializeRagdoll: false }
          children: { use: people/figure, name: Model }
        - { name: Ground, BoxCollider: { center: [0, -0.5, 0], size: [99, 1, 99] } }
        - name: Other
          CameraMotor:
          CameraMotorTypeFixed:
          Actions: [ ActionFPSCamera: { cameraMotor: /Motor, positionOffset: [0, 1, 0] }, ActionCameraChange: . ]
        """,
        mobile);
}
