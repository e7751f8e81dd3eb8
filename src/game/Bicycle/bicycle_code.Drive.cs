/*
 * Turns the rider's pedalling, braking and steering into wheel torques, tyre grip and a steering
 * angle, once per physics step. OnPhysicsStep calls the stages from UpdateDrag to Coast in a fixed
 * order, and later ones overwrite what earlier ones set: Sprint replaces Pedal's torque, and Coast
 * clears torques and brakes last. The stages share bikeSpeed, which MeasureSpeed must refresh
 * before the others read it, and forgeBlocked, through which PushBack tells the next front spring
 * restoration to start from soft.
 */
namespace Tolvane.Game.Bicycle;

// Pedals, brakes and steering.
public sealed partial class bicycle_code
{
    private const string MotionVariable = "Reve";
    /// <summary>
    /// The keyboard's plain forward key gives at most 1 / 1.112, about 0.899, so it stays just
    /// under this threshold.
    /// </summary>
    private const float SprintThreshold = 0.9f, SprintPower = 1.2f, SprintAngularDrag = 20, SprintSpring = 200000;

    /// <summary>The share of the legs' power that they have backwards.</summary>
    private const float BackwardPower = 0.5f;

    /// <summary>In N·m for each km/h: it holds the reverse gear to a walk.</summary>
    private const float ReverseResistance = 50;

    /// <summary>In km/h. Back-pedalling below this rolls backwards.</summary>
    private const float Crawl = 1;

    private const float LeastForcePoint = 0.001f, SkidForcePoint = 0.25f;
    private const float SkidGrip = 0.9f, SkidRise = 0.025f, SkidFall = 0.05f;

    /// <summary>How far the rear tyre has broken away under the hand brake.</summary>
    private float stiffPowerGain;

    /// <summary>
    /// Null until the first report, so that even Standing is written once.
    /// </summary>
    private Motion? reported;

    /// <summary>The values of the global variable that tells scene logic what the bike is doing.</summary>
    private enum Motion { Standing, Forward, Backward }

    private float Pedalling => outsideControls.Vertical;

    /// <summary>
    /// Relies on the wheel visuals having been updated earlier in the step, since they set
    /// isFrontWheelInAir.
    /// </summary>
    private bool IsBackPedalling => !crashed && Pedalling < 0 && !isFrontWheelInAir;

    private void UpdateDrag()
    {
        // Leaves the low drag that CrashBegin has set.
        if (crashed)
            return;
        float speed = body.Velocity.Length();
        (body.Drag, body.AngularDrag) = (speed / 210 * airRes, speed / 20 + 7);
    }

    private void MeasureSpeed()
    {
        bikeSpeed = SpeedOf(body);
        // Drops by 0.001 for each km/h, so 30 km/h takes off 0.03. Setting it anew in each step
        // also undoes the hand brake's value.
        coll_frontWheel.ForcePoint = MathF.Max(frontWheelAPD - bikeSpeed / 1000, LeastForcePoint);
    }

    private void ReportStanding()
    {
        // Comparing with exactly 0 works because the speed is rounded to one decimal: below 0.05
        // km/h it reads 0.
        if (bikeSpeed == 0)
            Report(Motion.Standing);
    }

    private void Drive()
    {
        if (!crashed && Pedalling > 0)
            Pedal();
        if (!crashed && Pedalling > SprintThreshold && !isReverseOn)
            Sprint();
        else
            RearSuspensionRestoration();
    }

    private void Pedal()
    {
        if (isReverseOn)
        {
            // The speed has no sign, so the first term pushes forwards against the roll. With
            // LegsPower 320 and full pedalling, the sum is 0 at 3.2 km/h.
            coll_rearWheel.MotorTorque = bikeSpeed * ReverseResistance - Pedalling * LegsPower * BackwardPower;
        }
        else
        {
            Report(Motion.Forward);
            coll_frontWheel.BrakeTorque = 0;
            coll_rearWheel.MotorTorque = LegsPower * Pedalling;
        }
        SetRidingCoM();
    }

