using Tolvane.Characters.Animation;

namespace Tolvane.Characters.Nodes;

/// <summary>Something done to a character at once. Without the character nothing happens, and the list goes on.</summary>
/// <param name="usual">Who is meant unless scene data says otherwise.</param>
public abstract class CharacterAction(TargetCharacter.Target usual = TargetCharacter.Target.Character) : InstantAction
{
    public TargetCharacter character = new(usual);

    protected sealed override void Run(SceneObject? invoker)
    {
        if (character.GetCharacter(invoker) is { } found)
            Run(found, invoker);
    }

    protected abstract void Run(Character found, SceneObject? invoker);
}

/// <summary>Something done to a character's model at once. Without a model nothing happens.</summary>
public abstract class CharacterModelAction(TargetCharacter.Target usual = TargetCharacter.Target.Character) : CharacterAction(usual)
{
    protected sealed override void Run(Character found, SceneObject? invoker)
    {
        if (found.GetCharacterAnimator() is { animator.IsDestroyed: false } animator)
            Run(animator, invoker);
    }

    protected abstract void Run(CharacterAnimator animator, SceneObject? invoker);
}
