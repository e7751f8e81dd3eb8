namespace Tolvane.Platform;

/// <summary>Work to be done once a run, whatever the first scene holds. The engine makes one of every class that implements this.</summary>
public interface IStartHook
{
    void BeforeFirstScene()
    {
    }

    /// <summary>The first scene's components have woken, and none has started.</summary>
    void AfterFirstScene()
    {
    }
}
