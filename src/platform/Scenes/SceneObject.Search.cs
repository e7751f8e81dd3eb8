namespace Tolvane.Platform.Scenes;

// T may be a component's class, a base class or an interface. Searches go depth first, in scene order.
public sealed partial class SceneObject
{
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>Like <see cref="Get{T}"/>, among the components that are enabled on an active object.</summary>
    public T? GetActive<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component.IsActive && component is T match)
                return match;
        }
        return null;
    }

    public Component? Get(Type type) => components.Find(type.IsInstanceOfType).Alive();

    public List<T> GetAll<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>On this object, or else on the nearest above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>On this object or below it. Children that are switched off are passed over unless asked for.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.Owner.Active) && child.Owner.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>On this object and below it, added to <paramref name="found"/> when one is given.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? found = null) where T : class
    {
        found ??= [];
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.Owner.Active)
                child.Owner.GetAllInChildren(includeInactive, found);
        }
        return found;
    }

    public List<SceneObject> SelfAndDescendants() => GetAllInChildren<Transform>(includeInactive: true).ConvertAll(each => each.Owner);

    /// <summary>The object at a path of names below this one, such as <c>root/Hips</c>, active or not.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;
        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in Transform.Children)
        {
            if (name.SequenceEqual(child.Owner.Name) && child.Owner.Find(slash < 0 ? [] : path[(slash + 1)..]) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first object of that name at any depth below this one, active or not.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in Transform.Children)
        {
            if ((child.Owner.Name == name ? child.Owner : child.Owner.FindDescendant(name)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Tells every active component of this object that is a <typeparamref name="T"/>, logging what any of them throws.
    /// With a static lambda it allocates nothing. Gives whether there was any to tell.
    /// </summary>
    public bool Notify<T, TNews>(TNews news, Action<T, TNews> tell) where T : class
    {
        bool told = false;
        for (int i = 0, count = components.Count; i < Math.Min(count, components.Count); i++)
        {
            if (components[i] is not ({ IsActive: true } component and T listener))
                continue;
            told = true;
            Tell(component, listener, news, tell);
        }
        return told;
    }

    /// <summary>
    /// Tells those of <paramref name="among"/>, components of this object, that are active, as <see cref="Notify{T, TNews}"/>
    /// does: for a caller that keeps the few that care.
    /// </summary>
    internal void Notify<TNews>(List<Component> among, TNews news, Action<Component, TNews> tell)
    {
        for (int i = 0, count = among.Count; i < Math.Min(count, among.Count); i++)
        {
            if (among[i] is { IsActive: true } component)
                Tell(component, component, news, tell);
        }
    }

    private void Tell<T, TNews>(Component component, T listener, TNews news, Action<T, TNews> tell)
    {
        try
        {
            tell(listener, news);
        }
        catch (Exception error)
        {
            Engine.Log.Error(error, component);
        }
    }

    public bool Notify<T>(Action<T> tell) where T : class => Notify<T, Action<T>>(tell, static (listener, call) => call(listener));

    /// <summary>Calls the method of that name on every component here that has one to fit. Gives whether any had.</summary>
    public bool CallMethod(string name, params object?[] arguments)
    {
        bool called = false;
        foreach (var component in components.ToArray())
        {
            if (Operations.Find(component.GetType(), name, arguments) is not { } method)
                continue;
            called = true;
            component.Call(target => Operations.Invoke(target, method, arguments));
        }
        return called;
    }
}
