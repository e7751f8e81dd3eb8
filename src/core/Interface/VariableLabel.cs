using Tolvane.Platform.Interface;

namespace Tolvane.Core.Interface;

/// <summary>A label that shows variables and follows their changes.</summary>
public abstract class VariableLabel : Label
{
    private readonly List<Action> unbind = [];

    /// <summary>Asks each variable shown to call <paramref name="changed"/>, giving what ends that.</summary>
    private protected abstract IEnumerable<Action?> Watch(Action changed);

    private protected abstract void Refresh();

    protected override void OnWake()
    {
        base.OnWake();
        Bind();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    // Again, because a variable may be on an object that woke later than this label.
    protected override void OnStart() => Bind();

    protected override void OnDestroy() => Unbind();

    private void Bind()
    {
        Unbind();
        foreach (var stop in Watch(Refresh))
        {
            if (stop is not null)
                unbind.Add(stop);
        }
        Refresh();
    }

    private void Unbind()
    {
        unbind.ForEach(stop => stop());
        unbind.Clear();
    }
}
