/*
 * Answers yes-or-no questions about a character: whether it is busy, has room for a capsule, has a
 * given property or moves. Each Check finds its character anew through the selector and the object
 * passed in, then reads state without changing the character. The answer for a missing character
 * differs between the conditions, so swapping one for another can flip a result.
 */
using Tolvane.Platform.Physics;

namespace Tolvane.Characters.Nodes;

/// <summary>False without a character.</summary>
public sealed class ConditionCharacterBusy : ICondition
{
    public enum State { IsBusy, IsNotBusy }

    public TargetCharacter character = new();
    public State state;

    /// <summary>
    /// Without a character the left side is null, which equals neither true nor false, so both
    /// states give false.
    /// </summary>
    public override bool Check(SceneObject? target) =>
        character.GetCharacter(target)?.characterLocomotion.isBusy == (state == State.IsBusy);
}

/// <summary>Whether a capsule of this size has room where the character stands. False without a character.</summary>
public sealed class ConditionCharacterCapsule : ICondition
{
    /// <summary>Metres by which the capsule is lifted clear of the ground.</summary>
    private const float OFFSET = 0.01f;

    public TargetCharacter character = new();
    public float height = 1;
    public float radius = 0.3f;
    public LayerMask layerMask = LayerMask.All;

    /// <summary>
    /// Reused by each check; only the first count entries belong to the current one.
    /// </summary>
    private readonly Collider[] overlapping = new Collider[50];

    public override bool Check(SceneObject? target)
    {
        if (character.GetCharacter(target)?.Transform is not { } own)
            return false;

        var bottom = own.Position + Vector3.Up * (radius + OFFSET);
        // Both points are centres of the capsule's round ends. Height 1 and radius 0.3 put them
        // 0.31 and 0.71 up, so the capsule spans 0.01 to 1.01. A height below twice the radius
        // leaves a sphere.
        var top = bottom + Vector3.Up * MathF.Max(height - 2 * radius, 0);
        int count = Engine.Physics.OverlapCapsule(bottom, top, radius, overlapping, layerMask, hitZones: false);
        foreach (var collider in overlapping.AsSpan(0, count))
        {
            // Without this test the character's own colliders would count as obstacles.
            if (!collider.Transform.IsWithin(own))
                return false;
        }

        return true;
    }
}

/// <summary>True without a character.</summary>
public sealed class ConditionCharacterProperty : ICondition
{
    public enum CharacterProperty { IsControllable, IsIdle, IsWalking, IsRunning, IsGrounded, IsOnAir, CanRun, CanJump }

    public TargetCharacter target = new();
    public CharacterProperty property = CharacterProperty.IsIdle;

    public override bool Check(SceneObject? invoker) => target.GetCharacter(invoker) is not { } character || property switch
    {
        CharacterProperty.IsControllable => character.IsControllable(),
        CharacterProperty.IsIdle => character.GetCharacterMotion() == 0,
        CharacterProperty.IsWalking => character.GetCharacterMotion() == 1,
        CharacterProperty.IsRunning => character.GetCharacterMotion() == 2,
        CharacterProperty.IsGrounded => character.IsGrounded(),
        CharacterProperty.IsOnAir => !character.IsGrounded(),
        CharacterProperty.CanRun => character.characterLocomotion.canRun,
        CharacterProperty.CanJump => character.characterLocomotion.canJump,
        _ => true,
    };
}

/// <summary>Whether the character moves or, with <see cref="Value"/> off, stands. A missing one counts as standing.</summary>
public sealed class CharacterIsMovingCondition : ICondition
{
    public TargetCharacter character = new();
    public bool Value;

    /// <summary>
    /// Null &gt; 0 is false, so a missing character matches only when Value is off.
    /// </summary>
    public override bool Check(SceneObject? target) => character.GetCharacter(target)?.GetCharacterMotion() > 0 == Value;
}
