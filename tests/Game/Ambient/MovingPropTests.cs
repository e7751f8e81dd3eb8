/*
 * Tests the small scene movers by where they end up after a set time. Props are run at two frame
 * rates and then with time stopped, so both frame dependence and drift in a pause would show.
 * Cloud scrolling is read from the material offset of each renderer.
 */
using Tolvane.Game.Ambient;
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Game.Ambient;

public class MovingPropTests
{
    /// <summary>
    /// The prop starts 2 m from the pivot and turns 45 * 2 = 90 degrees, to x = 1 + 2 or 1 - 2. The
    /// straight mover goes from (1, 0, 2) by twice (1, 2, -3) to (3, 4, -4).
    /// </summary>
    [Theory]
    [InlineData("MovingInCircles: { pivot: /Pivot, speed: 45, clockwise: true }", 3, 0, 0)]
    [InlineData("MovingInCircles: { pivot: /Pivot, speed: 45 }", -1, 0, 0)]
    [InlineData("MovingInCircles: { oscillate: true }", 1, 1.27f, 2)]
    [InlineData("Movement: { movementVector: [1, 2, -3] }", 3, 4, -4)]
    public void APropGetsAsFarInTwoSecondsAtAnyFrameRateAndHoldsStillInAPause(string mover, float x, float y, float z)
    {
        foreach (int rate in (int[])[30, 120])
        {
            using var game = new TestGame($$"""
                - { name: Pivot, position: [1, 0, 0] }
                - { name: Prop, position: [1, 0, 2], rotation: [0, 90, 0], {{mover}} }
                """);

            game.Step(2 * rate, 1f / rate);
            game.Clock.TimeScale = 0;
            game.Run(1);

            Assert.InRange(Vector3.Distance(new Vector3(x, y, z), game["Prop"].Transform.Position), 0, 0.03f);
        }
    }

    [Fact]
    public void CloudsScrollTheirOwnMaterialUntilTheyAreToggled()
    {
        using var game = new TestGame("""
            - name: Clouds
              MeshRenderer: { model: models/town/cone, material: materials/unlit }
              ScrollUV_Clouds: { verticalScrollSpeed: -1 }
            - { name: Other, MeshRenderer: { model: models/town/cone, material: materials/unlit } }
            - { name: Bare, ScrollUV_Clouds: {} }
            """);

        game.Run(2);
        game.Get<ScrollUV_Clouds>("Clouds").DoActivateTrigger();
        game.Run(1);

        // Two seconds at -1 give -2; the third second, after the toggle, must add nothing.
        Assert.InRange(Vector2.Distance(new Vector2(0.5f, -2), game.Get<Renderer>("Clouds").GetMaterial(0).Offset), 0, 0.03f);
        // Both objects name the same material, so scrolling a shared one would show here.
        Assert.Equal(Vector2.Zero, game.Get<Renderer>("Other").GetMaterial(0).Offset);
        Assert.False(game.Get<ScrollUV_Clouds>("Bare").Enabled);
    }
}
