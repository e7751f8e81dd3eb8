using Tolvane.Game.Bicycle;
using Tolvane.Platform.Physics;

namespace Tolvane.Game.Rider;

/// <summary>Keeps a rider on the bike above it. Each can be thrown only once, so it seats copies of a spare.</summary>
public sealed class RiderSeat : Component
{
    /// <summary>The seconds for which a speed is remembered: by the time that a crash is known, the wall has stopped the bike.</summary>
    private const float Memory = 0.25f;

    /// <summary>An inactive child.</summary>
    public biker_logic spare = null!;

    /// <summary>Told of each new rider.</summary>
    public pedalControls? pedals;

    /// <summary>The share of the bike's velocity that a thrown rider keeps, and the upward m/s that are added.</summary>
    public float carry = 0.7f, lift = 2.5f;

    private Body? bike;
    private Vector3 recentVelocity;

    public biker_logic? Rider { get; private set; }

    /// <summary>Seats a fresh rider, and clears away the last one with its ragdoll.</summary>
    public void Mount()
    {
        if (Rider.Alive() is { } last)
        {
            last.Thrown.Alive()?.DestroyNow();
            last.Owner.DestroyNow();
        }
        var rider = spare.Owner.Copy(Transform);
        (rider.Name, rider.Active) = ("Rider", true);
        Rider = rider.Get<biker_logic>();
        pedals?.linkToRider = Rider;
        recentVelocity = Vector3.Zero;
    }

    /// <summary>Sends the rider over the handlebar as a ragdoll.</summary>
    public void Throw()
    {
        if (Rider.Alive() is not { ragdollLaunched: false } rider)
            return;
        rider.createRagDoll();
        foreach (var limb in rider.Thrown?.GetAllInChildren<Body>() ?? [])
            limb.Velocity = recentVelocity * carry + Vector3.Up * lift;
    }

    protected override void OnStart()
    {
        bike = Owner.GetInParents<Body>();
        Mount();
    }

    protected override void OnPhysicsStep() =>
        recentVelocity = Vector3.Lerp(recentVelocity, bike?.Velocity ?? Vector3.Zero, Scalar.Clamp01(Clock.Delta / Memory));
}
