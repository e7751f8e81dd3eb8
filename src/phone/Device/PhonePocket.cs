using Tolvane.Platform.Rendering;
using static Tolvane.Phone.sp_global;

namespace Tolvane.Phone.Device;

/// <summary>Carries a phone on the screen during play: it is in view while its display is lit, and slides away when not.</summary>
public sealed class PhonePocket : Component
{
    /// <summary>The rectangle that slides, placed where it is when out.</summary>
    public RectTransform? handset;

    /// <summary>How far it sinks when put away, in canvas units.</summary>
    public float depth = 700;

    public float slideSeconds = 0.3f;

    private smartphone_controller phone = null!;
    private Light? torch;
    private Vector2 raised;
    private float shareOut;

    public bool IsOut => phone.phone_busy || (phone.phone_on && phone.active_app_id != phone.locked_app_id);

    /// <summary>
    /// Out, and no card over the game has the keys: a card would cover the phone's corner and share the keys with it, so the
    /// phone steps aside until it has gone, and comes back as it was.
    /// </summary>
    public bool IsInView => IsOut && !Engine.Interface.MenuHasKeys;

    /// <summary>Takes the phone out, switching it on if need be, or puts it away.</summary>
    public void Toggle() => phone.phone_physical_button_press((int)(phone.phone_on ? PHYSIC_BUTTON.POWER : PHYSIC_BUTTON.POWER_LONG));

    /// <summary>Moves the handset's place that many canvas units to the right.</summary>
    public void Shift(float units) => raised.X += units;

    protected override void OnWake()
    {
        phone = Owner.Get<smartphone_controller>() ?? throw new InvalidOperationException("A pocket needs a phone on its object.");
        torch = phone.get_flash_link();
        raised = handset?.AnchoredPosition ?? default;
    }

    protected override void OnStart() => phone.activate_sp_page_coroutine(phone.locked_app_id);

    protected override void OnLateFrame()
    {
        shareOut = Scalar.Clamp01(shareOut + (IsInView ? 1 : -1) * Clock.RealDelta / slideSeconds);
        handset?.AnchoredPosition = raised + Vector2.Down * depth * MathF.Pow(1 - shareOut, 3);

        // A phone on the screen has no place in the world, so its torch shines from where the player looks.
        if (torch is { IsActive: true } && Camera.Main is { } camera)
            torch.Transform.SetPose(camera.Transform.Position, camera.Transform.Rotation);
    }
}
