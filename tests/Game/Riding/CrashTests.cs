/*
 * Rides the bike into walls, pedestrians and zones and checks what follows: the Crash global and
 * the bike's crashed flag, the ragdoll that takes the rider's place, and the restart, comeback or
 * scene load that clears it all. A test starts its own game through RideGame.Start or
 * TestGame.Open, adds obstacles as YAML, presses keys, runs time on and then reads the state of
 * the last frame.
 */
using Tolvane.Core.Logic;
using Tolvane.Core.Variables;
using Tolvane.Game.Crashes;
using Tolvane.Game.Rider;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Physics;
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Game.Riding;

public class CrashTests
{
    /// <summary>
    /// The limits lie between the paired speeds: an obstacle counts at 8 but not at 4.5, a
    /// pedestrian at 4.5 but not at 2.5. The Default layer gives no crash even at 8.
    /// </summary>
    [Theory]
    [InlineData("Obstacle", 8, true, false)]
    [InlineData("Vehicle", 8, true, false)]
    [InlineData("Obstacle", 4.5f, false, false)]
    [InlineData("Pedestrian", 4.5f, true, true)]
    [InlineData("Pedestrian", 2.5f, false, false)]
    [InlineData("Default", 8, false, false)]
    public void ACrashTakesAHardHitOnTheRightLayer(string layer, float speed, bool crash, bool pedestrian)
    {
        using var game = RideGame.Start(more: RideGame.Wall(layer));
        // The near face of the wall is at 15.5 - 0.5 = 15, so 1.2 m remain. Even at 2.5 m/s the
        // bike could cover 1.5 m in the 0.6 s run.
        game.Bike.Transform.Position = game.Place with { Z = 13.8f };
        game.BikeBody.Velocity = Vector3.Forward * speed;
        game.Run(0.6f);

        // Without this, the cases that expect no crash would also pass if the bike never got to
        // the wall.
        Assert.True(game.BikeBody.Velocity.Z < 1, "It has reached the wall.");
        Assert.Equal((crash, crash), (game.Global<bool>("Crash"), game.Bike.crashed));
        Assert.Equal(pedestrian, VariablesManager.GetLocal(game["/Ride"], "BikePed"));
    }

    [Fact]
    public void ACrashThrowsOneRagdollAndOffersARestartAfterWhichItAllWorksAgain()
    {
        using var game = TestGame.Open("RSM_bicycle_MTB");
        game["/Ride/Restart point"].Transform.Position = new Vector3(30, 0.5f, 85);
        game.Step();
        game.Get<Actions>("/Ride/Restart").Execute();

        // One game goes through three crashes, each undone in another way, so anything that a
        // restart leaves behind shows in the next round.
        foreach (var restart in new Action[] { () => game.Click("Ride again"), () => game.Tap(Key.R), () => game.Tap(Key.Return) })
        {
            game.Press(Key.W);
            game.RunUntil(() => game.Bike.crashed);
            game.Release(Key.W);
            var doll = Assert.Single(game.Engine.Scenes.FindAll<DesRag>()).Owner;
            var hips = doll.Find("root/Hips")!.Transform;
            Assert.False(game["Rider"].Find("rig:Hips")!.Active);
            Assert.True(Quaternion.Angle(Quaternion.Identity, doll.Find("root/Hips/lUpperLeg")!.Transform.LocalRotation) > 20);
            float seated = hips.Position.Z;
            game.Run(0.15f);
            // 0.4 m in 0.15 s is a mean of about 2.7 m/s, so a doll that merely drops on the spot
            // fails.
            Assert.True(hips.Position.Z > seated + 0.4f, "It is thrown forward.");

            game.RunUntil(() => game["/Hud/Crashed"].Active, 2);
            game.Run(0.5f);
            Assert.InRange(hips.Position.Y, 0, 0.6f);
            restart();
            game.Run(1);
            Assert.True(Vector3.Distance(game["Camera"].Transform.Position, game.Place) < 4, "The camera is back with the bike.");

            Assert.False(game.Global<bool>("Crash") || game.Global<bool>("COK") || game.Bike.crashed || game["/Hud/Crashed"].Active);
            Assert.True(Vector3.Distance(new Vector3(30, 0.425f, 85), game.Place) < 0.2f, $"{game.Place}");
            Assert.True(Assert.Single(game.Engine.Scenes.FindAll<biker_logic>()).Owner.Find("rig:Hips")!.Active);
            Assert.Empty(game.Engine.Scenes.FindAll<DesRag>());
        }
    }

