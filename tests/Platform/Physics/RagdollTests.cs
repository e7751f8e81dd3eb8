/*
 * Builds a jointed figure from the Bones table, lets it fall or hang, and checks that its joints
 * neither come apart nor bend past their limits. BuildFigure makes one object per bone, with
 * bodies kinematic and colliders off, so that a test can pose the figure by its transforms;
 * SetLoose then hands the bodies to the physics. Strain reads the pose back and compares it with
 * the same table. The order matters: the joints are made in the rest pose, from which their limits
 * count, and only then is the figure posed and set loose.
 */
using Tolvane.Platform.Physics;
using static Tolvane.Tests.Platform.Physics.PhysicsRig;

namespace Tolvane.Tests.Platform.Physics;

public class RagdollTests
{
    /// <summary>A figure of 80 kg with its arms stretched out; each bone is placed relative to its parent.</summary>
    private static readonly Bone[] Bones =
    [
        new("Hips", null, new(0, 0.95f, 0), 8, Size: new(0.36f, 0.15f, 0.18f)),
        new("Spine", "Hips", new(0, 0.1f, 0), 16, -20, 20, 10, Reach: new(0, 0.33f, 0), Size: new(0.36f, 0.33f, 0.18f)),
        new("Head", "Spine", new(0, 0.47f, 0), 8, -40, 25, 25, Reach: new(0, 0.18f, 0), Thickness: 0.5f),
        .. Limbs("Left", -1),
        .. Limbs("Right", 1),
    ];

    /// <summary>
    /// Each pitch is combined with each roll and each speed, which makes 3 · 2 · 2 = 12 falls.
    /// </summary>
    public static MatrixTheoryData<float, float, float> Falls => new([0, 80, -100], [0, 50], [0, 10]);

    [Theory]
    [MemberData(nameof(Falls))]
    public void AFallingRagdollKeepsItsLimitsAndComesToRest(float pitch, float roll, float speed)
    {
        using var game = new TestGame(Ground);
        var bodies = BuildFigure(game);
        // The bones are still kinematic children here, so moving the root carries the whole
        // figure. This has to come before SetLoose.
        game["Figure"].Transform.SetPose(Vector3.Up * 2, Quaternion.Euler(pitch, 0, roll));
        SetLoose(bodies, Vector3.Forward * speed);

        // Some falls rock a while longer before they lie still.
        var worst = (Gap: 0f, Degrees: 0f);
        // Runs 200 steps, or 4 seconds, in any case, and up to 8 seconds while the hips still move
        // at 0.1 m/s or more.
        for (int step = 0; step < 200 || (step < 400 && bodies[0].Velocity.Length() >= 0.1f); step++)
        {
            game.Simulate(Step);
            var strain = Strain(game);
            worst = (MathF.Max(worst.Gap, strain.Gap), MathF.Max(worst.Degrees, strain.Degrees));
        }

        // A hard landing may stretch a joint by up to 2 cm for a moment; at rest, only 2 mm is
        // allowed.
        Assert.True(worst is { Gap: < 0.02f, Degrees: < 2 }, $"At worst {worst}");
        Assert.True(Strain(game) is { Gap: < 0.002f, Degrees: < 1 }, $"At rest {Strain(game)}");
        Assert.True(bodies[0].Velocity.Length() < 0.1f, $"{bodies[0].Velocity}");
        Assert.InRange(bodies[0].Transform.Position.Y, 0.05f, 0.6f);
    }

    [Fact]
    public void LimitsCountFromTheRestPoseHoweverOftenTheFigureIsPosedAndSetLoose()
    {
        using var game = new TestGame();
        var bodies = BuildFigure(game);
        var shin = game["Left shin"].Transform;

        // The second round starts from wherever the first one left the figure, which would show
        // limits that had shifted with a pose.
        for (int round = 0; round < 2; round++)
        {
            bodies.ForEach(body => body.IsKinematic = true);
            game["Figure"].Transform.Position += Vector3.Right * 5;
            // A bend of 60 about X counts as a twist of -60, within the shin's limits of -80 to 0.
            shin.LocalEulerAngles = new Vector3(60, 0, 0);
            game.Run(0.1f);

            var body = shin.Owner.Get<Body>()!;
            SetLoose([body], Vector3.Zero);
            // Turns the shin back towards straight and on against the upper limit of 0, so the
            // stop is tested and not just gravity.
            body.AngularVelocity = Vector3.Left * 5;
            game.Run(2);

            // It hangs straight, held at the knee, which does not bend forwards.
            Near.Equal(Quaternion.Identity, shin.LocalRotation, 2);
            Near.Equal(new Vector3(0, -0.41f, 0), shin.LocalPosition, 0.005f);
        }

        // Without the body that it hangs from, the shin falls freely, nearly 5 metres in a second.
        // The thigh's object stays, so the local position measures that fall.
        game["Left thigh"].Get<Body>()!.DestroyNow();
        game.Run(1);
        Assert.True(shin.LocalPosition.Y < -3);
    }

