namespace Tolvane.Core.Saving;

/// <summary>A component with an id under which its records are saved.</summary>
public abstract class GlobalID : Component
{
    /// <summary>Set it in scene data. One left empty is made up anew in every run, so its saves are never found again.</summary>
    public string gid = "";

    private bool isMadeUp;

    protected bool exitingApplication => Engine.Application.IsQuitting;

    public string GetID()
    {
        // It may be asked for before this component has woken.
        CreateGuid();
        return gid;
    }

    /// <summary>Whether the name rests on a made-up id, so that no later component can ask for the record under it.</summary>
    internal bool IsLastToBear(string uniqueName) => isMadeUp && uniqueName.Contains(gid);

    /// <summary>A template stays without an id, so that each of its copies gets one of its own.</summary>
    protected void CreateGuid()
    {
        if (gid == "" && !Owner.IsTemplate)
            (gid, isMadeUp) = (Random.NextGuid().ToString("D"), true);
    }

    protected override void OnWake() => CreateGuid();
}
