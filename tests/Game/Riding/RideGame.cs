using Tolvane.Game.Bicycle;
using Tolvane.Game.Controls;
using Tolvane.Platform.Input;
using Tolvane.Platform.Physics;

namespace Tolvane.Tests.Game.Riding;

/// <summary>The game's own ride, at rest on the origin of an endless plain.</summary>
internal static class RideGame
{
    public const string Ground = "- { name: Ground, layer: Terrain, BoxCollider: { center: [0, -0.5, 0], size: [4000, 1, 4000] } }\n";

    /// <param name="more">Further objects, as YAML.</param>
    public static TestGame Start(int bike = 1, string more = "", bool touch = false)
    {
        var game = new TestGame($$"""
            - use: ride/ride
              each: tables/bikes
              when: $(number == {{bike}})
              with: { bikes: [$item], start: [0, 0.43, 0], touch: {{(touch ? "true" : "false")}} }
            {{Ground}}{{more}}
            """);
        game.Run(0.5f);
        return game;
    }

    /// <summary>A wall across the way, 15 m ahead.</summary>
    public static string Wall(string layer = "Obstacle") =>
        $"- {{ name: Wall, layer: {layer}, position: [0, 2, 15.5], BoxCollider: {{ size: [20, 4, 1] }} }}\n";

    extension(TestGame game)
    {
        public bicycle_code Bike => game.Get<bicycle_code>();
        public Body BikeBody => game.Get<Body>("rigid_bike");
        public controlHub Hub => game.Get<controlHub>();
        public Vector3 Place => game.Bike.Transform.Position;

        /// <summary>In degrees to the right, as is the heading.</summary>
        public float Lean => -Scalar.AngleBetween(0, game.Bike.Transform.Rotation.EulerAngles.Z);

        public float Heading => Scalar.AngleBetween(0, game.Bike.Transform.Rotation.EulerAngles.Y);

        public void Hold(float seconds, params Key[] keys)
        {
            Array.ForEach(keys, game.Press);
            game.Run(seconds);
            Array.ForEach(keys, game.Release);
        }

        /// <summary>A measure in each frame of that many seconds.</summary>
        public List<T> Sample<T>(float seconds, Func<T> measure) =>
        [
            .. Enumerable.Range(0, (int)(seconds / TestGame.FrameTime)).Select(_ =>
            {
                game.Step();
                return measure();
            }),
        ];
    }
}
