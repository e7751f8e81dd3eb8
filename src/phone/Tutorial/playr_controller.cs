using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Clips;
using static Tolvane.Phone.sp_global;

namespace Tolvane.Phone.Tutorial;

/// <summary>The hand that holds the phone. Raising it wakes the phone and lowering it locks it, in place of the hot keys.</summary>
public sealed class playr_controller : Component
{
    public Key show_hide_key;

    /// <summary>Has a <see cref="ClipPlayer"/>.</summary>
    public SceneObject? player_hand;

    /// <summary>The clip that lowers the hand, and the one that raises it.</summary>
    public AnimationClip[] hand_animations = [];

    public smartphone_controller? smart_controller;
    public bool hand_up;

    /// <summary>The hand is moving, and deaf to the key.</summary>
    public bool hand_locked;

    public IEnumerator hand_action(bool hand_show)
    {
        hand_locked = true;
        if (smart_controller is { } phone && hand_show == (phone.active_app_id == phone.locked_app_id))
            phone.phone_physical_button_press((int)PHYSIC_BUTTON.POWER_LONG);

        var clip = hand_animations.ElementAtOrDefault(hand_show ? 1 : 0);
        if (player_hand?.Get<ClipPlayer>() is { } hand)
        {
            hand.clip = clip;
            hand.Play();
        }
        hand_up = !hand_up;
        yield return Wait.RealSeconds(clip?.length ?? 0);
        hand_locked = false;
    }

    /// <summary>Raises the hand if it is down, and has a call with a contact.</summary>
    internal void RaiseForCall(smartphone_controller? phone, byte contact, bool outgoing)
    {
        if (!hand_up)
            StartRoutine(hand_action(true));
        if (phone is not null)
            StartRoutine(CallOnceAwake(phone, contact, outgoing));
    }

    protected override void OnStart() => smart_controller?.Enabled = false;

    protected override void OnFrame()
    {
        if (Input.WasPressed(show_hide_key) && !hand_locked)
            StartRoutine(hand_action(!hand_up));
    }

    /// <summary>Raising the hand sets the phone booting, and a busy phone would drop the call.</summary>
    private static IEnumerator CallOnceAwake(smartphone_controller phone, byte contact, bool outgoing)
    {
        while (phone.phone_busy)
            yield return null;
        if (outgoing)
            phone.call_contact(contact);
        else
            phone.receive_call(contact);
    }
}