    [Theory]
    [InlineData("a wall head on", 60)]
    [InlineData("a pedestrian", 15)]
    [InlineData("a wall in a turn", 30)]
    public void AfterHittingSomethingTheBikeLiesOnItsSideInViewUntilTheComebackFadesItBackOntoTheRoad(string hit, int framesASecond)
    {
        using var game = RideGame.Start(more: hit switch
        {
            "a pedestrian" => "- { layer: Pedestrian, position: [0, 0, 15], CapsuleMover: { height: 1.8, radius: 0.3, center: [0, 0.9, 0] } }",
            "a wall in a turn" => "- { layer: Obstacle, position: [0, 2, 15.5], BoxCollider: { size: [80, 4, 1] } }",
            _ => RideGame.Wall(),
        });
        // The point faces +X while the bike sets off along +Z, so a comeback that moved the bike
        // but kept its heading would fail.
        game["/Ride/Restart point"].Transform.SetPose(new Vector3(10, 0.5f, -5), Quaternion.Euler(0, 90, 0));
        game.Press(Key.W);
        if (hit == "a wall in a turn")
        {
            game.Run(2.6f);
            game.Press(Key.D);
        }
        game.RunUntil(() => game.Bike.crashed);
        game.Release(Key.W);
        game.Release(Key.D);

        game.Run(2);
        var (bike, hips) = (game.Bike.Transform, Assert.Single(game.Engine.Scenes.FindAll<DesRag>()).Owner.Find("root/Hips")!);
        var (lying, place) = (bike.Rotation, bike.Position);
        // A Y below 0.3 means a tilt of more than about 72 degrees, and the absolute value also
        // rules out a bike lying upside down.
        Assert.True(MathF.Abs(bike.Up.Y) < 0.3f, $"It lies with its top at {bike.Up}.");
        Assert.InRange(hips.Transform.Position.Y, 0, 0.35f);
        Assert.True(hips.Get<Body>()!.Velocity.Length() < 0.3f, "The rider has settled.");
        var camera = Camera.Main!;
        foreach (var point in new[] { place, hips.Transform.Position })
        {
            // A point behind the camera can still project into the picture's rectangle, so its
            // depth has to be positive too.
            var seen = camera.WorldToScreenPoint(point);
            Assert.True(seen.Z > 0 && camera.PixelRect.Contains(new Vector2(seen.X, seen.Y)), $"{point} is out of the picture, at {seen}.");
        }
        game.Run(0.5f);
        Assert.True(Vector3.Distance(place, bike.Position) < 0.02f && Quaternion.Angle(lying, bike.Rotation) < 2, "It stays.");

        game.Get<Actions>("/Ride/Comeback").Execute();
        // The selector steps the game, so ToList has to run it just once; a lazy sequence would
        // ride on with each later pass. At 15 frames a second this records 18 frames.
        var frames = Enumerable.Range(0, (int)(1.2f * framesASecond)).Select(_ =>
        {
            game.Step(1, 1f / framesASecond);
            return (bike.Position, Cover: game.Engine.Scenes.Find("Colour fade")?.Get<CanvasGroup>()?.Alpha ?? 0);
        }).ToList();
        int snap = frames.FindIndex(frame => Vector3.Distance(frame.Position, place) > 1);
        // FindIndex gives -1 if the bike never jumps, which fails the check. The message still
        // needs a valid index then, hence Math.Max.
        Assert.True(snap > 0 && frames[snap].Cover > 0.99f, $"The bike is put back with the screen {frames[Math.Max(snap, 0)].Cover:P0} covered.");
        Assert.Contains(frames[..snap], frame => frame.Cover is > 0.1f and < 0.9f);
        Assert.Contains(frames[snap..], frame => frame.Cover is > 0.1f and < 0.9f);
        Assert.Equal(0, frames[^1].Cover);

        Assert.False(game.Bike.crashed || game.Global<bool>("Crash"));
        Near.Equal(new Vector3(10, 0.425f, -5), bike.Position, 0.01f);
        Assert.True(Vector3.Angle(Vector3.Up, bike.Up) < 3 && Vector3.Angle(Vector3.Right, bike.Forward) < 3, $"{bike.Rotation.EulerAngles}");
        Assert.True(Vector3.Distance(camera.Transform.Position, bike.TransformPoint(new Vector3(0, 1.7f, -3.2f))) < 0.5f, "The camera is behind.");
    }

