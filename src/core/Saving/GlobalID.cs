namespace Tolvane.Core.Saving;

/// <summary>A component with an id under which its records are saved.</summary>
public abstract class GlobalID : Component
{
    /// <summary>Set it in scene data. One left empty is made up anew in every run, so its saves are never found again.</summary>
    public string gid = "";

    protected bool exitingApplication => Engine.Application.IsQuitting;

    public string GetID()
    {
        // It may be asked for before this component has woken.
        CreateGuid();
        return gid;
    }

    /// <summary>A template stays without an id, so that each of its copies gets one of its own.</summary>
    protected void CreateGuid()
    {
        if (gid == "" && !Owner.IsTemplate)
            gid = Random.NextGuid().ToString("D");
    }

    protected override void OnWake() => CreateGuid();
}
