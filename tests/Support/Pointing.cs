using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Support;

/// <summary>Works the interface with the mouse, by the names of its objects.</summary>
public static class Pointing
{
    extension(TestGame game)
    {
        /// <summary>The pixel at a fraction of an object's rectangle, from its bottom left; by default its middle.</summary>
        public Vector2 ScreenPointOf(string path, float across = 0.5f, float up = 0.5f)
        {
            var rectangle = game.Get<RectTransform>(path);
            return rectangle.LocalToScreen(rectangle.Rect.Min + rectangle.Rect.Size * new Vector2(across, up));
        }

        /// <summary>An object's rectangle on the screen, in pixels.</summary>
        public Rect ScreenRectOf(string path) => Rect.FromCorners(game.ScreenPointOf(path, 0, 0), game.ScreenPointOf(path, 1, 1));

        /// <summary>Clicks the middle of an object, and so whatever lies over it there.</summary>
        public void Click(string path, Key button = Key.MouseLeft) => game.Click(game.ScreenPointOf(path), button);

        public void MoveTo(Vector2 position)
        {
            game.Feed.MovePointer(position);
            game.Step();
        }

        /// <summary>Presses, moves over a few frames, rests so that nothing is thrown, and lets go.</summary>
        public void Drag(Vector2 from, Vector2 to)
        {
            const int Moves = 4, RestingFrames = 20;
            game.MoveTo(from);
            game.Press(Key.MouseLeft);
            game.Step();
            for (int move = 1; move <= Moves; move++)
                game.MoveTo(Vector2.Lerp(from, to, (float)move / Moves));
            game.Step(RestingFrames);
            game.Release(Key.MouseLeft);
            game.Step();
        }
    }
}