    [Fact]
    public void ASceneLeftInACrashDoesNotSpoilTheNext()
    {
        using var game = RideGame.Start(more: RideGame.Wall());
        // Nothing restarts the ride here, so it is the loading that has to clear the crash. The
        // second visit shows that the newly loaded bike can crash again.
        for (int visit = 0; visit < 2; visit++)
        {
            game.Press(Key.W);
            game.RunUntil(() => game.Bike.crashed);
            game.Engine.Scenes.Load("test");
            game.Step(2);
            Assert.False(game.Global<bool>("Crash") || game.Bike.crashed);
        }
    }

    [Fact]
    public void ARiderMakesOneRagdollWhichCrashesTheBikeAndGoesAfterThreeSecondsEvenWithABoneMissing()
    {
        using var game = RideGame.Start();
        var rider = game.Get<biker_logic>("Rider");
        rider.Owner.Find("root/Hips/lUpperLeg/lLeg")!.Name = "Shin";
        rider.createRagDoll();
        rider.createRagDoll();

        Assert.True(game.Bike.crashed);
        Assert.Single(game.Logged, entry => entry.Message.Contains("no bone"));
        // The two runs place the doll's end between 2.9 and 3.1 s after it was made.
        game.Run(2.9f);
        Assert.Single(game.Engine.Scenes.FindAll<DesRag>());
        game.Run(0.2f);
        Assert.Empty(game.Engine.Scenes.FindAll<DesRag>());
    }

    [Theory]
    [InlineData("TrafficYellow", true)]
    [InlineData("Other", false)]
    public void RidingThroughAYellowLightIsReported(string tag, bool reported)
    {
        using var game = RideGame.Start(more: $"- {{ tag: {tag}, position: [0, 1, 5], BoxCollider: {{ size: [6, 2, 1], isZone: true }} }}");
        game.Hold(4, Key.W);
        Assert.Equal(reported, VariablesManager.GetLocal(game["/Ride"], "YellowLight"));
    }

    [Theory]
    [InlineData("false", 1)]
    [InlineData("true", 0)]
    public void APedestrianHearsOfTheBikeUnlessToldToIgnoreIt(string ignoring, int marks)
    {
        using var game = RideGame.Start(more: $$"""
            - position: [0, 0, 2]
              CapsuleMover: { height: 1.8, center: [0, 0.9, 0] }
              PedHit: { a: {{ignoring}}, myEvent: Actions.Execute }
              Actions: [ Mark: hit ]
            """);
        game.Hold(2.5f, Key.W);
        // Repeated hits count once. If empty entries were kept, a text without marks would split
        // into one empty string and count as 1.
        Assert.Equal(marks, game.TakeMarks().Split(' ', StringSplitOptions.RemoveEmptyEntries).Distinct().Count());
    }
}
