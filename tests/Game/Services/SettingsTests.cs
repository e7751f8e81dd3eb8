/*
 * Checks that stored choices of render scale, frame rate and shadows reach the engine, first
 * through the settings component alone and then in scenes that are started directly. Values are
 * stored before the component or scene starts, because that is when they are read.
 */
using Tolvane.Game.Settings;

namespace Tolvane.Tests.Game.Services;

public class SettingsTests
{
    /// <summary>
    /// Outside the menu a stored rate is left alone, so row three keeps 45 although it stores 1.
    /// Indexes past the choices, 5 of five scales and 2 for the rate, keep what was set before.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 0.8f, 30)]
    [InlineData(true, 3, 1, 0.4f, 60)]
    [InlineData(false, 2, 1, 0.6f, 45)]
    [InlineData(true, 5, 2, 1.5f, 45)]
    public void StoredSettingsAreAppliedWhenTheyMakeSense(bool menu, int scaleIndex, int rateIndex, float scale, int rate)
    {
        using var game = new TestGame($$"""
            - { name: Before, FPS: { FpsINT: 45 }, RenderScaler: { renderScale: 1.5 } }
            - { name: Settings, active: false, SettingGame: { ISMENU: {{(menu ? "true" : "false")}}, m_Dropdown: /Scale } }
            - { name: Scale, use: ui/dropdown, with: { options: [a, b, c, d, e], changed: /Settings SettingGame.DPII } }
            """);
        game.Store.SetInt("DPI", scaleIndex);
        game.Store.SetInt("FPS", rateIndex);
        game["Settings"].Active = true;
        game.Step();
        Assert.Equal((scale, rate), (game.Engine.Graphics.RenderScale, game.Engine.Application.TargetFrameRate));

        // LOW changes the scale only for now: the stored index stays.
        game.Get<SettingGame>().LOW();
        Assert.Equal((0.2f, scaleIndex), (game.Engine.Graphics.RenderScale, game.Store.GetInt("DPI")));
    }

    [Theory]
    [InlineData("menu"), InlineData("streets"), InlineData("plaza"), InlineData("phone-tutorial"), InlineData("model-browser")]
    [InlineData("demo-menu"), InlineData("RSM_bicycle_MTB"), InlineData("RSM_bicycle_FullSuspension"), InlineData("RSM_bicycle_mobile")]
    public void ASceneThatIsStartedDirectlyHasTheStoredSettings(string scene)
    {
        using var game = new TestGame();
        game.Store.SetInt("DPI", 2);
        game.Store.SetInt("FPS", 1);
        game.Store.SetInt("ShadowOn", 1);
        game.Restart(scene);
        game.Step();
        var graphics = game.Engine.Graphics;
        // ShadowOn was stored as 1, which turns shadows off.
        Assert.Equal((0.6f, 60, false), (graphics.RenderScale, game.Engine.Application.TargetFrameRate, graphics.Shadows));
    }
}
