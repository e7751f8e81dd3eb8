using System.Globalization;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface.Events;
using Tolvane.Platform.Interface.Painting;

namespace Tolvane.Platform.Interface.Widgets;

/// <summary>What may be typed into a field.</summary>
public enum FieldContent { Any, Integer, Decimal }

/// <summary>One line of text, which the player edits while the field is selected.</summary>
public class InputField : Selectable, IDrag, IKeys, ISelect, IDeselect, ISubmit
{
    private const float BlinkPeriod = 1.1f;

    private readonly TextCursor cursor = new();
    private float lastEdit;

    /// <summary>Once the field has woken, a change raises <see cref="OnChanged"/>, whoever makes it.</summary>
    public string Text
    {
        get;
        set
        {
            if (field == (value ??= ""))
                return;
            field = value;
            cursor.KeepWithin(value.Length);
            if (IsAwake)
                OnChanged.Raise(value);
        }
    } = "";

    /// <summary>Shows the text. It should be aligned left and lie under a <see cref="Mask"/>, as long texts scroll.</summary>
    public Label? Display { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters that can be typed; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public FieldContent Accepts { get; set; }

    public Signal<string> OnChanged { get; set; } = new();

    /// <summary>The player pressed Return, or left the field.</summary>
    public Signal<string> OnEndEdit { get; set; } = new();

    public bool IsEditing => IsSelected && IsInteractable;

    internal override bool ShowsFocus => IsEditing;

    public void OnSelect()
    {
        MoveCaret(0, extend: false);
        MoveCaret(Text.Length, extend: true);
    }

    public void OnDeselect() => OnEndEdit.Raise(Text);

    public void OnSubmit() => Engine.Interface.EventSystem?.Select(null);

    public override void OnPointerDown(PointerEvent pointer) => PointAt(pointer, extend: Input.ShiftHeld);

    public void OnDrag(PointerEvent pointer) => PointAt(pointer, extend: true);

    bool IKeys.OnKey(Key key)
    {
        if (!IsEditing)
            return false;

        bool collapses = cursor.HasSelection && !Input.ShiftHeld;
        switch (key)
        {
            case Key.LeftArrow: MoveCaret(collapses ? cursor.Start : Before(cursor.Caret), Input.ShiftHeld); return true;
            case Key.RightArrow: MoveCaret(collapses ? cursor.End : After(cursor.Caret), Input.ShiftHeld); return true;
            case Key.Home: MoveCaret(0, Input.ShiftHeld); return true;
            case Key.End: MoveCaret(Text.Length, Input.ShiftHeld); return true;
            case Key.Backspace: Erase(Before(cursor.Caret)); return true;
            case Key.Delete: Erase(After(cursor.Caret)); return true;
            default: return key == Key.Space;
        }
    }

    /// <summary>Takes this frame's typing, before any editing key that came with it.</summary>
    internal void TakeTyping()
    {
        if (!IsEditing)
            return;
        if (Input.ControlHeld && Input.WasPressed(Key.A))
            OnSelect();
        foreach (var character in Input.TypedText.EnumerateRunes())
            Replace(character.ToString());
    }

    private protected override void Animate(float step)
    {
        base.Animate(step);
        Placeholder.Alive()?.Enabled = Text.Length == 0;
        if (Display.Alive() is not { } display)
            return;
        (display.Text, display.Wrap, display.Translated, display.Cursor) = (Text, false, false, IsEditing ? cursor : null);
        (cursor.Lit, cursor.Color) = (Scalar.Repeat(Clock.RealTime - lastEdit, BlinkPeriod) < BlinkPeriod / 2, FocusColor);
    }

    private void PointAt(PointerEvent pointer, bool extend)
    {
        if (Answers(pointer) && Display.Alive() is { } display
            && display.RectTransform.ScreenToLocal(pointer.Position, out var local))
            MoveCaret(display.IndexAt(local.X + cursor.Scroll), extend);
    }

    private void MoveCaret(int index, bool extend)
    {
        cursor.MoveTo(Math.Min(index, Text.Length), extend);
        lastEdit = Clock.RealTime;
    }

    private int Before(int index) => index - (index >= 2 && char.IsLowSurrogate(Text[index - 1]) ? 2 : Math.Min(index, 1));

    private int After(int index) => index + StringInfo.GetNextTextElementLength(Text.AsSpan(index));

    /// <summary>Erases the selection, or with none from the caret to <paramref name="index"/>.</summary>
    private void Erase(int index)
    {
        if (!cursor.HasSelection)
            MoveCaret(index, extend: true);
        Replace("");
    }

    /// <summary>Puts a text in the selection's place, unless what results is not allowed.</summary>
    private void Replace(string typed)
    {
        string result = Text[..cursor.Start] + typed + Text[cursor.End..];
        if (typed.Length > 0 && !Allows(result))
            return;
        cursor.MoveTo(cursor.Start + typed.Length, extend: false);
        lastEdit = Clock.RealTime;
        Text = result;
    }

    /// <summary>A number may be unfinished, such as "-" or "3.".</summary>
    private bool Allows(string text)
    {
        if (MaxLength > 0 && text.Length > MaxLength)
            return false;
        var others = text.Skip(text.StartsWith('-') ? 1 : 0).Where(character => !char.IsAsciiDigit(character)).ToList();
        return Accepts == FieldContent.Any || others is [] || (Accepts == FieldContent.Decimal && others is ['.' or ',']);
    }
}
