/*
 * Puts a short text on the screen and takes it down again through one animator. OnCreate spawns
 * the view and keeps its animator and label; ShowText and HideText then set the shared open flag,
 * which Animate copies to the animator beside each trigger. Hiding waits a moment and reads the
 * flag again before it closes the view.
 */
using Tolvane.Platform.Animation;
using Tolvane.Platform.Interface;

namespace Tolvane.Core.Messages;

/// <summary>Shows one message at a time in the middle of the screen. It goes with its scene.</summary>
public sealed class SimpleMessageManager : Singleton<SimpleMessageManager>
{
    public const string CANVAS_ASSET_PATH = "Tolvane/Messages/SimpleMessage";

    /// <summary>Scaled seconds in which a following message may take over without the view closing in between.</summary>
    private const float HideDelay = 0.1f;

    private static readonly int ANIMATOR_HASH_SHOW = Animator.Hash("Show");
    private static readonly int ANIMATOR_HASH_HIDE = Animator.Hash("Hide");
    private static readonly int ANIMATOR_HASH_OPEN = Animator.Hash("IsOpen");

    private Animator? messageAnimator;
    private Label? text;
    private bool open;

    /// <summary>
    /// Turns false as soon as HideText runs, while the view is still up for the delay; also false
    /// with no manager.
    /// </summary>
    public static bool MESSAGE_STATE_OPEN => Existing is { open: true };

    public void ShowText(string message, Color color)
    {
        text?.Text = message;
        text?.Color = color;
        open = true;
        Animate(ANIMATOR_HASH_SHOW);
    }

    public void HideText()
    {
        open = false;
        StartRoutine(HideUnlessReopened());
    }

    protected override void OnCreate()
    {
        EventSystemManager.Instance.Wakeup();
        var view = (DatabaseGeneral.Load().prefabSimpleMessage ?? Engine.Content.Load<Template>(CANVAS_ASSET_PATH)).Spawn(Transform);
        (messageAnimator, text) = (view.GetInChildren<Animator>(), view.GetInChildren<Label>());
    }

    protected override bool ShouldNotDestroyOnLoad() => false;

    private IEnumerator HideUnlessReopened()
    {
        // A ShowText during this wait sets open again, so the hide is dropped: hide at 0 s, show
        // at 0.05 s, and the view stays at 0.1 s.
        yield return Wait.Seconds(HideDelay);
        if (!open)
            Animate(ANIMATOR_HASH_HIDE);
    }

    private void Animate(int trigger)
    {
        messageAnimator?.SetTrigger(trigger);
        messageAnimator?.SetBool(ANIMATOR_HASH_OPEN, open);
    }
}