    private void Sprint()
    {
        coll_rearWheel.MotorTorque = LegsPower * SprintPower;
        body.AngularDrag = SprintAngularDrag;
        SetSprintCoM();
        coll_rearWheel.Spring = SprintSpring;
    }

    private void RollBackwards()
    {
        // From 1 km/h up, the fork is softened here and BackPedal then sets forgeBlocked again,
        // which holds the front spring at 500 while the rider back-pedals.
        if (IsBackPedalling && bikeSpeed < Crawl)
        {
            Report(Motion.Backward);
            PushBack();
        }
        else
        {
            FrontSuspensionRestoration(0);
        }
    }

    private void BackPedal()
    {
        if (IsBackPedalling)
            PushBack();
        else
            FrontSuspensionRestoration(0);
    }

    private void PushBack()
    {
        // Pedalling is negative here, and so is the torque: -160 for LegsPower 320 at full
        // back-pedal.
        coll_rearWheel.MotorTorque = LegsPower * Pedalling * BackwardPower;
        SetRidingCoM();
        SettleCoM();
        forgeBlocked = true;
    }

    private void WorkHandBrake()
    {
        if (!crashed && outsideControls.rearBrakeOn)
        {
            coll_rearWheel.BrakeTorque = frontBrakePower * 0.5f;
            coll_frontWheel.ForcePoint = SkidForcePoint;
            // At 30 km/h this grows by 0.022 a step up to 0.8, so the sideways stiffness sinks no
            // lower than 0.1.
            stiffPowerGain = MathF.Min(stiffPowerGain + SkidRise - bikeSpeed / 10000, SkidGrip - bikeSpeed / 300);
            coll_rearWheel.SidewaysStiffness = SkidGrip - stiffPowerGain;
            ThrowCoMForward();
        }
        else
        {
            coll_rearWheel.BrakeTorque = 0;
            // Grip returns gradually: from 0.8 it takes about 16 steps.
            stiffPowerGain = MathF.Max(stiffPowerGain - SkidFall, 0);
            coll_rearWheel.SidewaysStiffness = coll_frontWheel.SidewaysStiffness = 1 - stiffPowerGain;
        }
    }

    private void ChangeGear()
    {
        // Clearing the request makes one press change the gear once. While the bike moves, the
        // request is left as it is.
        if (!crashed && outsideControls.reverse && bikeSpeed <= 0)
            (outsideControls.reverse, isReverseOn) = (false, !isReverseOn);
    }

    private void Steer()
    {
        if (crashed || outsideControls.Horizontal == 0)
        {
            coll_frontWheel.SteerAngle = 0;
            return;
        }
        // With the default curve, full steering gives 20 degrees at a standstill and 1 degree at
        // 100 km/h.
        coll_frontWheel.SteerAngle = wheelbarRestrictCurve.Evaluate(bikeSpeed) * outsideControls.Horizontal;
        var ahead = coll_frontWheel.Transform.Rotation;
        steeringWheel.Rotation = ahead * Quaternion.Euler(0, coll_frontWheel.SteerAngle, ahead.Z);
    }

    private void Coast()
    {
        bool idle = !crashed && Pedalling == 0 && !outsideControls.rearBrakeOn && !StuntIsOn;
        if (idle || (Pedalling < 0 && isFrontWheelInAir))
        {
            ReleaseWheels();
            SetRidingCoM();
        }
    }

    private void ReleaseWheels()
    {
        coll_frontWheel.MotorTorque = coll_frontWheel.BrakeTorque = 0;
        coll_rearWheel.MotorTorque = coll_rearWheel.BrakeTorque = 0;
    }

    private void Report(Motion motion)
    {
        // Scene logic's variable is written only when the motion changes.
        if (reported == motion)
            return;
        reported = motion;
        VariablesManager.SetGlobal(MotionVariable, (int)motion);
    }
}
