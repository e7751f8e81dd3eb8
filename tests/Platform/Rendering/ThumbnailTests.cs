/*
 * Checks by sampled pixels that a thumbnail shows an inactive subject's active parts, unrotated
 * and in depth order.
 */
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Platform.Rendering;

public class ThumbnailTests
{
    [Fact]
    public void ItPicturesTheActivePartsUprightWithTheNearerInFront()
    {
        // The green box is nearest and largest, so it would cover the rest if inactive parts were
        // drawn. The subject's half turn would move red to the lower left.
        using var game = new TestGame("""
            - { name: Icon, Image: , Thumbnail: { subject: /Thing, view: [0, 0, 0], pixels: [40, 20] } }
            - name: Thing
              active: false
              rotation: [0, 0, 180]
              children:
                each:
                  - { at: [1, 1, -3], size: 2, paint: '#f00', shown: true }
                  - { at: [0, 0, 0], size: 4, paint: '#00f', shown: true }
                  - { at: [0, 0, -9], size: 9, paint: '#0f0', shown: false }
                active: $shown
                position: $at
                MeshRenderer: { model: { shapes: { Box: { size: $size, color: $paint, material: materials/unlit } } } }
            """);
        game.Step();
        var picture = game.Get<Image>().Texture!;
        Color red = new(1, 0, 0), blue = new(0, 0, 1);
        // Rows count from the top: red fills the upper right quarter of the blue square, and the
        // wide picture stays clear beside it.
        Assert.Equal(
            [red, blue, blue, Color.Clear],
            [picture.PixelAt(25, 5), picture.PixelAt(25, 15), picture.PixelAt(15, 5), picture.PixelAt(5, 10)]);
    }
}
