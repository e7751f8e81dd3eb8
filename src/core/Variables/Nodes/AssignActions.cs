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

/// <summary>With no player to take the value from, it writes nothing.</summary>
public abstract class AssignFromSource<T>(T initial) : AssignConstant<T>(initial)
{
    protected sealed override void ExecuteAssignement(SceneObject? target)
    {
        if (valueFrom == ValueFrom.Constant)
            base.ExecuteAssignement(target);
        else if (valueFrom == ValueFrom.Invoker)
            AssignFrom(target, target);
        else if (valueFrom == ValueFrom.Player && HookPlayer.Instance is { } player)
            AssignFrom(player.Owner, target);
        else if (SourceVariable is { } source)
            variable.Set(source.Get(target), target);
    }

    /// <param name="source">Null when it is the invoker, and the list has none.</param>
    protected abstract void AssignFrom(SceneObject? source, SceneObject? invoker);

    private IVariableReference? SourceVariable => valueFrom switch
    {
        ValueFrom.GlobalVariable => global,
        ValueFrom.LocalVariable => local,
        ValueFrom.ListVariable => list,
        _ => null,
    };
}

/// <summary>Writes something about the player or the invoker; nothing when there is none.</summary>
public abstract class AssignTrait<T>(T initial, Func<SceneObject, T> trait) : AssignFromSource<T>(initial)
{
    protected sealed override void AssignFrom(SceneObject? source, SceneObject? invoker)
    {
        if (source is not null)
            variable.Set(trait(source), invoker);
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
    protected override void AssignFrom(SceneObject? source, SceneObject? invoker) => variable.Set(source, invoker: null);
}

public sealed class ActionVariablesAssignString() : AssignTrait<string>("", source => source.Name);

public sealed class ActionVariablesAssignVector2() : AssignTrait<Vector2>(Vector2.Zero, source => source.Transform.Position.XY);

public sealed class ActionVariablesAssignVector3() : AssignTrait<Vector3>(Vector3.Zero, source => source.Transform.Position);
