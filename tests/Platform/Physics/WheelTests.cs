/*
 * Rides a two-wheeled bike on Wheel components and checks its rest height, top speed, leaning,
 * flight, crashes and grip. Ride builds the scene and, in each physics step, sets the body's drag
 * from its speed, turns the front wheel by Steering and records the lowest height. Tests set
 * torque, brake or steering and then call Go, which runs frames of exactly one physics step, so
 * Go(Step) advances a single step. Inputs stay in force until a test changes them.
 */
using Tolvane.Platform.Physics;
using static Tolvane.Tests.Platform.Physics.PhysicsRig;

namespace Tolvane.Tests.Platform.Physics;

public class WheelTests
{
    [Theory]
    [InlineData(25000, 25000)]
    [InlineData(0, 0)]
    [InlineData(200000, 200000)]
    [InlineData(0, 200000)]
    public void ItSettlesAtHalfItsTravelWhateverTheSprings(float front, float rear)
    {
        using var ride = new Ride();
        (ride.Front.Spring, ride.Rear.Spring) = (front, rear);

        ride.Go(2);

        // Two more seconds are checked step by step, since a slow rocking could pass a single look
        // at the speed.
        for (int i = 0; i < 100; i++)
        {
            ride.Go(Step);
            Assert.True(ride.Body.Velocity.Length() < 0.01f, $"{ride.Body.Velocity}");
        }
        Near.Equal(new Vector3(0, 0.425f, 0), ride.Bike.Position, 0.005f);
        Assert.Equal(0, ride.Rear.Rpm, 0.1f);
    }

    [Fact]
    public void TheBumpStopCatchesAFallAndATiltedBikeRightsItself()
    {
        using var ride = new Ride();
        ride.Bike.SetPose(Vector3.Up * 2, Quaternion.Euler(0, 0, 25));
        ride.Go(Step);
        // After one step the bike is still high up, and a wheel that touches nothing has no
        // GroundHit.
        Assert.Null(ride.Front.GroundHit);

        ride.Go(6);

        Assert.True(ride.Lowest > 0.28f, $"{ride.Lowest}");
        Assert.True(ride.Lean < 1, $"{ride.Lean}");
        Assert.Equal(0, ride.Front.GroundHit!.Value.Point.Y, 1e-3f);
        Assert.Equal(0, ride.KilometresAnHour, 0.05f);
    }

    [Theory]
    [InlineData(320, 39.6f)]
    [InlineData(700, 59.5f)]
    public void TheMotorGivesATopSpeedAndTheBrakeTakesItAway(float torque, float topSpeed)
    {
        using var ride = new Ride();
        // A torque of 320 on a wheel of radius 0.35 pushes with 914 N. At 11 m/s, or 39.6 km/h,
        // the air takes 7.14 · 121 = 864 and rolling takes 49, which is nearly the same.
        ride.Rear.MotorTorque = torque;
        ride.Go(15);

        // Where the air's 7.14 v² newtons and 49 of rolling resistance use up the drive.
        Assert.Equal(topSpeed, ride.KilometresAnHour, 1f);
        // A wheel that rolls without slipping turns at speed / radius; 11 m/s gives about 300
        // turns a minute.
        Assert.Equal(ride.Body.Velocity.Z / 0.35f * 60 / MathF.Tau, ride.Front.Rpm, 1f);
        Assert.Equal(0, ride.Bike.Position.X, 0.01f);

        (ride.Rear.MotorTorque, ride.Rear.BrakeTorque) = (0, 900);
        // The brake must bring the bike to a halt and hold it there, not push it backwards.
        ride.Go(3.5f);
        Assert.Equal(0, ride.KilometresAnHour, 0.05f);
    }

    [Theory]
    [InlineData(320)]
    [InlineData(700)]
    public void ItLeansIntoATurnAndComesOutOfItStraight(float torque)
    {
        using var ride = new Ride();
        ride.Rear.MotorTorque = torque;
        ride.Go(8);

        ride.Steering = 1;
        ride.Go(4);
        Assert.True(ride.Body.AngularVelocity.Y > 0.3f, $"{ride.Body.AngularVelocity}");
        // Lean has no sign, so this tells the side: in a right turn the bike's right must point
        // downwards.
        Assert.True(ride.Bike.Right.Y < 0);
        Assert.InRange(ride.Lean, 30, 50);

        ride.Steering = 0;
        ride.Go(4);
        Assert.True(ride.Lean < 2, $"{ride.Lean}");
    }

