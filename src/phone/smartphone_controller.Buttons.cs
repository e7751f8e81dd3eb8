/*
 * Turns hot keys and simulated button presses into page changes. Power presses from OnFrame and
 * from phone_physical_button_press meet in PressPower and HoldPower, which choose the page from
 * phone_on, active_app_id and launcher_fake_id. The change is a routine that sets active_app_id
 * only after the old page's hide effect, so a press during that effect is still judged by the old
 * page.
 */
using static Tolvane.Phone.sp_global;

namespace Tolvane.Phone;

// The power button and the hot keys.
public sealed partial class smartphone_controller
{
    private const float LongPressSeconds = 3;

    private Key LongPowerKey => HotKey(0);
    private Key PowerKey => HotKey(1);
    private Key HomeKey => HotKey(2);

    /// <summary>One press of a <see cref="PHYSIC_BUTTON"/>. Only the two power presses do anything.</summary>
    public void phone_physical_button_press(int sp_button)
    {
        switch ((PHYSIC_BUTTON)sp_button)
        {
            case PHYSIC_BUTTON.POWER:
                PressPower();
                break;
            case PHYSIC_BUTTON.POWER_LONG:
                HoldPower();
                break;
        }
    }

    protected override void OnFrame()
    {
        // Comes before the launcher check, so a long press works on that page too.
        TrackLongPress();
        if (active_app_id == launcher_app_id)
            return;
        if (Input.WasPressed(PowerKey))
            PressPower();
        if (Input.WasPressed(HomeKey) && active_app_id != lockscreen_app_id && active_app_id != locked_app_id)
            activate_sp_page_coroutine(home_app_id);
    }

    private Key HotKey(int index) => index < hot_keys.Length ? hot_keys[index] : Key.None;

    private void TrackLongPress()
    {
        if (Input.WasPressed(LongPowerKey))
            (btn_pressed, btn_pressed_time) = (true, 0);
        if (btn_pressed)
            btn_pressed_time += Clock.Delta;
        if (Input.IsHeld(LongPowerKey) && btn_pressed_time > LongPressSeconds)
        {
            HoldPower();
            // Restarts the count with the key still down, so a hold of 7 seconds calls HoldPower
            // twice, just after 3 and just after 6.
            btn_pressed_time = 0;
        }
        if (Input.WasReleased(LongPowerKey))
            (btn_pressed, btn_pressed_time) = (false, 0);
    }

    private void PressPower()
    {
        if (!phone_on)
            return;
        if (active_app_id == locked_app_id)
        {
            activate_sp_page_coroutine(launcher_fake_id ? launcher_app_id : lockscreen_app_id);
            return;
        }
        activate_sp_page_coroutine(locked_app_id);
        get_speaker_link()?.PlayOneShot(lock_sound);
    }

    private void HoldPower()
    {
        if (phone_busy)
            return;
        // Booting also resets previous_app_id, so that unlocking leads home and not to the page
        // last open before shutdown.
        if (!phone_on)
        {
            (phone_on, previous_app_id) = (true, home_app_id);
            activate_sp_page_coroutine(launcher_app_id);
        }
        else if (launcher_fake_id)
        {
            PressPower();
        }
        else
        {
            activate_sp_page_coroutine(shutdown_app_id);
        }
    }
}
