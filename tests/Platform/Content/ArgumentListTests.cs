/*
 * Checks that YamlFile.ParseList reads an argument text just as the full parser reads it between
 * brackets. Describe turns both results into text, which leaves out places and keeps quoted and
 * plain apart.
 */
namespace Tolvane.Tests.Platform.Content;

public sealed class ArgumentListTests
{
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("40")]
    [InlineData("false, none, Idle_2")]
    [InlineData("-1,+2, .5 ,1e-3")]
    [InlineData("\"one, two\", .")]
    [InlineData("'quoted'")]
    [InlineData("a b")]
    [InlineData("1,")]
    [InlineData("-x, -.5")]
    [InlineData("[1, 2], { x: 1 }")]
    [InlineData("x: 1")]
    [InlineData("~")]
    public void ArgumentsAreTheItemsThatTheParserReads(string arguments)
    {
        var place = new Place("test.yaml", 3, 7);
        var read = YamlFile.ParseList(arguments, place);

        Assert.Equal(Describe(YamlFile.Parse($"[{arguments}]", "test.yaml")), Describe(read));
        // Items take the place handed in, not columns of their own, so a fault in one points at
        // where the arguments stand.
        Assert.All(read, item => Assert.Equal(place, item.Place));
    }

    private static string Describe(DataNode node) => node switch
    {
        DataText text => $"{(text.Quoted ? "quoted" : "plain")} <{text.Text}>",
        DataList list => $"[{string.Join(", ", list.Select(Describe))}]",
        DataMap map => $"{{{string.Join(", ", map.Select(entry => $"{Describe(entry.Key)}: {Describe(entry.Value)}"))}}}",
        _ => node.GetType().Name,
    };
}
