using static Tolvane.Characters.Locomotion.CharacterLocomotion;
using static Tolvane.Characters.PlayerCharacter;

namespace Tolvane.Characters.Nodes;

/// <summary>Changes one setting of a character's locomotion, to whichever of the two values fits it.</summary>
public sealed class ActionCharacterProperies : InstantAction
{
    public enum CHANGE_PROPERTY { IsControllable, CanRun, SetRunSpeed, Height, JumpForce, JumpTimes, Gravity, MaxFallSpeed, CanJump }

    public TargetCharacter target = new(TargetCharacter.Target.Player);
    public CHANGE_PROPERTY changeProperty;
    public BoolProperty valueBool = new(true);
    public NumberProperty valueNumber = new(5);

    protected override void Run(SceneObject? invoker)
    {
        if (target.GetCharacter(invoker)?.characterLocomotion is not { } locomotion)
            return;
        switch (changeProperty)
        {
            case CHANGE_PROPERTY.IsControllable: locomotion.SetIsControllable(valueBool.GetValue(invoker)); break;
            case CHANGE_PROPERTY.CanRun: locomotion.canRun = valueBool.GetValue(invoker); break;
            case CHANGE_PROPERTY.SetRunSpeed: locomotion.runSpeed = valueNumber.GetValue(invoker); break;
            case CHANGE_PROPERTY.Height: locomotion.ChangeHeight(valueNumber.GetValue(invoker)); break;
            case CHANGE_PROPERTY.JumpForce: locomotion.jumpForce = valueNumber.GetValue(invoker); break;
            case CHANGE_PROPERTY.JumpTimes: locomotion.jumpTimes = valueNumber.GetInt(invoker); break;
            case CHANGE_PROPERTY.Gravity: locomotion.gravity = valueNumber.GetValue(invoker); break;
            case CHANGE_PROPERTY.MaxFallSpeed: locomotion.maxFallSpeed = valueNumber.GetValue(invoker); break;
            case CHANGE_PROPERTY.CanJump: locomotion.canJump = valueBool.GetValue(invoker); break;
        }
    }
}

/// <summary>Whether bodies and other characters bump into this one.</summary>
public sealed class ActionCharacterCollisions : InstantAction
{
    public BoolProperty activeCollisions = new(true);
    public TargetCharacter target = new(TargetCharacter.Target.Invoker);

    protected override void Run(SceneObject? invoker) =>
        target.GetCharacter(invoker)?.characterLocomotion.characterController.DetectCollisions = activeCollisions.GetValue(invoker);
}

/// <summary>A mounted character neither moves by itself nor is in the way, so that something else can carry it.</summary>
public sealed class ActionCharacterMount() : CharacterAction(TargetCharacter.Target.Player)
{
    public bool mounted = true;

    protected override void Run(Character found, SceneObject? invoker) =>
        found.Enabled = found.characterLocomotion.characterController.DetectCollisions = !mounted;
}

/// <summary>Chooses what a character faces from now on.</summary>
public sealed class ActionCharacterDirection : CharacterAction
{
    public FACE_DIRECTION direction;
    public TargetPosition directionTarget = new(TargetPosition.Target.Transform);

    protected override void Run(Character found, SceneObject? invoker)
    {
        found.characterLocomotion.faceDirection = direction;
        if (direction != FACE_DIRECTION.Target)
            return;

        // The character asks the selector with itself as the invoker, so this invoker must be put in by name.
        if (directionTarget.target == TargetPosition.Target.Invoker)
            (directionTarget.target, directionTarget.targetTransform) = (TargetPosition.Target.Transform, invoker?.Transform);
        found.characterLocomotion.faceDirectionTarget = directionTarget;
    }
}

/// <summary>Chooses how the player steers. The button counts only for the pointer, and inverting only for side-scrolling.</summary>
public sealed class ActionPlayerMovementInput : InstantAction
{
    public INPUT_TYPE inputType = INPUT_TYPE.Directional;
    public MOUSE_BUTTON mouseButton;
    public bool invertAxis;

    protected override void Run(SceneObject? invoker)
    {
        if (HookPlayer.Instance?.Get<PlayerCharacter>() is not { } player)
            return;
        player.inputType = inputType;
        if (inputType is INPUT_TYPE.PointAndClick or INPUT_TYPE.FollowPointer)
            player.mouseButtonMove = mouseButton;
        if (inputType is INPUT_TYPE.SideScrollX or INPUT_TYPE.SideScrollZ)
            player.invertAxis = invertAxis;
    }
}
