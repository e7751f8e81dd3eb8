/*
 * Runs a seven-step lesson driven from two sides. OnFrame watches the Tab key, the phone's page
 * and the mouse for steps 1 to 4, while a blue_box_trigger runs steps 5 and 6 through action.
 * temp_count keeps the home page, the wheel and the right button in order, and each call zone
 * stays inactive until an earlier step turns it on. Both arrays are indexed without a check, so
 * they need at least three toggles and seven hints.
 */
namespace Tolvane.Phone.Tutorial;

/// <summary>Leads the player through the phone: raising it, the wheel, the right button, and a call each way.</summary>
public sealed class tutorial_script : Component
{
    /// <summary>Each step shows the hint of its own number.</summary>
    internal enum Step : byte { Begin, HandRaised, HomeShown, WheelTurned, AppOpened, OutgoingCall, IncomingCall }

    private const float ShowSeconds = 2, HideSeconds = 0.3f, HideAllSeconds = 0.01f;
    private const int RaiseTask = 0, CallTask = 1, AnswerTask = 2;
    private const byte CalledContact = 0, CallingContact = 1;

    /// <summary>The checklist's three tasks.</summary>
    public Toggle[] all_toggles = [];

    /// <summary>The seven hints.</summary>
    public Label[] all_texts = [];

    public smartphone_controller? smart_controller;

    /// <summary>The zone of the outgoing call.</summary>
    public SceneObject? blue_box;

    /// <summary>The zone of the incoming call.</summary>
    public SceneObject? yellow_box;

    public playr_controller? plr_ctrl;

    /// <summary>How many of the home page, the wheel and the right button have been seen, in that order.</summary>
    public byte temp_count;

    /// <summary>
    /// False without a phone, so the call steps still run then, but only raise the hand.
    /// </summary>
    private bool IsInCall => smart_controller is { } phone && phone.active_app_id == phone.call_app_id;

    /// <summary>Runs the step of that number, 0 to 6.</summary>
    public void action(byte id)
    {
        switch ((Step)id)
        {
            case Step.Begin:
                show_toggle(all_toggles[RaiseTask]);
                break;
            case Step.HandRaised:
                complete_toggle(all_toggles[RaiseTask]);
                break;
            case Step.HomeShown or Step.WheelTurned:
                // Fades the hint before this one and moves temp_count on: HomeShown is 2, so hint
                // 1 goes and temp_count becomes 1, the value the wheel check waits for.
                LeaveHint(id - 1);
                break;
            case Step.AppOpened:
                LeaveHint(id - 1);
                // The range stops before id, so with id 4 it takes hints 1 to 3. Tab can run
                // HandRaised again later, and disabling keeps hint 1 from coming back.
                foreach (var hint in all_texts[(int)Step.HandRaised..id])
                    hint.Enabled = false;
                SetTask(CallTask, blue_box);
                break;
            // During a call the guard fails and default returns, so the zone survives and can be
            // entered again.
            case Step.OutgoingCall when !IsInCall:
                Call(CallTask, blue_box, CalledContact, outgoing: true);
                SetTask(AnswerTask, yellow_box);
                break;
            case Step.IncomingCall when !IsInCall:
                Call(AnswerTask, yellow_box, CallingContact, outgoing: false);
                break;
            default:
                return;
        }
        show_text(all_texts[id]);
    }

    public void show_toggle(Toggle task) => task.Owner.Active = true;

    public void complete_toggle(Toggle task) => task.IsOn = true;

    public void show_text(Label hint) => hint.CrossFadeAlpha(1, ShowSeconds);

    public void hide_text(Label hint) => hint.CrossFadeAlpha(0, HideSeconds);

    public void hideall()
    {
        foreach (var task in all_toggles.Where(task => task.Owner.IsActiveInScene))
            task.Owner.Active = false;
        foreach (var hint in all_texts.Where(hint => hint.Color.A > 0))
            hint.CrossFadeAlpha(0, HideAllSeconds);
    }

    protected override void OnStart()
    {
        // Must come before Begin, whose toggle and hint it would otherwise hide.
        hideall();
        action((byte)Step.Begin);
        blue_box?.Active = false;
        yellow_box?.Active = false;
    }

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Tab))
            action((byte)Step.HandRaised);
        // Each check reads temp_count afresh, so one frame can pass more than one.
        if (temp_count == 0 && smart_controller is { } phone && phone.active_app_id == phone.home_app_id)
            action((byte)Step.HomeShown);
        if (temp_count == 1 && Input.Axis("Mouse ScrollWheel") < 0)
            action((byte)Step.WheelTurned);
        if (temp_count == 2 && Input.WasPressed(Key.MouseRight))
            action((byte)Step.AppOpened);
    }

    private void LeaveHint(int hint)
    {
        hide_text(all_texts[hint]);
        temp_count = (byte)hint;
    }

    private void SetTask(int task, SceneObject? zone)
    {
        show_toggle(all_toggles[task]);
        zone.Alive()?.Active = true;
    }

    private void Call(int task, SceneObject? zone, byte contact, bool outgoing)
    {
        // With the zone destroyed, walking there again cannot repeat the call.
        zone.Alive()?.Destroy();
        plr_ctrl?.RaiseForCall(smart_controller, contact, outgoing);
        complete_toggle(all_toggles[task]);
    }
}
