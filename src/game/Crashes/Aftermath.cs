namespace Tolvane.Game.Crashes;

/// <summary>Removes a ragdoll after three seconds.</summary>
public sealed class DesRag : Component
{
    private const float Lifetime = 3;

    protected override void OnStart() => Owner.Destroy(Lifetime);
}

/// <summary>Clears the crash for a restart.</summary>
public sealed class BikeReBtn : Component
{
    public void Btndown()
    {
        VariablesManager.SetGlobal(HardHit.CrashVariable, false);
        VariablesManager.SetGlobal("COK", false);
    }
}
