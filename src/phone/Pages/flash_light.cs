namespace Tolvane.Phone.Pages;

/// <summary>The torch's page. The light stays as it is when the page is left.</summary>
public sealed class flash_light : AppPage
{
    public AudioClip? switch_sound;
    public Sprite? on_state_image;
    public Sprite? off_state_image;

    /// <summary>Its image shows whether the light is on.</summary>
    public SceneObject? switch_object;

    /// <summary>Metres that each opening of the page adds to the light's range, within the two limits.</summary>
    public float default_light_power = 9.9f;

    public float light_power_maximum = 20;
    public float light_power_minimum = 2;

    private bool IsLit => flashlight is { Enabled: true };

    public void switch_light() => set_flashlight_state(!IsLit, no_sound: false);

    public void set_flashlight_state(bool light, bool no_sound)
    {
        if (!no_sound)
            speaker?.PlayOneShot(switch_sound);
        switch_object?.Get<Image>()?.Sprite = light ? on_state_image : off_state_image;
        flashlight?.Enabled = light;
    }

    public void set_power(float addedRange) =>
        flashlight?.Range = Scalar.Clamp(flashlight.Range + addedRange, light_power_minimum, light_power_maximum);

    protected override void OnShown()
    {
        set_power(default_light_power);

        // Any page that opens for the first time puts the light out, and the switch must not go on showing it lit.
        set_flashlight_state(IsLit, no_sound: true);
        base.OnShown();
    }
}
