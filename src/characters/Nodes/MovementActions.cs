namespace Tolvane.Characters.Nodes;

public sealed class ActionCharacterJump : InstantAction
{
    public TargetCharacter target = new();
    public bool overrideJumpForce;
    public NumberProperty jumpForce = new(10);

    protected override void Run(SceneObject? invoker)
    {
        if (overrideJumpForce)
            target.GetCharacter(invoker)?.Jump(jumpForce.GetValue(invoker));
        else
            target.GetCharacter(invoker)?.Jump();
    }
}

/// <summary>The character sets off when the target is over the larger radius away, and stops within the smaller.</summary>
public sealed class ActionCharacterFollow : CharacterAction
{
    public enum ActionType { Follow, StopFollow }

    public ActionType actionType;
    public TargetGameObject followTarget = new();
    public float followMinRadius = 2;
    public float followMaxRadius = 4;

    protected override void Run(Character found, SceneObject? invoker) => found.characterLocomotion.FollowTarget(
        actionType == ActionType.Follow ? followTarget.GetTransform(invoker) : null, followMinRadius, followMaxRadius);
}

/// <summary>Turns a character on the spot and waits for that, during which the player has no control of it.</summary>
public sealed class ActionCharacterRotateTowards : RoutineAction
{
    public TargetCharacter character = new();
    public TargetPosition target = new();

    public override bool InstantExecute(SceneObject? invoker, IAction?[] actions, int index) => character.GetCharacter(invoker) is null;

    protected override IEnumerator Run(SceneObject? invoker)
    {
        if (character.GetCharacter(invoker) is not { characterLocomotion: var locomotion } found)
            yield break;

        var control = new BorrowedControl(found);
        var direction = (target.GetPosition(invoker) - found.Transform.Position).Flat.Normalized;
        locomotion.SetRotation(direction);
        if (locomotion.angularSpeed > 0)
            yield return WaitSeconds(Vector3.Angle(direction, found.Transform.Forward) / locomotion.angularSpeed);
        control.GiveBack();
    }
}

/// <summary>Puts a character somewhere else, in the next frame.</summary>
public sealed class ActionCharacterTeleport : RoutineAction
{
    public TargetPosition position = new();
    public TargetCharacter character = new(TargetCharacter.Target.Player);

    /// <summary>Also turns it as the object at that position is turned, and stops it.</summary>
    public bool rotate;

    protected override IEnumerator Run(SceneObject? invoker)
    {
        yield return null;
        var locomotion = character.GetCharacter(invoker)?.characterLocomotion;
        if (rotate)
            locomotion?.Teleport(position.GetPosition(invoker), position.GetRotation(invoker));
        else
            locomotion?.Teleport(position.GetPosition(invoker));
    }
}

/// <summary>Loads a scene, and says where its player is to stand.</summary>
public sealed class ActionLoadScenePlayer : InstantAction
{
    public StringProperty sceneName = new();
    public Vector3 playerPosition;
    public Quaternion playerRotation = Quaternion.Identity;

    protected override void Run(SceneObject? invoker)
    {
        // A place that was meant for a missing scene would be taken by the player of whichever came next.
        string scene = sceneName.GetValue(invoker) ?? "";
        if (Engine.Scenes.Exists(scene))
            PlayerCharacter.ON_LOAD_SCENE_DATA = new Character.OnLoadSceneData(playerPosition, playerRotation);
        Engine.Scenes.Load(scene);
    }

    protected override void ReadFields(DataMap fields, DataReader reader)
    {
        base.ReadFields(fields, reader);
        if (sceneName.optionIndex == StringProperty.OPTION.Value)
            reader.CheckSceneName(fields, nameof(sceneName));
    }
}
