using static Tolvane.Phone.sp_global;

namespace Tolvane.Phone.Pages;

/// <summary>The dark screen.</summary>
public sealed class locked_app : virtual_app;

/// <summary>Slide to unlock: by dragging, or by holding the right button, Return or the page's axis.</summary>
public sealed class lockscreen_app : virtual_app
{
    /// <summary>Slider units a second.</summary>
    private const float PushSpeed = 3;

    private static readonly Wait HighlightPause = Wait.Seconds(0.01f);

    /// <summary>A gleam that sweeps across the slider.</summary>
    public RectTransform? highlight_effect;

    /// <summary>World units a second, which on the screen are pixels.</summary>
    public float highlight_speed = 2;

    public float highlight_start_x_position;
    public float highlight_end_x_position = 450;
    public AudioClip? unlock_sound;
    public Slider? my_slider;

    private bool unlocking;

    /// <summary>For the slider's change signal: unlocks when it has reached its end.</summary>
    public void swipe_check(Slider slider)
    {
        if (slider.Value == slider.Max && !unlocking)
            StartRoutine(unlock_smartphone());
    }

    protected override void OnShown()
    {
        (selected, unlocking) = (0, false);
        Owner.GetInChildren<Slider>()?.Value = 0;
        if (highlight_effect is not null)
            StartRoutine(swipe_mask_moove(highlight_effect));
        set_wallpaper_lock();
    }

    protected override void OnPhysicsStep()
    {
        // Return is the right button's stand-in among the keys, when no menu or card keeps the keys for itself.
        bool byKey = (Input.IsHeld(Key.Return) || Input.IsHeld(Key.KeypadEnter)) && !Engine.Interface.MenuHasKeys;
        if (Input.IsHeld(Key.MouseRight) || byKey || (actions_axises is [var axis, ..] && Input.Axis(axis) > 0))
            my_slider?.Value += PushSpeed * Clock.Delta;
    }

    private IEnumerator swipe_mask_moove(RectTransform gleam)
    {
        while (true)
        {
            if (gleam.AnchoredPosition.X >= highlight_end_x_position)
                gleam.AnchoredPosition = new Vector2(highlight_start_x_position, 0);

            // While the page is scaled to nothing, a world unit has no length on it.
            if (gleam.Transform.Parent?.WorldScale.X is > 0 and { } worldUnits)
                gleam.AnchoredPosition += (gleam.Transform.LocalRotation * Vector3.Right).XY * highlight_speed * Clock.Delta / worldUnits;
            yield return HighlightPause;
        }
    }

    private IEnumerator unlock_smartphone()
    {
        unlocking = true;
        speaker?.PlayOneShot(unlock_sound);
        if (transition_effect_out == TRANSITION_TYPE.SCALE)
            yield return zoom_down_transform(Transform, transition_speed);
        if (my_controller is not null)
            ChangeTo(my_controller.previous_app_id);
    }
}
