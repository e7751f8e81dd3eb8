using Tolvane.Phone.Pages;
using static Tolvane.Phone.smartphone_controller;

namespace Tolvane.Phone.Calls;

/// <summary>
/// The page of a call, from the first ring to the way back. A contact's chain moves on only when a conversation has been heard
/// to its end. Hiding the page ends the call.
/// </summary>
public sealed class call_app : AppPage
{
    /// <summary>For <see cref="prepare_call"/>: show a hidden contact's own number.</summary>
    public const string NoNumber = "nothing";

    private const string Calling = "you calling", Called = "calling you";

    public Label? caller_name;
    public Label? call_info;
    public Image? caller_image;

    /// <summary>Shown while an incoming call rings, and so also the sign that a call is one.</summary>
    public SceneObject? answer_button;

    /// <summary>Enabled exactly while someone speaks.</summary>
    public Label? call_timer;

    /// <summary>Seconds before an outgoing call is picked up. Half of it passes after any conversation.</summary>
    public float call_delay_time = 2;

    /// <summary>What is heard in place of a contact who cannot be reached.</summary>
    public AudioClip? abonent_denial;

    public Sprite? unknown_avatar_image;

    /// <summary>Null when the number leads to nobody.</summary>
    public person? current_person { get; private set; }

    /// <summary>Seconds on the timer.</summary>
    public float current_timer_time { get; private set; }

    public byte app_id_to_return { get; private set; }

    /// <summary>The line is taken: a call has been placed or answered, and has not ended.</summary>
    public bool line_denial { get; private set; }

    /// <summary>Seconds rung so far; -1 once the caller has given up.</summary>
    public float incoming_wait_time { get; private set; }

    /// <summary>Fills the page before it is shown. Ignored while the line is taken.</summary>
    /// <param name="wrong_number">Shown for a hidden contact, unless it is <see cref="NoNumber"/>.</param>
    public void prepare_call(person contact, byte id_to_return, bool incoming, string wrong_number)
    {
        if (incoming ? contact.incoming_calls is not null : contact.oucoming_calls is not null)
            Prepare(contact, id_to_return, incoming, wrong_number == NoNumber ? contact.number : wrong_number);
    }

    /// <summary>True answers the call that is ringing, or ends one that is under way.</summary>
    public void wait_for_answer(bool agree)
    {
        if (agree)
            StartRoutine(incoming_talk(), nameof(incoming_talk));
    }

    /// <summary>Ends the call at once, and goes back to the page that it came from.</summary>
    public void terminate_call()
    {
        line_denial = false;
        call_timer?.Enabled = false;
        my_controller?.stop_ringtone();
        StopAllRoutines();
        if (IsActive)
            ChangeTo(app_id_to_return);
    }

    /// <summary>Prepares a call to nobody, which ends by itself. Without it the page would ring the last contact again.</summary>
    internal void PrepareDeadLine(byte returnPage, string number) => Prepare(null, returnPage, incoming: false, number);

    protected override void OnShown()
    {
        ResetTimes();
        if (answer_button is { IsActiveInScene: true })
            StartRoutine(waits_for_answer_screen(), nameof(waits_for_answer_screen));
        else
            StartRoutine(outcoming_talk(), nameof(outcoming_talk));
        base.OnShown();
    }

    protected override void OnDisable() => terminate_call();

    protected override void OnPhysicsStep()
    {
        if (call_timer is not { Enabled: true })
            return;
        int before = (int)current_timer_time;
        current_timer_time += Clock.Delta;
        int seconds = (int)current_timer_time;
        if (seconds != before || call_timer.Text == "")
            call_timer.Text = $"{seconds / 60:00}:{seconds % 60:00}";
    }

    private void Prepare(person? contact, byte returnPage, bool incoming, string number)
    {
        if (line_denial)
            return;
        var known = contact is { hided: false } ? contact : null;
        caller_name?.Text = known?.name ?? number;
        caller_image?.Sprite = known is null ? unknown_avatar_image : known.photo;
        call_info?.Text = incoming ? Called : Calling;
        call_timer?.Enabled = false;
        answer_button?.Active = incoming;
        (current_person, app_id_to_return) = (contact, returnPage);
    }

    private void ResetTimes()
    {
        (incoming_wait_time, current_timer_time) = (0, 0);
        call_timer?.Text = "";
    }

    private IEnumerator waits_for_answer_screen()
    {
        float patience = current_person?.NextIncoming?.call_try_time ?? 0;
        do
        {
            if (speaker is { IsPlaying: false })
                my_controller?.start_ringtone(loop: true, ChosenRingtone);
            yield return null;
            incoming_wait_time += Clock.Delta;
        }
        while (incoming_wait_time < patience);
        incoming_wait_time = -1;
        terminate_call();
    }

    private IEnumerator incoming_talk()
    {
        if (line_denial || current_person is not { NextIncoming: { } call } caller)
        {
            terminate_call();
            yield break;
        }
        line_denial = true;
        StopRoutines(nameof(waits_for_answer_screen));
        ResetTimes();
        answer_button?.Active = false;
        my_controller?.stop_ringtone();

        yield return Speak(call.conversation_s);
        caller.hided &= !call.unhide_after;
        (caller.awailable, caller.current_in_id) = (!call.disawailable_after, call.next_in_id);
        yield return HangUp();
    }

    private IEnumerator outcoming_talk()
    {
        line_denial = true;
        if (current_person is { } called)
        {
            yield return Wait.Seconds(call_delay_time);
            if (!called.awailable)
            {
                yield return Speak(abonent_denial);
            }
            else if (called.NextOutgoing is { } call)
            {
                yield return Speak(call.conversation_s);
                (called.awailable, called.current_out_id) = (!call.disawailable_after, call.next_out_id);
            }
        }
        yield return HangUp();
    }

    private IEnumerator Speak(AudioClip? words)
    {
        call_timer?.Enabled = true;
        speaker?.PlayOneShot(words);
        yield return Wait.Seconds(words?.Length ?? 0);
        call_timer?.Enabled = false;
    }

    private IEnumerator HangUp()
    {
        yield return Wait.Seconds(call_delay_time / 2);
        terminate_call();
    }
}