    [Theory]
    [InlineData(384, 44)]
    [InlineData(840, 65)]
    public void ASprintWithTheWeightBehindTheRearWheelStaysSteady(float torque, float topSpeed)
    {
        using var ride = new Ride();
        (ride.Rear.MotorTorque, ride.Rear.Spring, ride.ExtraAngularDrag) = (torque, 200000, 12);
        // The rear wheel is at z = -0.55, so the weight lies 4.4 cm behind it and tends to lift
        // the front. The front wheel must still touch the ground at the end.
        ride.Body.CenterOfMass = new Vector3(0, -0.75f, -0.594f);

        // A short bend disturbs the bike first; the 12 seconds after it must bring it upright and
        // up to speed.
        ride.Steering = 0.5f;
        ride.Go(2);
        ride.Steering = 0;
        ride.Go(12);

        Assert.Equal(topSpeed, ride.KilometresAnHour, 1.5f);
        Assert.True(ride.Lean < 5, $"{ride.Lean}");
        Assert.NotNull(ride.Front.GroundHit);
    }

    [Theory]
    [InlineData(-2500000, 0, 11, 362)]
    [InlineData(0, 10000, 6, 190)]
    public void PulsesOfTorqueTurnAnAirborneBikeByAKnownAngle(float aboutX, float aboutY, int pulses, float degrees)
    {
        using var ride = new Ride();
        // Without gravity and 5 metres up, the wheels touch nothing and only the pulses and the
        // angular drag act.
        ride.Body.UseGravity = false;
        ride.Bike.Position = Vector3.Up * 5;

        float turned = 0;
        for (int step = 0; step < 150; step++)
        {
            // A pulse lasts one step and comes each fifth step, so 11 pulses end after about a
            // second. The remaining steps let the drag bring the turning to rest.
            if (step % 5 == 0 && step / 5 < pulses)
                ride.Body.AddRelativeTorque(new Vector3(aboutX, aboutY, 0));
            var before = ride.Bike.Forward;
            ride.Go(Step);
            // An angle between two directions is never above 180, so a turn of 362 degrees has to
            // be summed from small ones.
            turned += Vector3.Angle(before, ride.Bike.Forward);
        }

        Assert.Equal(degrees, turned, 4f);
    }

    [Fact]
    public void ItRidesUpAKerbAndThroughZones()
    {
        using var ride = new Ride("""
            - { name: Pavement, position: [0, 0.06, 60], BoxCollider: { size: [9, 0.12, 100] } }
            - { name: Puddle, position: [0, 0, 20], BoxCollider: { size: [9, 0.6, 9], isZone: true } }
            """);
        ride.Rear.MotorTorque = 320;

        // At z = 23 the rear wheel is still inside the Puddle, which ends at 24.5. The wheel must
        // look through the zone and name the Pavement under it.
        ride.Game.RunUntil(() => ride.Bike.Position.Z > 23);

        Assert.Equal("Pavement", ride.Rear.GroundHit?.Collider.Owner.Name);
        // The rest height of 0.425 plus the kerb's 0.12.
        Assert.Equal(0.545f, ride.Bike.Position.Y, 0.02f);
        Assert.True(ride.KilometresAnHour > 30);
    }

    [Theory]
    [InlineData("BoxCollider: { size: [9, 4, 0.1] }")]
    [InlineData("CapsuleCollider: { radius: 0.05, height: 8 }")]
    [InlineData("CapsuleMover: {}")]
    public void ACrashAtTopSpeedIsReportedAtThatSpeed(string obstacle)
    {
        using var ride = new Ride($"- {{ name: Obstacle, position: [0, 0, 100], {obstacle} }}");
        var hits = ride.Body.Owner.Add<TouchRecorder>().Stays;
        ride.Rear.MotorTorque = 840;

        for (int step = 0; step < 500 && hits.Count == 0; step++)
        {
            // The centre of mass jumps by 5 cm from step to step, which must not show up in the
            // reported speed.
            ride.Body.CenterOfMass = new Vector3(0, -0.65f, step % 2 * 0.05f);
            ride.Go(Step);
        }

        Assert.Equal("Obstacle", hits[0].Other.Owner.Name);
        // 18 m/s is 65 km/h, the top speed at this torque.
        Assert.Equal(18, hits[0].RelativeVelocity.Length(), 0.3f);
        ride.Rear.MotorTorque = 0;
        for (int step = 0; step < 100; step++)
        {
            ride.Go(Step);
            // The bike may neither be flung up nor pushed through the ground after the crash.
            Assert.True(ride.Bike.Position.Y is > 0 and < 3, $"{step} {ride.Bike.Position}");
        }
        Assert.True(ride.Bike.Position.Z < 101, $"{ride.Bike.Position}");
    }

