using Tolvane.Platform.Rendering;
using static Tolvane.Phone.sp_global;

namespace Tolvane.Phone.Pages;

/// <summary>A page of the phone. Its object is active exactly while it is on the screen.</summary>
public partial class virtual_app : Component
{
    /// <summary>The share of <see cref="scroll"/>'s range that a turn of the wheel covers.</summary>
    private const float ScrollStep = 0.1f;

    public byte app_id;

    /// <summary>Where a launcher page leads.</summary>
    public byte next_app_id;

    public EFFECT_TYPE effect_type_in;
    public EFFECT_TYPE effect_type_out;

    /// <summary>Seconds that a scale effect or a fade takes.</summary>
    public float effect_speed = 0.1f;

    public TRANSITION_TYPE transition_effect_in;
    public TRANSITION_TYPE transition_effect_out;

    /// <summary>Seconds that the lock screen takes to shrink away.</summary>
    public float transition_speed = 0.1f;

    public Image? my_wallpaper;

    /// <summary>The first is the input axis that pushes the lock screen's slider.</summary>
    public string[] actions_axises = [];

    /// <summary>What the wheel steps through and the right button presses.</summary>
    public List<SceneObject> icons = [];

    public ScrollView? scroll;

    /// <summary>A place in <see cref="icons"/>.</summary>
    public short selected;

    private int shownInFrame;

    public smartphone_controller? my_controller { get; private set; }

    /// <summary>Looked for again for as long as there is none.</summary>
    public AudioSource? speaker => field = field.Alive() ?? my_controller?.get_speaker_link();

    /// <inheritdoc cref="speaker"/>
    public Light? flashlight => field = field.Alive() ?? my_controller?.get_flash_link();

    private SceneObject? SelectedIcon => icons.ElementAtOrDefault(selected).Alive();

    public byte get_current_app_id() => app_id;

    public byte get_next_app_id() => next_app_id;

    public void set_wallpaper() => ShowWallpaper(my_controller?.current_all_wallpaper);

    public void set_wallpaper_lock() => ShowWallpaper(my_controller?.current_lock_wallpaper);

    /// <summary>The wheel has moved the selection: down the list, or else up.</summary>
    public virtual void selectable_changed(bool increse) { }

    protected override void OnWake()
    {
        my_controller = Owner.GetInParents<smartphone_controller>();
        flashlight?.Enabled = false;
        set_scale();
    }

    protected sealed override void OnEnable()
    {
        shownInFrame = Clock.Frame;
        OnShown();
    }

    /// <summary>The page has come on the screen.</summary>
    protected virtual void OnShown() { }

    protected override void OnFrame()
    {
        // The press that opened this page must not also press something on it.
        if (Clock.Frame == shownInFrame)
            return;
        if (Input.Axis("Mouse ScrollWheel") is not 0 and var wheel)
            MoveSelection(down: wheel < 0);

        // Hidden buttons count too: so the button that answered a call also ends it.
        if (Input.WasPressed("Fire2"))
            SelectedIcon?.Get<Button>()?.OnClick.Raise();

        if (KeysAreFree)
            FollowKeys();
    }

    /// <summary>
    /// The bike keeps its keys while the phone is out, so the phone is worked by keys that riding leaves alone: Tab and Shift
    /// with Tab as the wheel, Return as the right button. A menu or card on the screen keeps them for itself.
    /// </summary>
    private bool KeysAreFree => !Engine.Interface.MenuHasKeys;

    /// <summary>A phone in a hand has its controller switched off, and Tab raises and lowers the hand.</summary>
    private bool TabIsFree => my_controller is { IsActive: true };

    private void FollowKeys()
    {
        if (Input.WasPressed(Key.Tab) && TabIsFree)
            MoveSelection(down: !Input.ShiftHeld);
        if (Input.WasPressed(Key.Return) || Input.WasPressed(Key.KeypadEnter))
            SelectedIcon?.Get<Button>()?.OnClick.Raise();
    }

    /// <summary>Starts a page change that is dropped if something else hides this page first.</summary>
    public void ChangeTo(byte page)
    {
        if (my_controller is not null)
            StartRoutine(my_controller.activate_sp_page(page));
    }

    /// <summary>Not while a menu or a card has the keys: a page that changes behind one must not take its focus.</summary>
    protected void MarkSelection()
    {
        if (!Engine.Interface.MenuHasKeys)
            Engine.Interface.EventSystem?.Select(SelectedIcon);
    }

    private void MoveSelection(bool down)
    {
        scroll.Alive()?.VerticalPosition += down ? -ScrollStep : ScrollStep;
        selected += (short)(down ? 1 : -1);
        if (SelectedIcon is { IsActiveInScene: true })
        {
            MarkSelection();
            selectable_changed(down);
        }
        else
        {
            selected = (short)(down ? icons.Count - 1 : 0);
        }
    }

    private void ShowWallpaper(byte? index)
    {
        if (index is { } place && my_controller?.wallpapers.ElementAtOrDefault(place) is { } picture)
            my_wallpaper.Alive()?.Sprite = picture;
    }
}
