using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Storage;

namespace Tolvane.Platform;

/// <summary>One run of the game. Engines share nothing that changes, so several can run side by side.</summary>
public sealed partial class Engine : IDisposable
{
    [ThreadStatic] private static Engine? current;

    private readonly List<Action>[] scheduled = [.. Enum.GetValues<FrameStage>().Select(_ => new List<Action>())];
    private readonly Dictionary<Type, object> slots = [];
    private int lastRuntimeId;

    public Engine(EngineOptions options)
    {
        current = this;
        Log.Written += options.WriteLog;
        Random = new RandomSource(options.Seed);
        Application = new Application(options, Log);
        Input = new InputState(options.Mobile);
        Interface = new InterfaceSystem(this);
        Store = new KeyValueStore(options.StoreFile, Log, Application.Alert);
        Content = new ContentLibrary(options.Content, this);
        Scenes = new SceneSet(this);
        Routines = new RoutineScheduler(Clock, Log);
    }

    /// <summary>The engine that this thread made or ran last.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine runs on this thread.");

    /// <summary>Whether this thread has made an engine, so that <see cref="Current"/> gives one.</summary>
    public static bool HasCurrent => current is not null;

    public Clock Clock { get; } = new();
    public Log Log { get; } = new();
    public RandomSource Random { get; }
    public Application Application { get; }
    public InputState Input { get; }
    public InterfaceSystem Interface { get; }
    public KeyValueStore Store { get; }
    public ContentLibrary Content { get; }
    public SceneSet Scenes { get; }

    internal RoutineScheduler Routines { get; }
    internal HookLists Hooks { get; } = new();
    internal Destruction Destruction { get; } = new();

    /// <summary>
    /// This run's one <typeparamref name="T"/>, made on first use and disposed with the engine: the home of whatever would
    /// otherwise be static.
    /// </summary>
    public T Slot<T>() where T : class, new()
    {
        if (!slots.TryGetValue(typeof(T), out object? slot))
            slots[typeof(T)] = slot = new T();
        return (T)slot;
    }

    /// <summary>Runs <paramref name="work"/> at that stage of every frame from now on.</summary>
    public void Schedule(FrameStage stage, Action work) => scheduled[(int)stage].Add(work);

    /// <summary>Makes this the current engine of the calling thread.</summary>
    public void Enter() => current = this;

    /// <summary>Runs the start hooks and loads the first scene.</summary>
    /// <exception cref="ContentException">The scene is unknown or has faults.</exception>
    public void Start(string scene)
    {
        Enter();
        var hooks = Content.Types.Implementing<IStartHook>().Select(type => (IStartHook)Activator.CreateInstance(type)!).ToList();
        hooks.ForEach(hook => Guard(hook.BeforeFirstScene));
        Scenes.LoadNow(scene, LoadMode.Single);
        hooks.ForEach(hook => Guard(hook.AfterFirstScene));
    }

    /// <summary>Runs one frame that is <paramref name="seconds"/> long in real time.</summary>
    public void RunFrame(float seconds, Action? draw = null)
    {
        Enter();
        Clock.BeginFrame(seconds);
        Scenes.ServeRequests();
        Hooks.StartNewcomers();

        Input.BeginFrame(Clock.RealDelta);
        Run(FrameStage.Input);
        Run(FrameStage.Pointer);
        RunPhysicsSteps();

        Hooks.Run(Hook.Frame);
        Routines.Resume();
        Run(FrameStage.Navigation);
        Run(FrameStage.Animation);
        Hooks.Run(Hook.LateFrame);

        Run(FrameStage.Effects);
        Run(FrameStage.Layout);
        Run(FrameStage.Visibility);
        Run(FrameStage.Sound);
        draw?.Invoke();

        Routines.ResumeAtEndOfFrame();
        Destruction.Run(Clock);
        Store.Commit(Clock.RealTime);
        Log.EndFrame();
    }

    /// <summary>Ends the run: quit hooks, then every object is destroyed, then the store commits.</summary>
    public void Dispose()
    {
        if (Application.IsQuitting)
            return;
        Enter();
        Application.IsQuitting = true;
        foreach (var component in Scenes.FindAll<Component>(includeInactive: true))
            component.Quit();
        Scenes.UnloadEverything();
        Store.CommitNow();
        foreach (var slot in slots.Values.OfType<IDisposable>().ToList())
            slot.Dispose();
        Log.Flush();
    }

    /// <summary>Runs <paramref name="work"/>; an exception is logged and goes no further.</summary>
    public void Guard(Action work, Entity? source = null)
    {
        try
        {
            work();
        }
        catch (Exception error)
        {
            Log.Error(error, source);
        }
    }

    /// <summary>Ids of things made at run time are negative, so that they never meet an authored one.</summary>
    internal int NextRuntimeId() => --lastRuntimeId;

    private void RunPhysicsSteps()
    {
        while (Clock.TakePhysicsStep())
        {
            Clock.InPhysicsStep = true;
            Run(FrameStage.BeforePhysicsStep);
            Hooks.Run(Hook.PhysicsStep);
            Run(FrameStage.PhysicsStep);
            Clock.InPhysicsStep = false;
        }
        Run(FrameStage.AfterPhysics);
    }

    private void Run(FrameStage stage)
    {
        var work = scheduled[(int)stage];
        for (int i = 0; i < work.Count; i++)
            Guard(work[i]);
    }
}
