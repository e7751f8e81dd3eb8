/*
 * Checks that volume, language and shadow choices reach the running game, that volumes and
 * language survive a restart, and that Escape steps back one dialog at a time. Most tests start in
 * the menu; the pause test reaches the same settings from a ride. The helpers at the end read the
 * results from the mixer, the audio manager, a playing source and the labels, so the checks do not
 * rest on the sliders alone.
 */
using Tolvane.Core.Audio;
using Tolvane.Platform.Audio;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Tests.Play;

public class SettingsRoadTests
{
    [Fact]
    public void TheVolumesAndTheLanguageTakeEffectAtOnceAndAreKept()
    {
        using var game = TestGame.Open("menu");
        game.Step(2);
        // Clicking the slider sets it to about the middle, hence 0.5, and leaves it selected for
        // the arrow key, which takes off 0.05.
        game.ClickThrough("Open Settings", "Music slider");
        Assert.Equal(0.5f, Music(game), 0.05f);
        game.Tap(Key.LeftArrow);
        Assert.Equal(0.45f, Music(game), 0.05f);
        // The menu's music plays through the mixer; what the framework's pool plays heeds its own global volume.
        Assert.Equal(0.45f, Playing(game, "/Music"), 0.05f);

        game.ClickThrough("Sound slider");
        Assert.Equal(0.5f, Level(game, "mixer/effects"), 0.05f);
        Assert.Equal(0.5f, AudioManager.Instance.GetGlobalSoundVolume(), 0.05f);

        game.ClickThrough("Deutsch");
        Assert.Equal(("Optionen", "Fahren"), (Shown(game, "/Dialogs/Settings/Card/Title"), Shown(game, "/Home/Screen/Card/Ride/Text")));
        game.Tap(Key.Escape);
        Assert.False(game.Shows("/Dialogs/Settings"));

        // What follows can only come from what was kept, since nothing is set again before it is
        // read.
        game.Restart();
        game.Step(2);
        Assert.Equal("Fahren", Shown(game, "/Home/Screen/Card/Ride/Text"));
        Assert.Equal(0.45f, Music(game), 0.05f);
        Assert.Equal(0.5f, Level(game, "mixer/effects"), 0.05f);
        game.ClickThrough("Open Settings");
        // The slider itself must open at the kept value, or the next touch would start from a
        // wrong one.
        Assert.Equal(0.45f, game.Get<Slider>("Music slider").Value, 0.01f);
        game.ClickThrough("English");
        Assert.Equal("Ride", Shown(game, "/Home/Screen/Card/Ride/Text"));
    }

    [Fact]
    public void StartingAfreshCancelledGoesBackToSettings()
    {
        using var game = TestGame.Open("menu");
        game.Step(2);
        // The Dismiss button and Escape must both close only the question about resetting. A
        // further Escape then closes the settings.
        game.ClickThrough("Open Settings", "Ask to reset", "/Dialogs/Reset/Card/Buttons/Dismiss");
        Assert.True(game.Shows("/Dialogs/Settings") && !game.Shows("/Dialogs/Reset"));
        game.ClickThrough("Ask to reset");
        game.Tap(Key.Escape);
        Assert.True(game.Shows("/Dialogs/Settings") && !game.Shows("/Dialogs/Reset"));
        game.Tap(Key.Escape);
        Assert.True(game.Shows("/Home") && !game.Shows("/Dialogs/Settings"));
    }

    [Fact]
    public void EscapeOnTheHomePageAsksBeforeQuittingAndTheButtonQuits()
    {
        using var game = TestGame.Open("menu");
        game.Step(2);
        game.Tap(Key.Escape);
        Assert.True(game.Shows("/Dialogs/Quit"));
        game.Tap(Key.Return);                  // the first choice is to stay
        Assert.False(game.Shows("/Dialogs/Quit") || game.Engine.Application.QuitRequested);
        game.Tap(Key.Escape);
        game.ClickThrough("Confirm quit");
        Assert.True(game.Engine.Application.QuitRequested);

        // Quitting has already been requested, so the home page's button is tried in a new run. It
        // quits without asking.
        game.Restart();
        game.Step(2);
        game.ClickThrough("/Home/Screen/Card/Quit");
        Assert.True(game.Engine.Application.QuitRequested);
    }

    [Fact]
    public void ThePauseScreenLeadsToTheSettingsAndBack()
    {
        using var game = StreetSteps.OpenAt(1);
        game.StartLevel();
        game.Tap(Key.Escape);
        game.AwaitScreen("Paused");
        game.ClickThrough("/Screens/Paused/Card/Buttons/Open settings", "Music slider");
        Assert.Equal(0.5f, Music(game), 0.05f);
        game.ClickThrough("Shadows");
        Assert.False(game.Engine.Graphics.Shadows);
        // The game must stay frozen while the settings cover the pause screen.
        Assert.Equal(0, game.Clock.TimeScale);
        game.Tap(Key.Escape);
        Assert.True(game.Shows("/Screens/Paused") && !game.Shows("/Screens/Settings"));
    }

    /// <summary>
    /// Goes by the mixer group the content system returns, so it has to be the one the game itself
    /// changes.
    /// </summary>
    private static float Level(TestGame game, string group) => game.Engine.Content.Load<MixerGroup>(group).Level;

    /// <summary>The music volume, as both the mixer and the framework hold it, which must agree.</summary>
    private static float Music(TestGame game)
    {
        Assert.Equal(Level(game, "mixer/music"), AudioManager.Instance.GetGlobalMusicVolume(), 0.001f);
        return Level(game, "mixer/music");
    }

    /// <summary>
    /// Multiplies the source's own volume by the level of its group: 1 × 0.45 gives 0.45. The
    /// source needs an output group, or this throws.
    /// </summary>
    private static float Playing(TestGame game, string path)
    {
        var source = game.Get<AudioSource>(path);
        return source.Volume * source.Output!.Level;
    }

    private static string Shown(TestGame game, string path) => game.Get<Label>(path).ShownText;
}
