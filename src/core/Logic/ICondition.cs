namespace Tolvane.Core.Logic;

/// <summary>A test in a condition list. Override the simplest form that will do; <c>target</c> is the invoker.</summary>
public abstract class ICondition : LogicNode
{
    public virtual bool Check() => true;

    public virtual bool Check(SceneObject? target) => Check();

    public virtual bool Check(SceneObject? target, object[] parameters) => Check(target);
}
