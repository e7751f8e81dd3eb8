using Tolvane.Game.Controls;
using Tolvane.Platform.Physics;

namespace Tolvane.Game.Bicycle;

/// <summary>
/// Turns the rider's input into torques, a steering angle and a moving centre of mass. That centre lies below the ground, so the
/// bike hangs upright like a pendulum and swings into its turns by itself.
/// </summary>
public sealed partial class bicycle_code : HubComponent
{
    private const string PedalsName = "bicycle_pedals";
    private const float BrakePowerFactor = 30;
    private const float RestartLift = 0.1f;
    private const float CrashedDrag = 0.1f, CrashedAngularDrag = 0.01f;

    private static readonly Vector3 StartPoint = new(0, 1, -11);

    /// <summary>Each wheel's first child is its model.</summary>
    public Wheel coll_frontWheel = null!, coll_rearWheel = null!;

    public SceneObject meshFrontWheel = null!, meshRearWheel = null!;

    /// <summary>A child whose local position the body is given as its centre of mass.</summary>
    public Transform CoM = null!;

    /// <summary>The local height of <see cref="CoM"/> when riding, and after a crash.</summary>
    public float normalCoM, CoMWhenCrahsed;

    /// <summary>The rear swing arm, if there is one. Without it the rear wheel's model keeps its place in the frame.</summary>
    public Transform? rearPendulumn;

    /// <summary>The handlebar.</summary>
    public Transform steeringWheel = null!;

    /// <summary>The sliding part of the fork.</summary>
    public Transform suspensionFront_down = null!;

    /// <summary>The greatest steering angle in degrees, by the speed in km/h.</summary>
    public Curve wheelbarRestrictCurve = Curve.EaseInOut(0, 20, 100, 1);

    /// <summary>Multiplied by 30 at the start, which makes it N·m. The hand brake has half of it.</summary>
    public float frontBrakePower;

    /// <summary>The pedals' torque in N·m.</summary>
    public float LegsPower;

    /// <summary>How strongly drag grows with speed.</summary>
    public float airRes;

    /// <summary>There is no drive and no steering until a restart.</summary>
    [Transient] public bool crashed;

    private Body body = null!;
    private pedalControls? linkToStunt;

    /// <summary>In km/h, to one decimal.</summary>
    public float bikeSpeed { get; private set; }

    public bool isReverseOn { get; private set; }

    public bool isFrontWheelInAir { get; private set; } = true;

    private bool StuntIsOn => linkToStunt is { stuntIsOn: true };

    /// <summary>A body's speed in km/h, to one decimal.</summary>
    public static float SpeedOf(Body body) => MathF.Round(body.Velocity.Length() * 3.6f * 10) * 0.1f;

    /// <summary>Lets the bike tumble freely.</summary>
    public void CrashBegin()
    {
        (body.Drag, body.AngularDrag) = (CrashedDrag, CrashedAngularDrag);
        crashed = true;
        MoveCoM(0, CoMWhenCrahsed, 0);
        ApplyCoM();
        coll_rearWheel.MotorTorque = 0;
    }

    /// <summary>Stands the bike up, at rest: where it is, or at the start point while a full restart is asked for.</summary>
    public void ReStartOk()
    {
        if (outsideControls.fullRestartBike)
            Transform.SetPose(StartPoint, Quaternion.Identity);
        crashed = false;
        Transform.SetPose(Transform.Position + Vector3.Up * RestartLift, Quaternion.Euler(0, Transform.LocalRotation.EulerAngles.Y, 0));
        body.Velocity = body.AngularVelocity = Vector3.Zero;
        MoveCoM(0, normalCoM, 0);
        ReleaseWheels();
        coll_frontWheel.StopSpinning();
        coll_rearWheel.StopSpinning();
        ApplyCoM();
    }

    public void BikeSpeed01() => LegsPower = 320;
    public void BikeSpeed02() => LegsPower = 350;
    public void BikeSpeed03() => LegsPower = 380;
    public void BikeSpeed04() => LegsPower = 400;
    public void BikeSpeed05() => LegsPower = 430;
    public void BikeSpeed06() => LegsPower = 460;
    public void BikeSpeed07() => LegsPower = 500;
    public void BikeSpeed08() => LegsPower = 530;
    public void BikeSpeed09() => LegsPower = 560;
    public void BikeSpeed10() => LegsPower = 590;
    public void BikeSpeed11() => LegsPower = 620;
    public void BikeSpeed12() => LegsPower = 650;
    public void BikeSpeed13() => LegsPower = 680;
    public void BikeSpeed14() => LegsPower = 700;

    protected override void OnWake() => body = Owner.GetOrAdd<Body>();

    protected override void OnStart()
    {
        base.OnStart();
        linkToStunt = FindOn<pedalControls>(PedalsName);
        frontBrakePower *= BrakePowerFactor;
        SetUpBody();
        SetUpSuspension();
    }

    // The order matters throughout: most stages overwrite something that an earlier one has set.
    protected override void OnPhysicsStep()
    {
        ApplyLocalPositionToVisuals(coll_frontWheel);
        ApplyLocalPositionToVisuals(coll_rearWheel);
        SwingRearArm();
        SlideFork();
        UpdateDrag();
        MeasureSpeed();
        ReportStanding();
        Drive();
        RollBackwards();
        BackPedal();
        WorkHandBrake();
        ChangeGear();
        Steer();
        Lean();
        Coast();
        ReturnToNeutral();
        if (outsideControls.restartBike)
            ReStartOk();
    }

    private void SetUpBody()
    {
        // Writing the inertia back pins it, so that it no longer follows the colliders.
        var inertia = body.Inertia;
        ApplyCoM();
        body.Inertia = inertia;
        body.Interpolate = true;
    }
}
