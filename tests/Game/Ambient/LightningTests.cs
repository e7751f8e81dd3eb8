/*
 * Runs the town's storm and follows each bolt from flash to thunder. Lightning publishes the
 * number, volume and wait of the pending thunder, and the number picks one of the "Thunder n"
 * sources. The tests read these fields while a bolt is fresh, since a later bolt or the thunder
 * itself changes them.
 */
using Tolvane.Game.Ambient;
using Tolvane.Platform.Audio;
using Tolvane.Platform.Sky;

namespace Tolvane.Tests.Game.Ambient;

public class LightningTests
{
    private const string Storm = """
        - name: Sky
          SkySystem: { weather: HeavyRain }
          ShowInWeather: { target: /Storm, from: HeavyRain }
        - { use: town/storm, Lightning: { offMin: 12, offMax: 14, onMin: 0.5, onMax: 0.5 } }
        """;

    [Fact]
    public void EachBoltIsTurnedAnewAndItsThunderComesLaterTheFainterItIs()
    {
        using var game = new TestGame(Storm);
        var (lightning, bolt) = (game.Get<Lightning>(), game["Bolts"]);
        HashSet<int> heard = [];

        for (int i = 0; i < 20; i++)
        {
            var before = bolt.Transform.Rotation;
            game.RunUntil(() => bolt.Active, limit: 15);
            Assert.NotEqual(before, bolt.Transform.Rotation);
            heard.Add(lightning.ThunderRND);
            var thunder = game.Get<AudioSource>($"Thunder {lightning.ThunderRND}");
            // An earlier clap may still sound from this source, which would end the wait below at
            // once.
            thunder.Stop();

            float delay = game.RunUntil(() => thunder.IsPlaying);

            Assert.InRange(thunder.Volume, 0.2f, 1);
            // Volume 0.5 gives 7 - 4.5 = 2.5 s; from about 0.78 upwards the thunder comes at once.
            Assert.Equal(MathF.Max(0, 7 - 9 * thunder.Volume), delay, 0.05f);
            Assert.Equal(0, lightning.ThunderRND);
            game.RunUntil(() => !bolt.Active, limit: 0.55f);
        }
        Assert.Equal([1, 2, 3, 4], heard.Order());
    }

    [Fact]
    public void AStormThatClearsInMidFlashStartsAfreshWithTheNextDownpour()
    {
        using var game = new TestGame(Storm);
        var (sky, bolt) = (game.Get<SkySystem>(), game["Bolts"]);
        game.RunUntil(() => bolt.Active, limit: 15);

        sky.Weather = Weather.LightRain;
        game.Step();
        Assert.False(game["Storm"].Active);
        sky.Weather = Weather.Thunderstorm;

        // A whole new dark spell of 12 to 14 s must pass, with nothing left over from the flash
        // that was cut short.
        Assert.InRange(game.RunUntil(() => bolt.IsActiveInScene, limit: 15), 12, 14.1f);
    }

    [Fact]
    public void ThunderThatIsOvertakenByLaterBoltsKeepsItsOwnSource()
    {
        using var game = new TestGame("- { use: town/storm, Lightning: { offMin: 0.1, offMax: 0.1, onMin: 0.1, onMax: 0.1 } }");
        var lightning = game.Get<Lightning>();
        // Bolts come about every 0.2 s here, so a wait above 2 s is sure to be overtaken.
        game.RunUntil(() => lightning.ThunderWait > 2);
        var (thunder, volume) = (game.Get<AudioSource>($"Thunder {lightning.ThunderRND}"), lightning.ThunderVol);

        // The longest delay, at volume 0.2, is 5.2 s, which the limit covers.
        game.RunUntil(() => thunder.Volume == volume, limit: 6);
    }
}
