/*
 * Checks how text is shaped, broken into lines and drawn into an atlas. The layout tests go
 * through Lay, which shapes with one shared font and then breaks to a width. The atlas test asks
 * for glyph pictures directly.
 */
using System.Text;
using Tolvane.Platform.Imaging;

namespace Tolvane.Tests.Platform.Imaging;

public class TextLayoutTests
{
    private readonly Font font = new(FontWeight.Regular);

    [Theory]
    [InlineData("000 000 000", 7.5f, "000 000|000")]
    [InlineData("000   000", 4, "000|000")]
    [InlineData("000-x00", 5, "000-|x00")]
    [InlineData("00 00-00", 6, "00|00-00")]
    [InlineData("00000000", 3.5f, "000|000|00")]
    [InlineData("0\r\n\n0\n", 9, "0||0|")]
    [InlineData("00", 0, "0|0")]
    [InlineData("", 9, "")]
    public void LinesBreakWhereAReaderExpects(string text, float widthInZeros, string expected)
    {
        // Widths are counted in zeros so that the rows hold whatever the font's measures: 3.5
        // zeros take three digits, and the fourth starts a new line.
        var layout = Lay(text, widthInZeros * font.GlyphOf(new Rune('0')).Advance);
        var letters = layout.Letters.ToArray();
        // A line is a range of letters with its end left out, and the spaces at a break belong to
        // neither line.
        var lines = layout.Lines.ToArray()
            .Select(line => string.Concat(letters[line.Start..line.End].Select(each => each.Character)));
        Assert.Equal(expected, string.Join('|', lines));
    }

    [Fact]
    public void PairsAreKerned() => Assert.True(Lay("AV").Width < Lay("A").Width + Lay("V").Width - 0.03f);

    [Fact]
    public void EvenDigitsKeepARunningNumberStill()
    {
        Assert.NotEqual(Lay("1:11").Width, Lay("4:07").Width, 0.01f);
        Assert.Equal(Lay("1:11", evenDigits: true).Width, Lay("4:07", evenDigits: true).Width, 0.0001f);
    }

    [Fact]
    public void TheAtlasStartsAfreshRatherThanGrowingWithoutEnd()
    {
        var (atlas, glyph) = (new GlyphAtlas(), font.GlyphOf(new Rune('W')));
        HashSet<Texture> pages = [];
        for (float size = 200; size < 300; size++)
        {
            atlas.Tidy();
            var picture = atlas.PictureOf(glyph, size, blur: 0, phase: 0);
            pages.Add(picture.Page!);
            // A W is empty between its feet, so ink here would be left over from another picture
            // on the page.
            Assert.Equal(0, picture.Page!.PixelAt(picture.X + picture.Width / 2, picture.Y + picture.Height - 4).A);
        }
        // A hundred pictures must fill more than one page, yet 13 pages at most means that nearly
        // eight share a page on average.
        Assert.InRange(pages.Count, 2, 13);
    }

    private TextLayout Lay(string text, float width = float.PositiveInfinity, bool evenDigits = false)
    {
        var layout = new TextLayout();
        layout.Shape(font, text, evenDigits);
        layout.Break(width);
        return layout;
    }
}
