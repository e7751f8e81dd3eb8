/*
 * Resolves a described target to a scene object, and from there to its transform or components.
 * Read sets target and either gameObject or the variable reference in the base class;
 * GetGameObject switches on target, and the other getters all go through it, giving null when it
 * does. Kind links target to the base classes, which use it to pick the reference to read and to
 * watch.
 */
using static Tolvane.Core.Variables.Variable;

namespace Tolvane.Core.Properties;

/// <summary>Says which object: <c>player</c>, <c>camera</c>, <c>invoker</c>, a path, or a variable that holds one.</summary>
public sealed class TargetGameObject(TargetGameObject.Target target) : WatchedSelector, IShortForm
{
    private const string NAME_LOCAL = "local[{0}]";
    private const string NAME_GLOBAL = "global[{0}]";

    /// <summary>
    /// Conversion to and from VarType goes by name, so the last three names must stay equal to its
    /// members, while their order is free.
    /// </summary>
    public enum Target { Player, Camera, Invoker, GameObject, LocalVariable, ListVariable, GlobalVariable }

    public Target target = target;
    public SceneObject? gameObject;

    public TargetGameObject() : this(Target.GameObject) { }

    /// <summary>
    /// Null for the first four targets, which leaves Reference null and gives the base class
    /// nothing to watch.
    /// </summary>
    protected override VarType? Kind => KindOf(target);

    /// <summary>Null when it is missing or destroyed, or the variable holds something else.</summary>
    public SceneObject? GetGameObject(SceneObject? invoker) => target switch
    {
        Target.Player => HookPlayer.Instance?.Owner,
        Target.Camera => HookCamera.Instance?.Owner,
        Target.Invoker => invoker.Alive(),
        Target.GameObject => gameObject.Alive(),
        _ => Reference?.Get(invoker) as SceneObject,
    };

    public Transform? GetTransform(SceneObject? invoker) => GetGameObject(invoker)?.Transform;

    public T? GetComponent<T>(SceneObject? invoker) where T : class => GetGameObject(invoker)?.Get<T>();

    public Component? GetComponent(SceneObject? invoker, Type type) => GetGameObject(invoker)?.Get(type);

    public override string ToString() => target switch
    {
        Target.Player or Target.Camera or Target.Invoker => $"{target}",
        Target.GameObject => gameObject.Alive()?.Name ?? "(null)",
        Target.LocalVariable => string.Format(NAME_LOCAL, local),
        Target.GlobalVariable => string.Format(NAME_GLOBAL, global),
        Target.ListVariable => $"{list}",
        _ => "(unknown)",
    };

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        // A map is read as an object only when "template" is its single key; with any other map
        // the method declines and leaves the fields untouched.
        if (node is DataMap and not [{ Key.Text: "template" }])
            return false;
        // Keywords come before paths, so the text "player", "camera" or "invoker" is not looked up
        // as an object's path.
        if (ReadVariable(node, reader) is { } kind)
            target = ChoiceFor<Target>(kind);
        else if (node is DataText { Text: ReferenceText.Player or ReferenceText.Camera or ReferenceText.Invoker })
            target = reader.Read<Target>(node);
        else
            (target, gameObject) = (Target.GameObject, reader.Read<SceneObject>(node));
        return true;
    }
}
