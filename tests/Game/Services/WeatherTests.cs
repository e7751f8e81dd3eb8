/*
 * Checks the weather picker: a preset goes to the sky, the icon, the IsRain global and, through
 * the changed event, the road's animator. The sky starts at Cloudy2, so an unchanged result can be
 * told from a new one.
 */
using Tolvane.Game.Skies;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Sky;

namespace Tolvane.Tests.Game.Services;

public class WeatherTests
{
    private const string Scene = """
        - use: game/weather
          with: { icon: /Icon, weather: Cloudy2, changed: [/Road RoadRain.Whea] }
        - { name: Icon, Image: }
        - name: Road
          Animator: { controller: { bools: { Rain: false }, layers: { states: { Dry: {} } } } }
          RoadRain: { animator: . }
        """;

    /// <summary>
    /// Presets run from 0 to 8. For 9 and -1 the starting weather stays. Preset 8 shares the heavy
    /// rain icon but does not count as rain.
    /// </summary>
    [Theory]
    [InlineData(0, "clear", false)]
    [InlineData(5, "light-rain", true)]
    [InlineData(6, "heavy-rain", true)]
    [InlineData(8, "heavy-rain", false)]
    [InlineData(9, "cloudy-2", false)]
    [InlineData(-1, "cloudy-2", false)]
    public void APresetSetsTheIconAndTellsLogicAndTheRoadOfRain(int preset, string icon, bool rain)
    {
        using var game = new TestGame(Scene);
        game.Step();
        game.Get<WheaChange>().Cw = preset;
        game.Get<WheaChange>().ClickOk();
        // Same compares references, so this relies on content handing out one sprite per path.
        Assert.Same(game.Engine.Content.Load<Sprite>($"sprites/weather/{icon}"), game.Get<Image>().Sprite);
        Assert.Equal((rain, rain), (game.Global<bool>("IsRain"), game.Get<Animator>().GetBool("Rain")));
    }

    [Fact]
    public void ChancePicksAnyPresetAndAnAdvertOnlyCloudsOrRainAndOnlyWhenWatched()
    {
        using var game = new TestGame(Scene);
        var weather = game.Get<WheaChange>();
        // This must come first, while the sky still has its starting value 2; the later calls
        // change it.
        Assert.Equal([2], Outcomes(() => weather.CompleteMethod(completed: false, "")));
        Assert.Equal([1, 2, 3, 4, 5, 6], Outcomes(() => weather.CompleteMethod(completed: true, "")));
        Assert.Equal(Enumerable.Range(0, 9), Outcomes(weather.ChangeW));

        // With nine equally likely presets, 200 draws miss one about once in two billion runs.
        int[] Outcomes(Action change) => [.. Enumerable.Range(0, 200).Select(_ =>
        {
            change();
            return (int)game.Get<SkySystem>().Weather;
        }).Distinct().Order()];
    }
}
