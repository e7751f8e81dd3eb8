using Tolvane.Platform.Rendering;

namespace Tolvane.Core.Triggers.Igniters;

/// <summary>Once, before the object's first frame.</summary>
public sealed class IgniterStart : Igniter
{
    protected override void OnStart() => ExecuteTrigger();
}

/// <summary>Each time the object is switched on. As a scene loads, objects later in its file have not woken yet.</summary>
public sealed class IgniterOnEnable : Igniter
{
    protected override void OnEnable() => ExecuteTrigger();
}

/// <summary>When this component is disabled. A trigger that is switched off along with it does not run.</summary>
public sealed class IgniterOnDisable : Igniter
{
    protected override void OnDisable() => ExecuteTrigger();
}

/// <summary>When the object's renderer comes into the view of any camera.</summary>
public sealed class IgniterVisible : Igniter, IVisibilityListener
{
    public void OnVisibilityChanged(bool visible)
    {
        if (visible)
            ExecuteTrigger();
    }
}

/// <summary>When the object's renderer has left the view of every camera.</summary>
public sealed class IgniterInvisible : Igniter, IVisibilityListener
{
    public void OnVisibilityChanged(bool visible)
    {
        if (!visible)
            ExecuteTrigger();
    }
}
