using Tolvane.Platform.Physics;

namespace Tolvane.Game.Crashes;

/// <summary>Sets the global "Crash" in every step of a hard contact. What a crash then does is up to scene logic.</summary>
public abstract class HardHit : Component
{
    internal const string CrashVariable = "Crash";

    /// <summary>The relative speed, in m/s, that a contact must exceed.</summary>
    public int HITCALE;

    protected abstract bool Counts(int layer);

    protected virtual void BeforeCrash() { }

    protected sealed override void OnContactStay(in Contact contact)
    {
        if (contact.RelativeVelocity.Length() <= HITCALE || !Counts(contact.Other.Owner.Layer))
            return;
        Log.Trace("HITTTTTTTTTTT");
        BeforeCrash();
        VariablesManager.SetGlobal(CrashVariable, true);
    }
}

/// <summary>Crashes on obstacles and vehicles.</summary>
public sealed class BikeHitOk : HardHit
{
    private const int ObstacleLayer = 9, VehicleLayer = 10;

    protected override bool Counts(int layer) => layer is ObstacleLayer or VehicleLayer;
}

/// <summary>Crashes on pedestrians, having first set the local "BikePed".</summary>
public sealed class PedHitBike : HardHit
{
    private const int PedestrianLayer = 13;

    public SceneObject? LocalVar;

    protected override bool Counts(int layer) => layer == PedestrianLayer;

    protected override void BeforeCrash() => VariablesManager.SetLocal(LocalVar, "BikePed", true);
}

/// <summary>Sets the local "YellowLight" on entering the zone of a yellow traffic light.</summary>
public sealed class YelllowLight : Component
{
    public SceneObject? LocalVar;

    protected override void OnZoneEnter(Collider other)
    {
        if (other.Owner.Tag != "TrafficYellow")
            return;
        Log.Trace("YYYYYYYYYYY");
        VariablesManager.SetLocal(LocalVar, "YellowLight", true);
    }
}
