using Tolvane.Platform.Interface.Events;

namespace Tolvane.Platform.Interface.Widgets;

/// <summary>One of several texts, picked from a list that opens over everything.</summary>
public class Dropdown : Selectable, IPointerClick, ISubmit
{
    /// <summary>The list keeps this far from the screen's edge.</summary>
    private const float ScreenMargin = 12;

    private readonly List<SceneObject> temporary = [];
    private int index;
    private Vector2 listHome;

    public List<string> Options { get; set; } = [];

    /// <summary>
    /// The chosen option's index. Once the drop-down has woken, a change raises <see cref="OnChanged"/>, whoever makes it.
    /// </summary>
    public int Value
    {
        get => Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        set
        {
            int before = Value;
            SetQuietly(value);
            if (IsAwake && Value != before)
                OnChanged.Raise(Value);
        }
    }

    /// <summary>Shows the chosen option.</summary>
    public Label? Caption { get; set; }

    /// <summary>
    /// The list, on an inactive object with a canvas of its own. Its height follows its rows, up to its maximum size.
    /// </summary>
    public RectTransform? List { get; set; }

    /// <summary>An inactive toggle with a label, in a layout within the list; it is copied for each option.</summary>
    public Toggle? Row { get; set; }

    public Signal<int> OnChanged { get; set; } = new();

    public bool IsOpen => temporary.Count > 0;

    /// <summary>Sets the choice without raising <see cref="OnChanged"/>.</summary>
    public void SetQuietly(int value) => index = value;

    public void Open()
    {
        if (IsOpen || !IsInteractable || Options.Count == 0 || List is not { } list || Row is not { } row)
            return;

        var scope = list.Owner.GetOrAdd<FocusScope>();
        scope.OnCancel.RemoveAllListeners();
        scope.OnCancel.Add(Close);
        list.Owner.Active = true;
        AddBackdrop(list);
        var chosen = Options.Select((text, option) => AddRow(row, text, option)).ToList()[Value];

        FitOnScreen(list, chosen.RectTransform.Parent!);
        chosen.Owner.GetInParents<ScrollView>()?.Reveal(chosen.RectTransform);
        scope.First = chosen;
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        foreach (var each in temporary)
        {
            each.Active = false;
            each.Destroy();
        }
        temporary.Clear();
        List!.AnchoredPosition = listHome;
        List.Owner.Active = false;
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!IsOpen)
            base.OnPointerDown(pointer);
    }

    /// <summary>A click beside the open list arrives here too, by way of the backdrop.</summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsOpen)
            Close();
        else if (Answers(pointer))
            Open();
    }

    public void OnSubmit() => Open();

    protected override void OnDisable()
    {
        Close();
        base.OnDisable();
    }

    private protected override void Animate(float step)
    {
        base.Animate(step);
        Caption.Alive()?.Text = Options.Count > 0 ? Options[Value] : "";
    }

    private void AddBackdrop(RectTransform list)
    {
        var backdrop = new SceneObject("Backdrop", list.Transform);
        backdrop.Transform.SiblingIndex = 0;
        backdrop.Add<RectTransform>(static rectangle => rectangle.Place("center 20000 20000"));
        backdrop.Add<Image>(static image => image.Color = Color.Clear);
        temporary.Add(backdrop);
    }

    private Toggle AddRow(Toggle template, string text, int option)
    {
        var copy = template.Owner.Copy(template.Transform.Parent);
        copy.Name = text;
        copy.GetInChildren<Label>()?.Text = text;
        var row = copy.Get<Toggle>()!;
        row.IsOn = option == Value;
        row.OnChanged.Add(_ =>
        {
            Close();
            Value = option;
        });
        copy.Active = true;
        temporary.Add(copy);
        return row;
    }

    private void FitOnScreen(RectTransform list, RectTransform rows)
    {
        listHome = list.AnchoredPosition;
        float frame = list.Rect.Height - (rows.Parent?.Rect.Height ?? 0);
        list.Size = list.Size with { Y = rows.Rect.Height + frame };
        if (list.Canvas?.Root.RectTransform is { } screen)
            list.AnchoredPosition += Vector2.Up * MathF.Max(0, screen.Rect.Y + ScreenMargin - list.BoundsIn(screen).Y);
    }
}
