using Tolvane.Game.Controls;

namespace Tolvane.Game.Bicycle;

/// <summary>Turns the crank that it is on, sways the bike with each stroke, and performs the stunts.</summary>
public sealed partial class pedalControls : HubComponent
{
    private const float FullEnergy = 10, EnergyGain = 0.01f, EnergyLoss = 0.1f;

    /// <summary>The crank's turn in one step, in degrees for each km/h.</summary>
    private const float Gearing = 0.25f;

    public bicycle_code linkToBike = null!;

    /// <summary>The right one turns the same way as the crank, so it stays level only when it is mounted back to front.</summary>
    public SceneObject? pedalLeft, pedalRight;

    /// <summary>The centre-of-mass point that pedalling sways.</summary>
    public Transform? CoM;

    /// <summary>Builds up while pedalling, and keeps the crank turning for a moment afterwards.</summary>
    public float energy { get; private set; }

    protected override void OnPhysicsStep()
    {
        if (outsideControls.Vertical > 0)
            Pedal();
        else
            EnergyWaste();
    }

    private void Pedal()
    {
        TurnCrank(linkToBike.bikeSpeed * Gearing);
        if (energy < FullEnergy)
            energy += EnergyGain;
        CoM?.LocalPosition = CoM.LocalPosition with { X = MathF.Abs(Transform.LocalRotation.X) / 25 - 0.02f };
    }

    private void EnergyWaste()
    {
        if (energy <= 0)
            return;
        TurnCrank((linkToBike.bikeSpeed - (FullEnergy - energy)) * Gearing);
        energy -= EnergyLoss;
    }

    private void TurnCrank(float degrees)
    {
        var turn = new Vector3(degrees, 0, 0);
        Transform.Rotate(turn);
        pedalRight?.Transform.Rotate(turn);
        pedalLeft?.Transform.Rotate(-turn);
    }
}
