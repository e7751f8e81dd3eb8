using Tolvane.Core.Utilities;
using Tolvane.Platform.Imaging;

namespace Tolvane.Core.Variables.Nodes;

/// <summary>
/// Writes a variable. Objects, texts and vectors can also come from elsewhere: <c>valueFrom</c> may be <c>player</c>,
/// <c>invoker</c> or a variable. The other types always write their constant.
/// </summary>
public abstract class IActionVariablesAssign : InstantAction
{
    public enum ValueFrom { Player, Invoker, Constant, GlobalVariable, LocalVariable, ListVariable }

    public ValueFrom valueFrom = ValueFrom.Constant;
    public HelperGlobalVariable global = new();
    public HelperLocalVariable local = new();
    public HelperGetListVariable list = new();

    protected abstract void ExecuteAssignement(SceneObject? target);

    protected sealed override void Run(SceneObject? invoker) => ExecuteAssignement(invoker);

    protected sealed override void ReadFields(DataMap fields, DataReader reader)
    {
        if (fields[nameof(valueFrom)] is { } source && ReferenceText.KindOf(source) is { } kind)
        {
            // The first word of a reference is also the name of the field that takes it.
            string field = source.AsText().Split(' ')[0];
            fields = fields.Renamed(nameof(valueFrom), field).Plus(nameof(valueFrom), source.Piece($"{kind}"));
        }
        base.ReadFields(fields, reader);
    }
}

public abstract class AssignConstant<T>(T initial) : IActionVariablesAssign
{
    public VariableProperty variable = new();
    public T value = initial;

    protected override void ExecuteAssignement(SceneObject? target) => variable.Set(value, target);
}

/// <summary>With no player or invoker to take the value from, it writes nothing.</summary>
public abstract class AssignFromSource<T>(T initial) : AssignConstant<T>(initial)
{
    protected abstract void AssignFrom(SceneObject source, SceneObject? invoker);

    protected sealed override void ExecuteAssignement(SceneObject? target)
    {
        switch (valueFrom)
        {
            case ValueFrom.Player when HookPlayer.Instance is { } player:
                AssignFrom(player.Owner, target);
                break;
            case ValueFrom.Invoker when target is not null:
                AssignFrom(target, target);
                break;
            case ValueFrom.Constant:
                base.ExecuteAssignement(target);
                break;
            case ValueFrom.GlobalVariable:
                variable.Set(global.Get(target), target);
                break;
            case ValueFrom.LocalVariable:
                variable.Set(local.Get(target), target);
                break;
            case ValueFrom.ListVariable:
                variable.Set(list.Get(target), target);
                break;
        }
    }
}

public sealed class ActionVariablesAssignBool() : AssignConstant<bool>(true);

public sealed class ActionVariablesAssignColor() : AssignConstant<Color>(Color.White);

public sealed class ActionVariablesAssignNumber() : AssignConstant<float>(1);

public sealed class ActionVariablesAssignSprite() : AssignConstant<Sprite?>(null);

public sealed class ActionVariablesAssignTexture2D() : AssignConstant<Texture?>(null);

/// <summary>The player or the invoker cannot be written into a variable that is itself found through the invoker.</summary>
public sealed class ActionVariablesAssignGameObject() : AssignFromSource<SceneObject?>(null)
{
    protected override void AssignFrom(SceneObject source, SceneObject? invoker) => variable.Set(source, invoker: null);
}

public sealed class ActionVariablesAssignString() : AssignFromSource<string>("")
{
    protected override void AssignFrom(SceneObject source, SceneObject? invoker) => variable.Set(source.Name, invoker);
}

public sealed class ActionVariablesAssignVector2() : AssignFromSource<Vector2>(Vector2.Zero)
{
    protected override void AssignFrom(SceneObject source, SceneObject? invoker) =>
        variable.Set(source.Transform.Position.XY, invoker);
}

public sealed class ActionVariablesAssignVector3() : AssignFromSource<Vector3>(Vector3.Zero)
{
    protected override void AssignFrom(SceneObject source, SceneObject? invoker) =>
        variable.Set(source.Transform.Position, invoker);
}
