using Tolvane.Phone.Device;
using Tolvane.Platform.Rendering;

namespace Tolvane.Phone;

/// <summary>The phone: its pages, of which one is shown at a time, what they share, and its buttons. It stores nothing.</summary>
public sealed partial class smartphone_controller : Component
{
    /// <summary>The id of no page: changing to it only hides.</summary>
    public const byte NoPage = 255;

    /// <summary>Stands for <see cref="current_ringtone"/> in <see cref="start_ringtone"/>.</summary>
    public const byte ChosenRingtone = 255;

    /// <summary>The parent of the pages; left out, the child "sp_pages".</summary>
    public Transform? pages_container;

    public List<RectTransform> all_pages = [];
    public byte launcher_app_id;
    public byte lockscreen_app_id = 253;

    /// <summary>The page that is the dark screen.</summary>
    public byte locked_app_id = 252;

    public byte home_app_id = 3;
    public byte shutdown_app_id = 254;
    public byte call_app_id;

    /// <summary>At most 255, since a byte names one.</summary>
    public List<person> contacts = [];

    public byte current_ringtone;
    public List<ringtone> ringtones = [];
    public byte current_lock_wallpaper;
    public byte current_all_wallpaper;
    public List<Sprite> wallpapers = [];
    public AudioClip? lock_sound;

    /// <summary>The launcher page stands in for the lock screen, and a long press locks instead of shutting down.</summary>
    public bool launcher_fake_id;

    public string operator_label = "";

    /// <summary>The key to hold for a long press of the power button, the key for a short press, and the home key.</summary>
    public Key[] hot_keys = [];

    /// <summary>The last ordinary page, to which unlocking returns.</summary>
    public byte previous_app_id;

    public byte active_app_id;
    public bool phone_on;

    /// <summary>The phone is booting or shutting down.</summary>
    public bool phone_busy;

    public bool btn_pressed;

    /// <summary>Seconds for which the long-press key has been held.</summary>
    public float btn_pressed_time = 2;

    public sealed class ringtone
    {
        public string name = "unknown";
        public AudioClip? ring_sound;
    }

    public byte get_locked_app_id() => locked_app_id;

    public byte get_home_app_id() => home_app_id;

    public byte get_previous_appid() => previous_app_id;

    public byte get_active_appid() => active_app_id;

    public byte get_wallpaper_id() => current_all_wallpaper;

    public void set_wallpaper_id(byte id) => current_all_wallpaper = id;

    public byte get_lock_wallpaper_id() => current_lock_wallpaper;

    public void set_lock_wallpaper_id(byte id) => current_lock_wallpaper = id;

    public byte get_ringtone_id() => current_ringtone;

    public void set_ringtone_id(byte id) => current_ringtone = id;

    public string get_operator_label() => operator_label;

    public void set_phone_state(bool on) => phone_on = on;

    public void set_phone_busy(bool busy) => phone_busy = busy;

    public AudioSource? get_speaker_link() => FindDevice<AudioSource>(sp_hardware.DEVICE_TYPE.speaker);

    public Light? get_flash_link() => FindDevice<Light>(sp_hardware.DEVICE_TYPE.flashlight);

    /// <summary>Always null: this phone has no camera.</summary>
    public Camera? get_camera_link() => null;

    /// <summary>Plays a ringtone in place of all else. Only <see cref="stop_ringtone"/> turns looping off again.</summary>
    public void start_ringtone(bool loop, byte ring_id)
    {
        var tone = ringtones.ElementAtOrDefault(ring_id == ChosenRingtone ? current_ringtone : ring_id);
        if (tone is null || get_speaker_link() is not { } speaker)
            return;
        speaker.Stop();
        speaker.Loop |= loop;
        speaker.Clip = tone.ring_sound;
        speaker.Play();
    }

    public void stop_ringtone()
    {
        if (get_speaker_link() is not { } speaker)
            return;
        speaker.Stop();
        (speaker.Loop, speaker.Clip) = (false, null);
    }

    /// <summary>The phone that a row or widget is part of, or else the first in the scene.</summary>
    internal static smartphone_controller? Of(Component part) =>
        part.Owner.GetInParents<smartphone_controller>() ?? part.Engine.Scenes.Find<smartphone_controller>();

    private T? FindDevice<T>(sp_hardware.DEVICE_TYPE type) where T : Component
    {
        if (Owner.Find("hardware") is not { } hardware)
            return null;
        foreach (var child in hardware.Transform.Children)
        {
            if (child.Owner.GetInChildren<sp_hardware>() is { } device && device.device_type == type)
                return device.Owner.Get<T>();
        }
        return null;
    }
}
