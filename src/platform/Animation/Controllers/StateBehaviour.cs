namespace Tolvane.Platform.Animation.Controllers;

/// <summary>
/// Code that a controller's state carries. Each animator gets its own copy, so fields may hold what belongs to one figure.
/// Every entry is followed by one exit, at the latest when the animator's object is deactivated or destroyed.
/// </summary>
public abstract class StateBehaviour
{
    /// <summary>The state has begun to fade in.</summary>
    public virtual void OnStateEnter(Animator animator, int layer)
    {
    }

    /// <summary>The state has faded out.</summary>
    public virtual void OnStateExit(Animator animator, int layer)
    {
    }

    internal StateBehaviour Copy() => (StateBehaviour)MemberwiseClone();
}
