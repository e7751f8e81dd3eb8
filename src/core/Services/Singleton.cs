namespace Tolvane.Core.Services;

/// <summary>A service: a component of which a run has one, found in the scene or made when it is first asked for.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    /// <summary>
    /// The service. Nothing is made while the game quits, so this can be null in quit and destroy hooks; use
    /// <see cref="Existing"/> there.
    /// </summary>
    public static T Instance => Existing ?? (isExiting ? null! : FindOrCreate());

    /// <summary>The service if it is in use already. This never makes one.</summary>
    public static T? Existing => Shared.instance.Value;

    public static bool isExiting => Engine.Current.Application.IsQuitting;

    /// <summary>Logs how the service is found or made.</summary>
    public static bool SHOW_DEBUG { get => Shared.showDebug; set => Shared.showDebug = value; }

    private static State Shared => Engine.Current.Slot<State>();

    /// <summary>Does nothing, but reaching it through <see cref="Instance"/> makes the service exist.</summary>
    public void WakeUp() { }

    protected static void DebugLogFormat(string format, params object[] arguments)
    {
        if (SHOW_DEBUG)
            Engine.Current.Log.Info(string.Format(format, arguments));
    }

    /// <summary>Once, for a service that <see cref="Instance"/> has made; never for one that scene data placed.</summary>
    protected virtual void OnCreate() { }

    protected virtual bool ShouldNotDestroyOnLoad() => true;

    private static T FindOrCreate()
    {
        if (Engine.Current.Scenes.FindAll<T>() is not [var found, .. var others])
            return Create();

        DebugLogFormat(
            others.Count > 0
                ? "[Singleton] Multiple instances of a singleton gameObject '{0}'"
                : "[Singleton] Using instance already created '{0}'",
            found.Owner.Name);
        return Shared.instance.Value = found;
    }

    private static T Create()
    {
        // Known before it wakes, so that its own hooks can reach it through Instance.
        var service = new SceneObject($"{typeof(T).FullName}(singleton)").Add<T>(made => Shared.instance.Value = made);
        service.OnCreate();
        if (service.ShouldNotDestroyOnLoad())
            service.Owner.KeepAcrossLoads();
        DebugLogFormat("[Singleton] Creating an instance of {0} with " + nameof(SceneObject.KeepAcrossLoads), typeof(T));
        return service;
    }

    private sealed class State
    {
        public readonly Bookmark<T> instance = new();
        public bool showDebug;
    }
}
