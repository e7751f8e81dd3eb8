/*
 * Checks the sky through a running game: choosing weather by index, blending from one preset to
 * another, and the wetness that outlasts rain. Each test sets the start in one line of YAML and
 * then steps the game, since blends and drying advance with its time.
 */
using Tolvane.Platform.Sky;

namespace Tolvane.Tests.Platform.Sky;

public class SkySystemTests
{
    [Fact]
    public void PresetsAreChosenByIndexAndOtherIndicesChangeNothing()
    {
        using var game = new TestGame("- SkySystem: { weather: Cloudy2 }");
        var sky = game.Engine.Rendering.Sky!;
        List<string> announced = [];
        sky.Changed.Add(() => announced.Add(sky.PresetName));
        // The sky starts at index 2, so the first 2 announces nothing, while the later one, coming
        // after 1, does. Both -1 and 9 fall outside the nine presets.
        foreach (int index in (int[])[-1, 2, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9])
            sky.ChangeWeather(index);
        Assert.Equal(
            ["Clear Sky", "Cloudy 1", "Cloudy 2", "Cloudy 3", "Cloudy 4", "Light Rain", "Heavy Rain", "Storm", "Thunderstorm"],
            announced);
    }

    [Fact]
    public void AChangeBlendsWithoutAJumpEvenWhenItIsInterrupted()
    {
        using var game = new TestGame("- SkySystem: { blendSeconds: 4 }");
        var sky = game.Engine.Rendering.Sky!;
        sky.Weather = Weather.HeavyRain;
        game.Run(2);
        var halfway = sky.Atmosphere;
        Assert.Equal(WeatherPreset.Of(Weather.HeavyRain).Atmosphere.Rain / 2, halfway.Rain, 0.01f);

        sky.Weather = Weather.Cloudy1;
        // No frame has run since the change, so the new blend must start from the half-mixed state
        // and not from a preset.
        Assert.Equal(halfway, sky.Atmosphere);
        game.Run(4.1f);
        Assert.Equal(WeatherPreset.Of(Weather.Cloudy1).Atmosphere, sky.Atmosphere);
    }

    [Fact]
    public void ASceneThatStartsInRainIsWetAndStaysSoForAWhileAfterIt()
    {
        using var game = new TestGame("- SkySystem: { weather: HeavyRain, blendSeconds: 0 }");
        var sky = game.Engine.Rendering.Sky!;
        Assert.Equal(1, sky.Wetness);
        sky.Weather = Weather.ClearSky;
        Assert.InRange(game.RunUntil(() => sky.Wetness == 0, limit: 60), 10, 30);
    }
}
