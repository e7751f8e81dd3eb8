using Tolvane.Game.Timing;
using Tolvane.Platform.Input;
using Tolvane.Platform.Physics;
using Tolvane.Platform.Storage;

namespace Tolvane.Tests.Play;

/// <summary>What a player does in the streets, and some short cuts.</summary>
public static class StreetSteps
{
    /// <summary>The streets at the briefing of a level, counted from 1.</summary>
    public static TestGame OpenAt(int level, bool touch = false)
    {
        var file = new MemoryStoreFile();
        file.Commit([new StoreRow(StoreTable.Values, "LevelComNum", level - 1)]);
        var game = new TestGame(TestGame.OptionsFor("") with { StoreFile = file, Mobile = touch }, "streets");
        game.AwaitScreen("Briefing");
        return game;
    }

    extension(TestGame game)
    {
        public float TimeLeft => game.Get<CountdownTimer>("/Game").CurrentTime;

        public bool IsRiding => game.Get<CountdownTimer>("/Game").IsRunning;

        public int Passed => game.NumberOn("/Hud/Left/Checkpoints");

        public int StarsTaken => Enumerable.Range(1, 35).Sum(star => game.Store.GetInt($"B{star:00}"));

        public Vector3 BikePosition => game["/Ride/rigid_bike"].Transform.Position;

        /// <summary>The checkpoints and the finish of the level that is on.</summary>
        public Vector3[] Route =>
        [
            .. game["/Levels"].Transform.Children.Single(level => level.Owner.Active).Children
                .Where(point => point.Owner.Name != "People").Select(point => point.Position),
        ];

        public void AwaitScreen(string name)
        {
            game.RunUntil(() => game.Shows($"/Screens/{name}"));
            game.Step(2);
        }

        /// <summary>From the briefing to "Go!".</summary>
        public void StartLevel()
        {
            game.AwaitScreen("Briefing");
            game.Tap(Key.Return);
            game.RunUntil(() => game.IsRiding);
        }

        /// <summary>Rides the route until the clock stops for good, getting up again after any crash.</summary>
        /// <param name="watch">Called once a frame while riding, with the bike's position.</param>
        public void RideToTheEnd(Action<Vector3>? watch = null)
        {
            var (rider, route) = (new KeyRider(game) { Watch = watch }, game.Route);
            var beyond = route[^1] + Vector3.Normalize(route[^1] - route[^2]) * 10;
            while (true)
            {
                rider.Ride([.. route[game.Passed..], beyond], limit: 300, until: () => !game.IsRiding || rider.Bike.crashed);
                if (!rider.Bike.crashed)
                    return;
                TestContext.Current.TestOutputHelper?.WriteLine($"Crashed at {game.BikePosition}");
                game.AwaitScreen("Crashed");
                game.Tap(Key.Return);
                game.RunUntil(() => game.IsRiding);
            }
        }

        /// <summary>Coasts north through a point, from just before it.</summary>
        public void RideThrough(Vector3 point)
        {
            game.Launch(point - Vector3.Forward * 3);
            game.Run(0.6f);
        }

        /// <summary>Puts the bike somewhere, already rolling at that many m/s.</summary>
        public void Launch(Vector3 start, float heading = 0, float speed = 9)
        {
            var bike = game["/Ride/rigid_bike"];
            bike.Transform.SetPose(start + Vector3.Up * 0.45f, Quaternion.Euler(0, heading, 0));
            bike.Get<Body>()!.Velocity = bike.Transform.Forward * speed;
        }
    }
}
