using System.Buffers;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Tolvane.Platform.Content;

/// <summary>Parses YAML into nodes that remember where they were written.</summary>
internal sealed class YamlFile(string text, Func<Mark, Place> locate)
{
    private const int DeepestNesting = 200;

    private readonly Parser parser = new(new StringReader(text));

    public static DataNode Parse(string text, string file) =>
        new YamlFile(text, mark => new Place(file, (int)mark.Line, (int)mark.Column)).ReadDocument();

    /// <summary>Parses values with commas between them that were written inside another text.</summary>
    public static DataList ParseList(string items, Place place) =>
        PlainItems(items, place) ?? new YamlFile($"[{items}]", _ => place).ReadDocument().AsList();

    /// <summary>
    /// The items when each is a plain word or number, as most arguments of a call are, read as the parser would read them but
    /// without making one, which costs more than the rest of the call; null when any item is more than that.
    /// </summary>
    private static DataList? PlainItems(string items, Place place)
    {
        var text = items.AsSpan();
        if (text.IsWhiteSpace())
            return new DataList([], place);
        List<DataNode> read = [];
        foreach (var range in text.Split(','))
        {
            var item = text[range].Trim(' ');
            if (!IsPlainWord(item))
                return null;
            read.Add(new DataText(item.ToString(), place));
        }
        return new DataList(read, place);
    }

    /// <summary>Letters, digits and <c>. _ + -</c>, beginning with a letter or a digit, or with a sign or point before one.</summary>
    private static bool IsPlainWord(ReadOnlySpan<char> item) =>
        item is [var first, .. var rest]
        && (char.IsAsciiLetterOrDigit(first) || (first is '-' or '+' or '.' && rest is [var next, ..] && char.IsAsciiDigit(next)))
        && !item.ContainsAnyExcept(PlainLetters);

    private static readonly SearchValues<char> PlainLetters =
        SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789._+-");

    private DataNode ReadDocument()
    {
        try
        {
            parser.Consume<StreamStart>();
            if (!parser.TryConsume<DocumentStart>(out _))
                return new DataText("", locate(Mark.Empty));
            var root = ReadNode(depth: 0);
            parser.Consume<DocumentEnd>();
            parser.Consume<StreamEnd>();
            return root;
        }
        catch (YamlException error)
        {
            throw new ContentException($"{locate(error.Start)}: {error.Message}");
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException)
        {
            // The scanner gives up on some unclosed brackets and bad escapes without saying where.
            throw new ContentException($"{locate(parser.Current?.End ?? Mark.Empty)}: the YAML after this point is malformed");
        }
    }

    private DataNode ReadNode(int depth)
    {
        var start = parser.Consume<ParsingEvent>();
        var place = locate(start.Start);
        return start switch
        {
            _ when depth > DeepestNesting => throw new ContentException($"{place}: nested too deeply"),
            YamlDotNet.Core.Events.Scalar scalar => new DataText(scalar.Value, place, quoted: scalar.Style != ScalarStyle.Plain),
            SequenceStart => new DataList(ReadItems(depth + 1), place),
            MappingStart => new DataMap(ReadEntries(depth + 1), place),
            _ => throw new ContentException($"{place}: aliases are not supported; name the value with 'let'"),
        };
    }

    private IEnumerable<DataNode> ReadItems(int depth)
    {
        while (!parser.TryConsume<SequenceEnd>(out _))
            yield return ReadNode(depth);
    }

    private IEnumerable<DataEntry> ReadEntries(int depth)
    {
        HashSet<string> seen = [];
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = ReadNode(depth);
            if (!seen.Add(key.AsText()))
                throw key.Fault($"{key} is given twice");
            yield return new DataEntry((DataText)key, ReadNode(depth));
        }
    }
}
