using Tolvane.Characters.Locomotion;

namespace Tolvane.Characters.Nodes;

/// <summary>Walks to a point, an object, a marker, or whichever of these a variable holds.</summary>
public sealed class ActionCharacterMoveTo : WalkAction
{
    public enum MOVE_TO { Position, Transform, Marker, Variable }

    public MOVE_TO moveTo;
    public Vector3 position;
    public Transform? transform;
    public NavigationMarker? marker;
    public VariableProperty variable = new();

    protected override bool IsAnyKeyHeld => Engine.Controls.AnyKeyHeld;

    // With its object or marker missing, the character stays where it is.
    protected override Goal ChooseGoal(Character walker, SceneObject? invoker) => moveTo switch
    {
        MOVE_TO.Transform => new Goal((transform.Alive() ?? walker.Transform).Position),
        MOVE_TO.Marker => Goal.At(marker) ?? new Goal(walker.Transform.Position),
        MOVE_TO.Variable => variable.Get(invoker) switch
        {
            Vector3 point => new Goal(point),
            SceneObject held => Goal.At(held.Get<NavigationMarker>()) ?? new Goal(held.Transform.Position),
            _ => new Goal(Vector3.Zero),
        },
        _ => new Goal(position),
    };
}

/// <summary>
/// Walks to a marker drawn from a list, or stays put when the draw is the same as last time. Stopping the action halts the character.
/// </summary>
public sealed class MoveToRandoMarkerAction : WalkAction
{
    public enum MOVE_TO { Object }

    /// <summary>Has the <see cref="ListVariables"/> of markers. Without any, the walk goes to the world's origin.</summary>
    public SceneObject? gameObjectToCheck;

    public MOVE_TO moveTo;

    private int lastmarker = -1;

    protected override bool IsAnyKeyHeld => Input.AnyKeyHeld;

    public override void Stop()
    {
        base.Stop();
        character.Alive()?.characterLocomotion.Stop();
    }

    protected override Goal ChooseGoal(Character walker, SceneObject? invoker)
    {
        if (gameObjectToCheck.Alive()?.Get<ListVariables>() is not { variables.Count: > 0 } list)
            return new Goal(Vector3.Zero);

        int drawn = Random.Range(0, list.variables.Count);
        Log.Trace($"Random:{drawn}");
        Log.Trace($"Last:{lastmarker}");
        if (drawn == lastmarker)
            return new Goal(walker.Transform.Position);

        lastmarker = drawn;
        var marker = (list.variables[drawn].Get() as SceneObject)?.Get<NavigationMarker>();
        Log.Trace($"Marker:{marker}");
        return Goal.At(marker) ?? new Goal(list.Transform.Position);
    }
}
