/*
 * Plays a TestGame with weighted random input, as a soak test needs. Visit loads a scene and hands
 * over to Play, which draws an action, steps a few frames and repeats until the time is up, then
 * lets go of all keys and fingers. Actions that need a target ask PickWidget, which offers only
 * what a raycast can reach and prefers what is not yet in Clicked. That set lasts from visit to
 * visit, so later visits tend towards unexplored widgets. The choices come from one seeded
 * generator, so adding or reordering a draw changes the rest of the run.
 */
using Tolvane.Characters;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Events;
using Tolvane.Platform.Physics;

namespace Tolvane.Tests.Play.Faults;

/// <summary>Plays at random with keys, mouse and fingers. It aims at what is on show, or it would never get past a menu.</summary>
internal sealed class Monkey(TestGame game, int seed)
{
    /// <summary>
    /// Enum.GetValues sorts by value, and the range leaves out the lowest one.
    /// </summary>
    private static readonly Key[] AnyKey = Enum.GetValues<Key>()[1..];
    /// <summary>
    /// Repeats are weights: W comes up three times in ten.
    /// </summary>
    private static readonly Key[] MovingKeys = [Key.W, Key.W, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.LeftShift, Key.RightShift, Key.P];
    private static readonly Key[] UsefulKeys =
    [
        Key.Return, Key.Return, Key.Return, Key.Escape, Key.Tab, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.MouseRight,
        Key.E, Key.I, Key.P, Key.H, Key.R, Key.C, Key.F, Key.V, Key.Q, Key.B, Key.N, Key.M, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4,
    ];
    private static readonly Vector2[] ScreenSizes = [new(1280, 720), new(1280, 720), new(1920, 1080), new(640, 360), new(720, 1280)];
    /// <summary>
    /// Awkward input for text fields: a number too small for an int, braces and a tag, blanks only,
    /// and a character that takes two chars.
    /// </summary>
    private static readonly string[] Texts = ["Ada", "0", "-99999999999", "{0} <b>", "  ", "ß日本\U0001F6B2"];

    private readonly RandomSource random = new(seed);
    /// <summary>
    /// Must match what the game believes is pressed, since Play releases just these keys at its
    /// end.
    /// </summary>
    private readonly HashSet<Key> held = [];

    /// <summary>The widgets that it has clicked, by path.</summary>
    public HashSet<string> Clicked { get; } = [];

    /// <summary>In simulated seconds.</summary>
    public float Played { get; private set; }

    private SceneSet Scenes => game.Engine.Scenes;

    /// <summary>
    /// Each read draws a new point.
    /// </summary>
    private Vector2 Anywhere => game.Engine.Application.ScreenSize * new Vector2(random.Value(), random.Value());

    /// <summary>Cuts to a scene whatever is going on, and plays there and wherever that leads.</summary>
    public void Visit(string scene, float seconds)
    {
        Scenes.Load(scene);
        // A pause or slow motion left by the previous scene would otherwise carry over.
        game.Clock.TimeScale = 1;
        Play(seconds);
    }

    public void Play(float seconds)
    {
        (int Weight, Action Act)[] habits =
        [
            (10, ClickWidget), (6, () => game.Tap(random.Pick(UsefulKeys))), (4, HoldOrRelease), (2, GoToZone), (2, DragWidget),
            (1, () => game.Tap(random.Pick(AnyKey))), (1, () => game.Click(Anywhere)), (1, () => game.Feed.TurnWheel(random.Range(-3, 4))),
            (1, () => game.Feed.Type(random.Pick(Texts))), (1, Mash), (1, () => game.Run(random.Range(0f, 4f))), (1, Disturb),
        ];
        // Repeats each action by its weight, so a plain pick is weighted: the weights add up to
        // 31, and a widget is clicked 10 times in 31.
        var acts = habits.SelectMany(habit => Enumerable.Repeat(habit.Act, habit.Weight)).ToList();

        float start = game.Clock.RealTime;
        // The time is checked only between actions, so the last may overrun; Played adds what
        // really passed.
        while (game.Clock.RealTime < start + seconds)
        {
            random.Pick(acts)();
            game.Step(random.Range(1, 12));
        }
        Played += game.Clock.RealTime - start;
        foreach (var key in held)
            game.Release(key);
        held.Clear();
        // Swipe lifts finger 0 itself but can leave finger 1 down.
        game.Feed.LiftFinger(1);
    }

