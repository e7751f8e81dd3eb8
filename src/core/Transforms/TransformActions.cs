using Tolvane.Core.Objects;

namespace Tolvane.Core.Transforms;

/// <summary>Sets the parent, then the position, rotation and scale, each only when its flag says so.</summary>
public sealed class ActionTransform : ObjectAction
{
    public enum PARENT { DontChange, ChangeParent, ClearParent }

    public enum RELATIVE { Local, Global }

    public PARENT changeParent;
    public TargetGameObject newParent = new();

    public bool changePosition;
    public RELATIVE positionRelativity = RELATIVE.Global;
    public TargetPosition position = new();

    public bool changeRotation;
    public RELATIVE rotationRelativity = RELATIVE.Global;
    public Vector3 rotation;

    public bool changeScale;
    public Vector3 scale = Vector3.One;

    public ActionTransform() => target.target = TargetGameObject.Target.Player;

    protected override void Apply(SceneObject subject, SceneObject? invoker)
    {
        var moved = subject.Transform;
        if (changeParent == PARENT.ClearParent)
            moved.SetParent(null);
        else if (changeParent == PARENT.ChangeParent && newParent.GetTransform(invoker) is { } parent)
            moved.SetParent(parent);

        if (changePosition && positionRelativity == RELATIVE.Global)
            moved.Position = position.GetPosition(invoker);
        else if (changePosition)
            moved.LocalPosition = position.GetPosition(invoker);

        if (changeRotation && rotationRelativity == RELATIVE.Global)
            moved.EulerAngles = rotation;
        else if (changeRotation)
            moved.LocalEulerAngles = rotation;

        if (changeScale)
            moved.LocalScale = scale;
    }
}

public sealed class ActionLookAt : ObjectAction
{
    public TargetPosition lookAtPosition = new();

    /// <summary>The local angle about each axis that is not 0 here is set to 0. By default the object stays upright.</summary>
    public Vector3 freezeRotation = new(1, 0, 1);

    protected override void Apply(SceneObject subject, SceneObject? invoker)
    {
        subject.Transform.LookAt(lookAtPosition.GetPosition(invoker));
        subject.Transform.LocalEulerAngles *= new Vector3(Kept(freezeRotation.X), Kept(freezeRotation.Y), Kept(freezeRotation.Z));

        static float Kept(float frozen) => Scalar.Approximately(frozen, 0) ? 1 : 0;
    }
}