    /// <summary>
    /// x is -1 or 1 and mirrors the side. A limb's Reach equals the Place of the next one, so its
    /// collider ends where the next joint sits.
    /// </summary>
    private static Bone[] Limbs(string side, float x) =>
    [
        new($"{side} thigh", "Hips", new(0.09f * x, -0.05f, 0), 8, -20, 70, 30, Reach: new(0, -0.41f, 0), Thickness: 0.3f),
        new($"{side} shin", $"{side} thigh", new(0, -0.41f, 0), 4, -80, 0, 0, Reach: new(0, -0.47f, 0)),
        new($"{side} arm", "Spine", new(0.18f * x, 0.33f, 0), 6, -70, 10, 50, Vector3.Up, new(0.28f * x, 0, 0)),
        new($"{side} forearm", $"{side} arm", new(0.28f * x, 0, 0), 6, -90, 0, 0, Vector3.Forward, new(0.25f * x, 0, 0)),
    ];

    private static List<Body> BuildFigure(TestGame game)
    {
        _ = new SceneObject("Figure");
        // A parent is looked up by name, so it must stand before its children in Bones.
        return [.. Bones.Select(bone =>
        {
            var part = new SceneObject(bone.Name, game[bone.Parent ?? "Figure"].Transform);
            part.Transform.LocalPosition = bone.Place;
            // A capsule is as long as the bone's Reach and centred halfway along it. The thigh,
            // for example, is 0.41 long with a radius of 0.41 · 0.3 = 0.123.
            float length = bone.Reach.Length();
            Collider collider = bone.Size != default
                ? part.Add<BoxCollider>(box => box.Size = bone.Size)
                : part.Add<CapsuleCollider>(capsule => (capsule.Axis, capsule.Height, capsule.Radius) =
                    (bone.Reach.X == 0 ? CapsuleAxis.Y : CapsuleAxis.X, length, length * bone.Thickness));
            (collider.Center, collider.Enabled) = (bone.Reach / 2, false);

            var body = part.Add<Body>(body => (body.Mass, body.IsKinematic, body.Interpolate) = (bone.Mass, true, true));
            if (bone.Parent is not null)
            {
                var joint = part.Add<RagdollJoint>();
                (joint.ConnectedBody, joint.TwistAxis) = (game.Get<Body>(bone.Parent), bone.Axis);
                (joint.LowTwistLimit, joint.HighTwistLimit, joint.SwingLimit) = (bone.Low, bone.High, bone.Swing);
            }
            return body;
        })];
    }

    private static void SetLoose(List<Body> bodies, Vector3 velocity)
    {
        // A body must stop being kinematic before it is pushed. VelocityChange ignores mass, so
        // light and heavy bones start at the same speed and the joints begin without strain.
        foreach (var body in bodies)
        {
            (body.IsKinematic, body.Owner.Get<Collider>()!.Enabled) = (false, true);
            body.AddForce(velocity, ForceMode.VelocityChange);
        }
    }

    /// <summary>The widest gap in any joint, and the most by which any is past a limit.</summary>
    private static (float Gap, float Degrees) Strain(TestGame game)
    {
        var (gap, degrees) = (0f, 0f);
        foreach (var bone in Bones.Skip(1))
        {
            var part = game[bone.Name].Transform;
            // A quaternion and its negative are the same rotation; taking the one with W not below
            // zero keeps the twist within 180 degrees either way.
            var turn = part.LocalRotation.W < 0 ? -part.LocalRotation : part.LocalRotation;
            float twist = -float.RadiansToDegrees(2 * MathF.Atan2(Vector3.Dot(turn.AsVector4().AsVector3(), bone.Axis), turn.W));
            // A twist leaves its own axis where it is, so the angle by which the axis has tipped
            // is swing alone.
            float swing = Vector3.Angle(bone.Axis, turn * bone.Axis);
            gap = MathF.Max(gap, Vector3.Distance(bone.Place, part.LocalPosition));
            // Each difference is positive only past its limit: a shin at twist 3 with High 0 gives
            // 3, while one within its limits leaves the running maximum as it was.
            degrees = new[] { degrees, bone.Low - twist, twist - bone.High, swing - bone.Swing }.Max();
        }
        return (gap, degrees);
    }

    private sealed record Bone(
        string Name, string? Parent, Vector3 Place, float Mass, float Low = 0, float High = 0, float Swing = 0,
        Vector3? Twist = null, Vector3 Reach = default, float Thickness = 0.25f, Vector3 Size = default)
    {
        public Vector3 Axis => Twist ?? Vector3.Right;
    }
}
