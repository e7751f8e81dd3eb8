using static Tolvane.Characters.Locomotion.CharacterLocomotion;

namespace Tolvane.Characters.Nodes;

/// <summary>Listens to a signal of the character that it names at its start. That character is the invoker.</summary>
public abstract class CharacterIgniter<T> : ListeningIgniter
{
    public TargetCharacter character = new(TargetCharacter.Target.Player);

    protected sealed override Action? Subscribe()
    {
        if (character.GetCharacter(Owner) is not { } found)
            return null;
        Action<T> listener = value => Hear(found.Owner, value);
        SignalOf(found).Add(listener);
        return () => SignalOf(found).Remove(listener);
    }

    protected abstract Signal<T> SignalOf(Character found);

    protected abstract void Hear(SceneObject invoker, T value);
}

public sealed class IgniterOnJump : CharacterIgniter<int>
{
    /// <summary>0 for the jump from the ground, 1 for the next in the air, and so on; -1 for all.</summary>
    public int jumpChain;

    protected override Signal<int> SignalOf(Character found) => found.onJump;

    protected override void Hear(SceneObject invoker, int value)
    {
        if (jumpChain < 0 || jumpChain == value)
            ExecuteTrigger(invoker);
    }
}

public sealed class IgniterOnLand : CharacterIgniter<float>
{
    /// <summary>Is given the speed of the landing, in negative m/s, before the trigger runs.</summary>
    public VariableProperty storeVerticalSpeed = new();

    protected override Signal<float> SignalOf(Character found) => found.onLand;

    protected override void Hear(SceneObject invoker, float value)
    {
        storeVerticalSpeed.Set(value, invoker);
        ExecuteTrigger(invoker);
    }
}

public sealed class IgniterCharacterStep : CharacterIgniter<STEP>
{
    public STEP step;

    protected override Signal<STEP> SignalOf(Character found) => found.onStep;

    protected override void Hear(SceneObject invoker, STEP value)
    {
        if (step == STEP.Any || value == STEP.Any || step == value)
            ExecuteTrigger(invoker);
    }
}