    [Theory]
    [InlineData(1, 500, 0, 0.02f)]
    [InlineData(1, 0, 2, 9)]
    [InlineData(0.05f, 500, 1, 9)]
    public void OnASlopeItHoldsOnlyWithBrakeAndGrip(float stiffness, float brake, float least, float most)
    {
        using var ride = new Ride();
        // Tilting gravity stands for a slope: on the flat ground it now pulls the bike both along
        // and across its wheels.
        ride.Game.Engine.Physics.Gravity = Quaternion.Euler(10, 0, 10) * Vector3.Down * 9.81f;
        // Full grip with the brake on holds still; without the brake the bike rolls away, and with
        // a twentieth of the sideways grip it slides although it is braked.
        ride.Front.SidewaysStiffness = ride.Rear.SidewaysStiffness = stiffness;
        ride.Rear.BrakeTorque = brake;

        ride.Go(5);

        Assert.InRange(ride.Body.Velocity.Length(), least, most);
    }

    [Fact]
    public void AWheelThatRacedInTheAirDoesNotFlingTheBikeOnLanding()
    {
        using var ride = new Ride();
        ride.Bike.Position = Vector3.Up * 8;
        ride.Rear.MotorTorque = 700;
        // After one second the bike has fallen at most 5 of its 8 metres, so the wheel spins up,
        // and the motor is cut, while still in the air.
        ride.Go(1);

        ride.Rear.MotorTorque = 0;
        ride.Go(2);

        Assert.InRange(ride.Bike.Position.Z, 0, 0.5f);
    }

    [Fact]
    public void RandomRidingWithAShiftingCenterOfMassNeverFallsOrAllocates()
    {
        using var ride = new Ride();
        var random = ride.Game.Engine.Random;

        for (int turn = 0; turn < 200; turn++)
        {
            // Twice the range goes past the limit of 1 that Ride clamps to, so about half of the
            // turns are at full lock.
            ride.Steering = random.Range(-1f, 1f) * 2;
            ride.Rear.MotorTorque = random.Range(-200f, 840f);
            ride.Body.CenterOfMass = new Vector3(random.Range(-0.025f, 0.025f), -0.65f, random.Range(-0.08f, 0.08f));
            ride.Go(random.Range(0.1f, 1.5f));
            // Checked after each stretch of riding, not in each step.
            Assert.True(ride.Lean < 65, $"{ride.Lean}");
        }
        // Measured last, when the long ride has already been through the usual work.
        Assert.Equal(0, ride.Game.BytesAllocatedBy(50));
    }

    /// <summary>The bicycle's body and wheels, with its air resistance and its steering that narrows with speed.</summary>
    private sealed class Ride : IDisposable
    {
        public Ride(string scenery = "")
        {
            Game = new TestGame(Ground + """
                - name: Bike
                  position: [0, 0.425, 0]
                  Body: { mass: 250, inertia: [60, 43, 30], centerOfMass: [0, -0.65, 0] }
                  BoxCollider: { center: [0, 0.4, 0], size: [0.3, 0.7, 1.6] }
                  children:
                    - { name: Front, position: [0, 0, 0.55], Wheel: { sidewaysGrip: 1 } }
                    - { name: Rear, position: [0, 0, -0.55], Wheel: { sidewaysGrip: 2.5 } }

                """ + scenery);
            (Body, Front, Rear) = (Game.Get<Body>(), Game.Get<Wheel>("Front"), Game.Get<Wheel>("Rear"));
            // The widest steering angle goes from 20 at a standstill to 1 at 100 km/h; Steering
            // picks a share of it.
            var widestSteering = Curve.EaseInOut(0, 20, 100, 1);
            Body.Owner.Add<PhysicsScript>().EachStep = () =>
            {
                // Drag grows with speed, so the force grows with its square: 250 kg · 6 / 210
                // gives the 7.14 v² that the top speeds rest on.
                float speed = Body.Velocity.Length();
                (Body.Drag, Body.AngularDrag) = (speed / 210 * 6, speed / 20 + 7 + ExtraAngularDrag);
                Front.SteerAngle = Math.Clamp(Steering, -1, 1) * widestSteering.Evaluate(KilometresAnHour);
                Lowest = MathF.Min(Lowest, Bike.Position.Y);
            };
        }

        public TestGame Game { get; }
        public Body Body { get; }
        public Wheel Front { get; }
        public Wheel Rear { get; }
        public float Steering { get; set; }
        public float ExtraAngularDrag { get; set; }
        /// <summary>
        /// Starts at the largest value so that the first step always replaces it.
        /// </summary>
        public float Lowest { get; private set; } = float.MaxValue;
        public Transform Bike => Body.Transform;
        public float KilometresAnHour => Body.Velocity.Length() * 3.6f;
        /// <summary>
        /// Measured from the vertical whichever way the bike tips, so a nose pointing up or down
        /// counts as well.
        /// </summary>
        public float Lean => Vector3.Angle(Bike.Up, Vector3.Up);

        public void Go(float seconds) => Game.Simulate(seconds);

        public void Dispose() => Game.Dispose();
    }
}
