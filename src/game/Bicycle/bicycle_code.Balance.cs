namespace Tolvane.Game.Bicycle;

// The centre of mass. Moving the CoM point does nothing until it is applied, and some stages leave that to a later one.
public sealed partial class bicycle_code
{
    /// <summary>The lean input that would shift the centre of mass by a metre.</summary>
    private const float ForeAftLeanPerMetre = 12.5f, SideLeanPerMetre = 40;

    private const float HighestBrakingCoM = -0.2f, DeepestSprintDrop = 0.5f, FurthestSkidShift = 0.5f;
    private const float BrakingShift = 0.0025f, SkidShift = 0.05f;

    /// <summary>The fore-aft shift of the centre of mass by the rider's lean, in metres.</summary>
    private float tmpMassShift;

    /// <summary>In degrees from 0 to 360, as is <see cref="Roll"/>.</summary>
    private float Pitch => Transform.LocalRotation.EulerAngles.X;

    private float Roll => Transform.LocalRotation.EulerAngles.Z;

    private void MoveCoM(float? x = null, float? y = null, float? z = null)
    {
        var point = CoM.LocalPosition;
        CoM.LocalPosition = new Vector3(x ?? point.X, y ?? point.Y, z ?? point.Z);
    }

    private void ApplyCoM() => body.CenterOfMass = CoM.LocalPosition;

    private void SetRidingCoM()
    {
        MoveCoM(y: normalCoM, z: tmpMassShift);
        ApplyCoM();
    }

    /// <summary>Over the rear wheel, which lifts the front one, and the deeper the faster the bike goes or the more it leans.</summary>
    private void SetSprintCoM()
    {
        float roll = Roll;
        float forLean = MathF.Min(roll < 70 ? roll / 30 : roll > 290 ? (360 - roll) / 30 : 0, DeepestSprintDrop);
        float forSpeed = bikeSpeed / 3 / 100;
        float drop = forSpeed + forLean > DeepestSprintDrop ? DeepestSprintDrop : forSpeed;

        // x takes the old z, so that a fore-aft lean in a sprint also pulls to the side.
        MoveCoM(CoM.LocalPosition.Z, -(baseDistance / -2.8f + 0.995f) - drop, tmpMassShift - (baseDistance / -1.4f + 1.38f));
        ApplyCoM();
    }

    /// <summary>Braking brings the weight a little up and forward.</summary>
    private void SettleCoM()
    {
        var point = CoM.LocalPosition;
        if (bikeSpeed > Crawl)
        {
            point.Y += frontBrakePower / 200000 + tmpMassShift / 50 - (outsideControls.rearBrakeOn ? BrakingShift : 0);
            point.Z += BrakingShift;
        }
        else if (!crashed && Roll is < 45 or > 315 && Pitch is < 5 or > 355)
        {
            point.Y = normalCoM;
        }

        float reach = body.Mass / 500 + 0.2f;
        point.Y = point.Z >= reach ? reach : MathF.Min(point.Y, HighestBrakingCoM);
        CoM.LocalPosition = point;
        ApplyCoM();
    }

    private void ThrowCoMForward()
    {
        bool noseUp = Pitch is > 180 and < 350;
        MoveCoM(z: MathF.Min((noseUp ? tmpMassShift : CoM.LocalPosition.Z) + SkidShift, FurthestSkidShift));
    }

    private void Lean()
    {
        if (outsideControls.VerticalMassShift != 0)
        {
            tmpMassShift = outsideControls.VerticalMassShift / ForeAftLeanPerMetre;
            MoveCoM(z: tmpMassShift);
            ApplyCoM();
        }
        if (outsideControls.HorizontalMassShift != 0)
        {
            MoveCoM(x: outsideControls.HorizontalMassShift / SideLeanPerMetre);
            ApplyCoM();
        }
    }

    private void ReturnToNeutral()
    {
        if (outsideControls.rearBrakeOn)
            return;
        if (outsideControls.VerticalMassShift == 0 && Pedalling is >= 0 and <= SprintThreshold && !StuntIsOn)
            MoveCoM(z: tmpMassShift = 0);
        if (outsideControls.HorizontalMassShift == 0 && Pedalling <= 0)
            MoveCoM(x: 0);
    }
}
