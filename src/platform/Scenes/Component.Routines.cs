namespace Tolvane.Platform.Scenes;

public abstract partial class Component
{
    private List<Routine>? routines;

    /// <summary>
    /// Runs <paramref name="steps"/> to its first pause, and on from there in later frames; see <see cref="Wait"/>. It ends
    /// with this component, or when the object is deactivated. On an inactive object it never begins.
    /// </summary>
    /// <param name="name">Lets <see cref="StopRoutines"/> find it.</param>
    /// <param name="onError">Takes the exception that ends the routine, which is then not logged.</param>
    public Routine StartRoutine(IEnumerator steps, string? name = null, Action<Exception>? onError = null)
    {
        var routine = new Routine(this, steps, name) { OnError = onError };
        if (IsDestroyed || !Owner.IsActiveInScene)
        {
            routine.Stop();
            return routine;
        }
        (routines ??= []).Add(routine);
        Engine.Routines.Start(routine);
        return routine;
    }

    /// <summary>Starts this component's routine method of that name, under that name.</summary>
    public Routine StartRoutine(string method) =>
        StartRoutine(Operations.Find(GetType(), method, [])?.Invoke(this, null) as IEnumerator
            ?? throw new MissingMethodException(GetType().Name, method), method);

    /// <summary>Stops every routine of this component that was started under that name.</summary>
    public void StopRoutines(string name)
    {
        while (routines?.Find(routine => routine.Name == name) is { } named)
            named.Stop();
    }

    public void StopAllRoutines()
    {
        while (routines is [.., var last])
            last.Stop();
    }

    internal void Forget(Routine routine) => routines?.Remove(routine);
}
