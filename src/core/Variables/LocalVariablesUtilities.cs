namespace Tolvane.Core.Variables;

/// <summary>Finds local variables by name. A search of the children passes over those that are switched off.</summary>
public static class LocalVariablesUtilities
{
    public const char SLASH_CHAR = '/';

    /// <summary>
    /// In a name such as <c>Enemy/Health</c>, each further part is read on the object that the one before holds.
    /// </summary>
    public static Variable? Get(SceneObject? target, string name, bool inChildren)
    {
        if (!name.Contains(SLASH_CHAR))
            return GetSingle(target, name, inChildren);

        string[] parts = name.Split(SLASH_CHAR);
        var found = GetSingle(target, parts[0], inChildren);
        foreach (string part in parts.Skip(1))
        {
            if (found?.Get() is SceneObject holder)
                found = GetSingle(holder, part, inChildren);
        }
        return found;
    }

    public static Variable? GetSingle(SceneObject? target, string name, bool inChildren)
    {
        if (target.Alive() is not { } holder || name == "")
            return null;
        foreach (var component in holder.Components)
        {
            if ((component as LocalVariables)?.Get(name) is { } own)
                return own;
        }
        if (!inChildren)
            return null;
        foreach (var child in holder.Transform.Children)
        {
            if (child.Owner.Active && GetSingle(child.Owner, name, inChildren) is { } below)
                return below;
        }
        return null;
    }

    public static List<LocalVariables> GatherLocals(SceneObject target, bool inChildren) =>
        inChildren ? target.GetAllInChildren<LocalVariables>() : target.GetAll<LocalVariables>();
}
