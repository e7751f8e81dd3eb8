namespace Tolvane.Characters;

/// <summary>
/// Says which character: <c>player</c>, <c>invoker</c>, a path, or a variable that holds an object. An invoker or a variable may
/// also be an object above or below the character.
/// </summary>
public sealed class TargetCharacter(TargetCharacter.Target target) : WatchedSelector, IShortForm
{
    public enum Target { Player, Invoker, Character, LocalVariable, GlobalVariable, ListVariable }

    public Target target = target;
    public Character? character;

    private Character? cacheCharacter;

    public TargetCharacter() : this(Target.Character) { }

    protected override Variable.VarType? Kind => KindOf(target);

    /// <summary>Null when there is none. While the player is missing or the variable holds no object, the last answer stands.</summary>
    public Character? GetCharacter(SceneObject? invoker) => cacheCharacter = (target switch
    {
        Target.Player => HookPlayer.Instance is { } hook ? hook.Get<Character>() : cacheCharacter,
        Target.Invoker => Nearest(invoker.Alive()),
        Target.Character => character ?? cacheCharacter,
        _ => Reference?.Get(invoker) is SceneObject held ? Nearest(held) : cacheCharacter,
    }).Alive();

    public override string ToString() => target switch
    {
        Target.Player or Target.Invoker => $"{target}",
        Target.Character => character.Alive()?.Owner.Name ?? "(none)",
        _ => Reference?.ToString() ?? "(unknown)",
    };

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataMap)
            return false;
        if (ReadVariable(node, reader) is { } kind)
            target = ChoiceFor<Target>(kind);
        else if (node is DataText { Text: "player" or "invoker" })
            target = reader.Read<Target>(node);
        else
            (target, character) = (Target.Character, reader.Read<Character?>(node));
        return true;
    }

    private static Character? Nearest(SceneObject? start) => start?.GetInChildren<Character>() ?? start?.GetInParents<Character>();
}
