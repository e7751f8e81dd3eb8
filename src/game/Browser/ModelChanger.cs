/*
 * Collects the AnimChanger components below its object on waking, then at the start lines their
 * models up and shows the first. Each later step goes through SetIndex, which switches the models,
 * writes the name and passes the chosen one to the AnimChangerManager on the same object, if there
 * is one.
 */
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;

namespace Tolvane.Game.Browser;

/// <summary>Shows the models below its object one at a time, at the origin. The left and right arrows step through them.</summary>
public sealed class ModelChanger : Component
{
    public Label? modelName, clipName;
    public int currentCharacterIndex;

    private readonly List<AnimChanger> animChangers = [];
    private AnimChangerManager? animChangerManager;
    private int maxCharacterIndex;

    /// <summary>Wraps round at both ends. With no models it does nothing.</summary>
    public void SetIndex(int index)
    {
        // The count is 0 until OnStart, so earlier calls end here too.
        if (maxCharacterIndex == 0) return;
        // With three models, 3 becomes 0 and -1 becomes 2.
        currentCharacterIndex = (int)Scalar.Repeat(index, maxCharacterIndex);

        var chosen = animChangers[currentCharacterIndex];
        // Switching all of them off first leaves just the chosen one active, whichever was shown
        // before.
        foreach (var changer in animChangers) changer.Owner.Active = false;
        chosen.Owner.Active = true;
        modelName.Alive()?.Text = chosen.Owner.Name;
        animChangerManager.Alive()?.ChangeActive(chosen);
    }

    public void Next() => SetIndex(currentCharacterIndex + 1);

    public void Prev() => SetIndex(currentCharacterIndex - 1);

    protected override void OnWake()
    {
        Owner.GetAllInChildren(found: animChangers);
        animChangerManager = Owner.Get<AnimChangerManager>();
    }

    protected override void OnStart()
    {
        foreach (var changer in animChangers)
        {
            changer.Transform.SetPose(Vector3.Zero, Quaternion.Identity);
            changer.Transform.LocalScale = Vector3.One;
            changer.clipName = clipName;
        }
        // Must come before SetIndex, which would otherwise return at once and leave the models as
        // they were.
        maxCharacterIndex = animChangers.Count;
        SetIndex(0);
    }

    protected override void OnFrame()
    {
        if (Engine.Controls.WasPressed(Key.RightArrow)) Next();
        if (Engine.Controls.WasPressed(Key.LeftArrow)) Prev();
    }
}
