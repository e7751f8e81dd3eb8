namespace Tolvane.Platform.Scenes;

/// <summary>Something with an identity that scene data can refer to: an object, a component or an asset.</summary>
public abstract class Entity
{
    /// <summary>Positive and the same in every run for what is authored; negative for what is made at run time.</summary>
    public int InstanceId
    {
        get => field != 0 ? field : field = Engine.Current.NextRuntimeId();
        internal set;
    }

    /// <summary>True once destruction is complete. Prefer <see cref="Liveness.Alive"/>, which also covers null.</summary>
    public bool IsDestroyed { get; private protected set; }

    /// <summary>A positive id that depends on the text alone (FNV-1a).</summary>
    internal static int IdFor(ReadOnlySpan<char> path, int parentId = 0)
    {
        uint hash = 2166136261 ^ (uint)parentId;
        foreach (char letter in path)
            hash = (hash ^ letter) * 16777619;
        return Math.Max(1, (int)(hash >> 1));
    }
}

public static class Liveness
{
    /// <summary>The thing itself, or null when it is null or has been destroyed.</summary>
    public static T? Alive<T>(this T? thing) where T : Entity => thing is { IsDestroyed: false } ? thing : null;
}
