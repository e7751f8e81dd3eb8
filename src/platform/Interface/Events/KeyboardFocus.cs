using Tolvane.Platform.Input;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Platform.Interface.Events;

/// <summary>Sends keys to the selected object, and moves the selection with the arrows and Tab.</summary>
internal sealed class KeyboardFocus
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.07f;

    private Key repeating;
    private float nextRepeat;

    private static ReadOnlySpan<Key> RepeatingKeys =>
        [Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Tab, Key.Backspace, Key.Delete, Key.Home, Key.End];

    public void Process(EventSystem system)
    {
        var (input, now) = (system.Engine.Input, system.Engine.Clock.RealTime);
        system.Selected?.GetActive<InputField>()?.TakeTyping();
        foreach (var key in RepeatingKeys)
        {
            if (!input.WasPressed(key))
                continue;
            (repeating, nextRepeat) = (key, now + RepeatDelay);
            Strike(system, key);
        }
        if (input.IsHeld(repeating) && now >= nextRepeat)
        {
            nextRepeat = now + RepeatInterval;
            Strike(system, repeating);
        }

        // The space bar is a game key too, so it presses only what the player can see to be selected.
        if (input.WasPressed(Key.Return) || input.WasPressed(Key.KeypadEnter)
            || (input.WasPressed(Key.Space) && system.ShowsFocus && !IsKept(system, Key.Space)))
            Submit(system);
        else if (input.WasPressed(Key.Escape))
            Cancel(system);
    }

    private static bool IsKept(EventSystem system, Key key) => system.Selected?.GetActive<IKeys>()?.OnKey(key) == true;

    private static void Submit(EventSystem system)
    {
        // Code may select a widget that is on screen during play, but the keys still belong to the game.
        if (system.Selected is not { } selected || selected.Get<Selectable>() is { Navigable: false })
            return;
        system.Select(selected);
        ClickSound.PlayFor(selected);
        system.Send(EventKind.Submit, selected);
    }

    private static void Cancel(EventSystem system) => system.Send(
        EventKind.Cancel, Dispatch.TakerOf(EventKind.Cancel, system.Selected) ?? system.Engine.Interface.Events.Scope?.Owner);

    private static void Strike(EventSystem system, Key key)
    {
        if (IsKept(system, key) || key is not (Key.Tab or >= Key.UpArrow and <= Key.LeftArrow))
            return;

        var scope = system.Engine.Interface.Events.Scope;
        var from = system.Selected?.GetActive<Selectable>();
        var next = from is not { Navigable: true } || scope?.Holds(from) == false ? scope?.Entry() : Next(from, key, scope, system.Engine.Input);
        if (next is null)
            return;
        system.Select(next.Owner);
        next.Owner.GetInParents<ScrollView>()?.Reveal(next.RectTransform);
    }

    /// <summary>Outside a menu Tab is left to the game.</summary>
    private static Selectable? Next(Selectable from, Key key, FocusScope? scope, InputState input) => key switch
    {
        Key.Tab => scope?.After(from, backwards: input.ShiftHeld),
        Key.UpArrow => Neighbours.Of(from, from.NextUp, Vector2.Up),
        Key.DownArrow => Neighbours.Of(from, from.NextDown, Vector2.Down),
        Key.LeftArrow => Neighbours.Of(from, from.NextLeft, Vector2.Left),
        _ => Neighbours.Of(from, from.NextRight, Vector2.Right),
    };
}
