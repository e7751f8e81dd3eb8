using Tolvane.Phone;
using Tolvane.Phone.Pages;
using Tolvane.Platform.Audio;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Phone;

/// <summary>Works the game's own phone as a player does.</summary>
internal static class PhoneSteps
{
    public const string PocketScene = """
        - { name: Camera, position: [3, 2, 1], rotation: [10, 40, 0], Camera: }
        - { use: phone/pocket, with: { rings: false } }
        """;

    public const byte Mara = 0, Otto = 1, Stranger = 3, Laundry = 4;

    /// <summary>Longer than any page change, and than the phone takes to slide out.</summary>
    private const float Settling = 0.4f;

    /// <summary>A phone that is on, with its screen dark.</summary>
    public static TestGame InPocket()
    {
        var game = new TestGame(PocketScene);
        game.Step();
        return game;
    }

    public static TestGame AtHome()
    {
        var game = InPocket();
        game.Hit(Key.P);
        game.Unlock();
        return game;
    }

    public static Vector2 CentreOf(SceneObject thing)
    {
        var rectangle = thing.Get<RectTransform>()!;
        return rectangle.LocalToScreen(rectangle.Rect.Center);
    }

    extension(TestGame game)
    {
        public smartphone_controller Phone => game.Get<smartphone_controller>();

        public AudioSource Speaker => game.Phone.get_speaker_link()!;

        /// <summary>The names of the pages on the screen, of which there should be one.</summary>
        public string Shown => string.Join(" and ", game.Phone.all_pages.Where(page => page.Owner.Active).Select(page => page.Owner.Name));

        public virtual_app Page => game.Phone.all_pages.Single(page => page.Owner.Active).Owner.Get<virtual_app>()!;

        public string TextOf(string name) => game.Page.Owner.FindDescendant(name)!.Get<Label>()!.Text;

        public void Settle() => game.Run(Settling);

        public void Hit(Key key)
        {
            game.Tap(key);
            game.Settle();
        }

        public void Hold(Key key, float seconds)
        {
            game.Press(key);
            game.Run(seconds);
            game.Release(key);
            game.Step();
        }

        public void Unlock()
        {
            game.Hold(Key.MouseRight, Settling);
            game.Settle();
        }

        /// <summary>Clicks things of the page that is shown, one after another.</summary>
        public void Touch(params string[] names)
        {
            foreach (string name in names)
                game.Touch(game.Page.Owner.FindDescendant(name)!);
        }

        public void Touch(SceneObject thing)
        {
            game.Click(CentreOf(thing));
            game.Settle();
        }

        /// <summary>Turns the wheel a notch a frame, down the list or with a negative count up it.</summary>
        public void Scroll(int notches)
        {
            for (int i = 0; i < Math.Abs(notches); i++)
            {
                game.Feed.TurnWheel(-Math.Sign(notches));
                game.Step();
            }
        }

        public void Dial(string number) => game.Touch([.. number.Select(digit => $"Key {digit}"), "Dial"]);

        public float WaitFor(string page, float limit = 20) => game.RunUntil(() => game.Shown == page, limit, $"{page} is shown");
    }
}
