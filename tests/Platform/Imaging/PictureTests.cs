/*
 * Checks that SVG and PNG files become textures and sprites with the right pixels, and that a
 * broken one is reported under its own file name. Each test hands a game its files in memory,
 * loads them through the engine's content by path without the extension, and reads single pixels
 * next to an edge.
 */
using SkiaSharp;
using Tolvane.Platform.Imaging;

namespace Tolvane.Tests.Platform.Imaging;

public class PictureTests
{
    /// <summary>Red in the top left quarter, half-clear blue in the bottom right, and nothing elsewhere.</summary>
    private const string Quarters = """
        <svg xmlns="http://www.w3.org/2000/svg" width="16" height="8" viewBox="0 0 4 2">
          <rect width="2" height="1" fill="#f00"/><rect x="2" y="1" width="2" height="1" fill="#00f" opacity="0.5"/>
        </svg>
        """;

    [Fact]
    public void ADrawingLoadsAsATextureWithStraightAlphaAndNoDarkFringe()
    {
        using var game = new TestGame("", ("sprites/quarters.svg", Quarters));
        var texture = game.Engine.Content.Load<Texture>("sprites/quarters");

        Assert.Equal(new Vector2(16, 8), texture.Size);
        // Four view box units span 16 pixels, so a unit is 4 pixels and (7, 3) is the last red
        // pixel before the corner.
        Assert.Equal("#ff0000ff", texture.PixelAt(7, 3).ToHex());
        Assert.Equal("#0000ff80", texture.PixelAt(8, 4).ToHex());
        // A clear pixel beside the red keeps red as its colour with zero alpha, so smoothing
        // between the two fades out without turning dark.
        Assert.Equal("#ff000000", texture.PixelAt(8, 1).ToHex());
    }

    [Fact]
    public void ASpriteIsDrawnSharpAtEachSizeAndOnlyOnce()
    {
        using var game = new TestGame("", ("sprites/quarters.svg", Quarters));
        var sprite = game.Engine.Content.Load<Sprite>("sprites/quarters");
        var large = sprite.TextureAt(new Vector2(400, 100));

        Assert.Equal(new Vector2(16, 8), sprite.Size);
        // The red ends halfway across 400 pixels. A stretched copy of the 16-pixel picture would
        // smear that edge over several pixels.
        Assert.Equal((1f, 0f), (large.PixelAt(199, 10).A, large.PixelAt(200, 10).A));
        // Both sizes round to 400 by 100, so the texture already drawn must come back.
        Assert.Same(large, sprite.TextureAt(new Vector2(400.2f, 99.9f)));
    }

    [Fact]
    public void APngLoadsPixelForPixel()
    {
        using var bitmap = new SKBitmap(2, 3);
        bitmap.Erase(SKColors.White);
        bitmap.SetPixel(1, 0, new SKColor(10, 20, 30));
        var options = TestGame.OptionsFor("");
        // The bitmap goes in as encoded bytes, which the text files of the other tests could not
        // carry.
        var content = options.Content.With("sprites/dot.png", bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray());
        using var game = new TestGame(options with { Content = content }, "test");

        Assert.Equal("#0a141eff", game.Engine.Content.Load<Texture>("sprites/dot").PixelAt(1, 0).ToHex());
        Assert.Equal(new Vector2(2, 3), game.Engine.Content.Load<Sprite>("sprites/dot").Size);
    }

    [Theory]
    [InlineData("bad.svg", "<svg><rect")]
    [InlineData("bad.png", "not a picture")]
    public void ABrokenPictureIsAFaultOfItsFile(string file, string text)
    {
        using var game = new TestGame("", (file, text));
        var fault = Assert.Throws<ContentException>(() => game.Engine.Content.Load<Sprite>("bad"));
        Assert.StartsWith($"content/{file}:", fault.Message);
    }

    [Fact]
    public void LetteringInADrawingIsDrawn()
    {
        const string Sign =
            "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 40 40'><text y='36' font-size='40'>I</text></svg>";
        using var game = new TestGame("", ("sign.svg", Sign));
        Assert.Equal(1, game.Engine.Content.Load<Texture>("sign").PixelAt(5, 20).A);
    }
}
