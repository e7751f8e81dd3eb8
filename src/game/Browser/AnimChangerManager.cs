/*
 * Holds one play speed for whichever model is active and sends it to that model's animator when
 * either the speed or the model changes. ModelChanger hands over the model through ChangeActive.
 */
using Tolvane.Platform.Animation;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;

namespace Tolvane.Game.Browser;

/// <summary>Passes the browser's clip buttons, the keys A and D, and its play speed on to the model that is shown.</summary>
public sealed class AnimChangerManager : Component
{
    private static readonly int SpeedParameter = Animator.Hash("speed");

    public AnimChanger? activeAnimChanger;
    public Label? playSpeedText;
    /// <summary>
    /// OnStart sets this to 1, whatever it held before.
    /// </summary>
    public float playSpeed;

    public void SetPlaySpeed(float speed)
    {
        playSpeed = speed;
        ApplySpeed();
        playSpeedText.Alive()?.Text = speed.ToString("F2", Engine.Application.Culture);
    }

    public void Next() => activeAnimChanger.Alive()?.Next();

    public void Prev() => activeAnimChanger.Alive()?.Prev();

    public void ChangeActive(AnimChanger? changer)
    {
        activeAnimChanger = changer;
        // The new model's animator has its own speed parameter, which still lacks the current
        // speed.
        ApplySpeed();
    }

    protected override void OnStart()
    {
        activeAnimChanger.Alive()?.SetIndex(0);
        SetPlaySpeed(1);
    }

    protected override void OnFrame()
    {
        if (Engine.Controls.WasPressed(Key.A)) Next();
        if (Engine.Controls.WasPressed(Key.D)) Prev();
    }

    /// <summary>
    /// Without a live animator nothing is sent, but playSpeed is kept for the next ChangeActive.
    /// </summary>
    private void ApplySpeed() => activeAnimChanger.Alive()?.animator.Alive()?.SetFloat(SpeedParameter, playSpeed);
}
