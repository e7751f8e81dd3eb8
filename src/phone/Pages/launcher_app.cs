using static Tolvane.Phone.sp_global;

namespace Tolvane.Phone.Pages;

/// <summary>The boot page or the shutdown page: a jingle, and a picture and a text that fade in and out.</summary>
public sealed class launcher_app : virtual_app
{
    /// <summary>Seconds for which the picture stays, and again for which the screen is dark after it.</summary>
    public float switch_on_time = 1;

    public AudioClip? launch_sound;
    public AudioClip? off_sound;

    /// <summary>True for the boot page.</summary>
    public bool app_type_launch;

    public Transform? wallpaper;
    public Transform? text;

    protected override void OnShown()
    {
        my_controller?.set_phone_busy(true);
        StartRoutine(app_type_launch ? launch() : switching_off());
    }

    protected override void OnDisable() => my_controller?.set_phone_busy(false);

    private IEnumerator launch()
    {
        yield return Splash(launch_sound);
        ChangeTo(next_app_id);
        my_controller?.set_phone_state(true);
    }

    private IEnumerator switching_off()
    {
        my_controller?.set_phone_state(false);
        yield return Splash(off_sound);
        my_controller?.set_phone_busy(false);
    }

    private IEnumerator Splash(AudioClip? jingle)
    {
        speaker?.PlayOneShot(jingle);
        if (effect_type_in == EFFECT_TYPE.FADE)
        {
            StartRoutine(fadein_alpha_image(wallpaper, effect_speed));
            yield return fadein_alpha_text(text, effect_speed);
        }
        yield return Wait.Seconds(switch_on_time);
        if (effect_type_out == EFFECT_TYPE.FADE)
        {
            StartRoutine(fadeout_alpha_image(wallpaper, effect_speed));
            yield return fadeout_alpha_text(text, effect_speed);
        }
        yield return Wait.Seconds(switch_on_time);
    }
}
