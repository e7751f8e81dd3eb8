using Tolvane.Platform.Animation;
using Tolvane.Platform.Interface;

namespace Tolvane.Game.Browser;

/// <summary>Steps one model through its clips, by its animator's integer <c>Index</c>.</summary>
public sealed class AnimChanger : Component
{
    private static readonly int IndexParameter = Animator.Hash("Index");

    /// <summary>The number of clips.</summary>
    public int maxClipIndex = 1;

    public Label? clipName;
    public int currentClipIndex;

    [Transient] public Animator? animator;

    /// <summary>Wraps round at both ends. With no clips, the index stays as it is.</summary>
    public void SetIndex(int index)
    {
        if (maxClipIndex != 0) currentClipIndex = (int)Scalar.Repeat(index, maxClipIndex);
        animator.Alive()?.SetInteger(IndexParameter, currentClipIndex);
    }

    public void Next() => SetIndex(currentClipIndex + 1);

    public void Prev() => SetIndex(currentClipIndex - 1);

    protected override void OnWake() => animator = Owner.Get<Animator>();

    protected override void OnLateFrame()
    {
        if (animator.Alive()?.CurrentClip() is { } clip) clipName.Alive()?.Text = clip.Name;
    }
}
