using Tolvane.Characters.Cameras;
using Tolvane.Core.Logic;

namespace Tolvane.Tests.Characters.Cameras;

/// <summary>A scene with a player at the origin and a camera that starts on the motor named Motor.</summary>
internal static class CameraRig
{
    /// <param name="motor">The rest of the motor's object, as the inside of a map.</param>
    /// <param name="more">Further objects, or fields of the player if they are indented.</param>
    public static TestGame Start(string motor, string more = "", bool mobile = false)
    {
        var game = new TestGame(TestGame.OptionsFor($$"""
            - { name: Camera, Camera: , HookCamera: , CameraController: { currentCameraMotor: /Motor } }
            - { name: Motor, CameraMotor: { isMainCameraMotor: true }, {{motor}} }
            - name: Player
              HookPlayer:
            {{more}}
            """) with { Mobile = mobile }, "test");
        game.Step();
        return game;
    }

    extension(TestGame game)
    {
        public Transform View => game["Camera"].Transform;

        public CameraMotor? CurrentMotor => game.Get<CameraController>().currentCameraMotor;

        /// <summary>Runs the list on the object of that name, which is also its invoker.</summary>
        public void Do(string name) => game.Get<Actions>(name).Execute(game[name]);

        /// <summary>Moves the mouse by that many units of its axes, in one frame.</summary>
        public void MoveMouse(float x, float y)
        {
            const float PixelsPerUnit = 10;
            game.Feed.MovePointer(game.Engine.Input.PointerPosition);
            game.Step();
            game.Feed.MovePointer(game.Engine.Input.PointerPosition + new Vector2(x, y) * PixelsPerUnit);
            game.Step();
        }
    }
}
