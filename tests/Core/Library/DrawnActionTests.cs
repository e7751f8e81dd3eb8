/*
 * Renders a small scene in a real window and checks that an action alters the picture, by
 * comparing a view taken before it with one taken half a second later.
 */
using Tolvane.Core.Logic;

namespace Tolvane.Tests.Core.Library;

[Trait("Category", "Window")]
[Collection(DrawnGame.Collection)]
public class DrawnActionTests
{
    [Theory]
    [InlineData("ActionChangeColor: { target: /Wall, color: black }")]
    [InlineData("ActionSimpleMessageShow: Mind the pedestrians!")]
    [InlineData("ActionFloatingMessage: { target: /Speaker, message: Lovely day }")]
    public void ThePictureChangesEvenWhereTheSceneryHasLongStoodStill(string action)
    {
        using var drawn = new DrawnGame($$"""
            - { name: Eye, Camera: { background: Color } }
            - { name: Speaker, position: [0, -2, 2] }
            - name: Wall
              position: [0, 0, 4]
              MeshRenderer: { model: { shapes: { Box: { size: [9, 9, 1], material: materials/unlit } } } }
            - { name: Logic, Actions: [ {{action}} ] }
            """);
        // Three seconds without change let the scenery come to rest, so the action has to bring
        // about a redraw by itself.
        drawn.Game.Run(3);
        var before = drawn.Look();
        drawn.Game.Get<Actions>("Logic").Execute();
        drawn.Game.Run(0.5f);
        // At least 0.005 of difference is required.
        Assert.InRange(drawn.Look().DifferenceFrom(before), 0.005f, 1);
    }
}