    private void HoldOrRelease()
    {
        var key = random.Pick(MovingKeys);
        // Add fails for a key that is already down, so picking it a second time releases it.
        if (held.Add(key))
            game.Press(key);
        else if (held.Remove(key))
            game.Release(key);
    }

    /// <summary>Two keys and a click in one frame, which screens that exclude one another must sort out.</summary>
    private void Mash()
    {
        Key[] keys = [random.Pick(UsefulKeys), random.Pick(UsefulKeys), Key.MouseLeft];
        game.MoveTo(PickWidget()?.Point ?? Anywhere);
        // All three go down before any goes up, with no step in between.
        Array.ForEach(keys, game.Press);
        Array.ForEach(keys, game.Release);
    }

    /// <summary>A resized window, or a frame that took very long.</summary>
    private void Disturb()
    {
        game.Engine.Application.ScreenSize = random.Pick(ScreenSizes);
        game.Step(frameTime: random.Range(0f, 0.4f));
    }

    private void ClickWidget()
    {
        if (PickWidget() is not var (path, point))
            return;
        Clicked.Add(path);
        if (game.Engine.Application.IsMobile)
            Swipe(point, point);
        else
            game.Click(point);
    }

    private void DragWidget()
    {
        // Half of the drags aim for a widget, the others for any point; without a widget in reach,
        // any point serves for either end.
        var (from, to) = (PickWidget()?.Point ?? Anywhere, random.Value() < 0.5f ? PickWidget()?.Point ?? Anywhere : Anywhere);
        if (game.Engine.Application.IsMobile)
            Swipe(from, to);
        else
            game.Drag(from, to);
    }

    /// <summary>The second finger stays down until its next turn.</summary>
    private void Swipe(Vector2 from, Vector2 to)
    {
        // Whole-number division: 0 to 3 give finger 0 and 4 gives finger 1, so the second finger
        // is used one time in five.
        int finger = random.Range(0, 5) / 4;
        // The finger may still be down from an earlier swipe.
        game.Feed.LiftFinger(finger);
        foreach (var point in new[] { from, (from + to) / 2, to })
        {
            game.Feed.PlaceFinger(finger, point);
            game.Step(2);
        }
        game.Feed.LiftFinger(0);
    }

    /// <summary>Something that the pointer can reach, and for choice something new.</summary>
    private (string Path, Vector2 Point)? PickWidget()
    {
        if (game.Engine.Interface.EventSystem is not { } events)
            return null;
        // The ray through a widget's centre must hit the widget or something inside it, which
        // leaves out those covered by another.
        var reachable = (
            from widget in Scenes.FindAll<Component>().Where(each => each is IPointerDown or IPointerClick)
            let area = widget.Owner.Get<RectTransform>()
            where area is not null
            let point = area.LocalToScreen(area.Rect.Center)
            where events.Raycast(point).Object?.Transform.IsWithin(widget.Transform) == true
            select (Path: widget.Owner.ToString(), point)).ToList();
        var fresh = reachable.FindAll(each => !Clicked.Contains(each.Path));
        // While there are unclicked widgets, seven picks in ten are among those alone. The rest
        // may repeat a widget, as a second click can do something else.
        return reachable.Count == 0 ? null : random.Pick(fresh.Count > 0 && random.Value() < 0.7f ? fresh : reachable);
    }

    /// <summary>Chance alone would hardly ever lead to a stall, a checkpoint or the finish.</summary>
    private void GoToZone()
    {
        if (Scenes.FindAll<Collider>().FindAll(each => each.IsZone) is not [_, ..] zones)
            return;
        var place = random.Pick(zones).Transform.Position;
        if (Scenes.Find<PlayerCharacter>() is { } walker)
        {
            walker.characterLocomotion.Teleport(place);
            // Gives the game time to notice the zone before E is pressed there.
            game.Run(0.2f);
            game.Tap(Key.E);
        }
        else if (game.Shows("/Game") && game.IsRiding)
        {
            // Seven times in ten this goes to the next point of the route, or a rider would rarely
            // finish. The index stops at the last point: with 5 points and 5 passed it is 4. The
            // heading is a multiple of 90 degrees.
            game.Launch(random.Value() < 0.7f ? game.Route[Math.Min(game.Passed, game.Route.Length - 1)] : place, random.Range(0, 4) * 90);
        }
    }
}
