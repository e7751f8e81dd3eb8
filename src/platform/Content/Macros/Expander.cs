namespace Tolvane.Platform.Content.Macros;

/// <summary>
/// Writes out templates, repetitions, conditions and <c>$</c> expressions, leaving plain nodes. It knows nothing of what the
/// nodes mean, so all of this works in scenes, models, clips and action lists alike.
/// </summary>
internal sealed class Expander(ContentIndex index)
{
    private const int MostRepeats = 100_000;

    /// <summary>
    /// The most nodes that one file may be once written out, the templates that it uses included, the most steps that it may
    /// take to get there, and the longest text that it may make. The game's largest file needs a small part of each; beyond
    /// them, something repeats or doubles without bound, and would run out of memory long before it ended.
    /// </summary>
    private const long MostNodes = 4_000_000, MostSteps = 1_000_000;
    private const int MostLetters = 4_000_000;

    private readonly Stack<ContentFile> open = [];
    private readonly HashSet<ContentFile> used = [];
    private readonly Dictionary<(ContentFile File, ulong Arguments), DataNode> expanded = [];

    /// <summary>The steps that writing out the present file has taken so far.</summary>
    private long steps;

    public static bool IsKeyword(DataText key) =>
        !key.Quoted && key.Text is "use" or "with" or "params" or "overrides" or "each" or "grid" or "let" or "when" or "insert";

    public static bool NeedsParameters(DataMap file) =>
        Keyword(file, "params") is DataMap declared && declared.Any(each => each.Value.IsBlank);

    /// <summary>
    /// Lets go of the files written out so far, which a scene no longer needs once it is built: a town's are megabytes of
    /// nodes. Another scene writes out again those that it uses.
    /// </summary>
    public void ForgetWritten() => expanded.Clear();

    /// <summary>
    /// The file that another expander wrote out on another thread, once it is done; what it wrote out on the way becomes this
    /// one's too. Null when it failed, so that this one writes the file out itself and meets the fault where it always has.
    /// </summary>
    public DataNode? Adopt(WrittenAhead ahead)
    {
        try
        {
            ahead.Writing.Wait();
        }
        catch (AggregateException)
        {
            return null;
        }
        foreach (var (key, node) in ahead.Expander.expanded)
            expanded.TryAdd(key, node);
        used.UnionWith(ahead.Expander.used);
        return ahead.Writing.Result;
    }

    /// <summary>Whether the file has been the subject of a <c>use</c> so far.</summary>
    public bool HasUsed(ContentFile file) => used.Contains(file);

    /// <summary>The file with its parameters at their defaults.</summary>
    public DataNode ExpandFile(ContentFile file) => ExpandFile(file, new DataMap([], file.Place), file.Data);

    private static DataNode? Keyword(DataMap map, string word)
    {
        foreach (var (key, value) in map)
        {
            if (key.Text == word && !key.Quoted)
                return value;
        }
        return null;
    }

    private DataNode ExpandFile(ContentFile file, DataMap arguments, DataNode user)
    {
        if (open.Count == 0)
            steps = 0;
        if (expanded.TryGetValue((file, arguments.Fingerprint), out var known))
            return known;
        if (open.Contains(file))
            throw user.Fault($"'{file.Name}' includes itself");

        open.Push(file);
        try
        {
            var scope = BindParameters(file, arguments, user);
            var result = Expand(file.Data, scope) ?? new DataList([], file.Place);
            if (!result.HasAnchors)
                return expanded[(file, arguments.Fingerprint)] = result;
            return result is DataMap top ? new DataMap(top, top.Place) { Anchors = [.. top.Anchors, scope.Anchor] } : result;
        }
        finally
        {
            open.Pop();
        }
    }

    private static DataMap ParametersOf(ContentFile file) =>
        (file.Data is DataMap map ? Keyword(map, "params")?.AsMap() : null) ?? new DataMap([], file.Place);

    private Scope BindParameters(ContentFile file, DataMap arguments, DataNode user)
    {
        var parameters = ParametersOf(file);
        if (arguments.FirstOrDefault(argument => parameters[argument.Key.Text] is null).Key is { } stranger)
            throw stranger.Unknown($"'{file.Name}' has no parameter", stranger.Text, parameters.Keys);

        var scope = new Scope(name => index.Find($"constants/{name}") is { } constants ? ExpandFile(constants) : null);
        foreach (var (name, fallback) in parameters)
        {
            scope.Define(name.Text, arguments[name.Text]
                ?? (fallback.IsBlank ? throw user.Fault($"'{file.Name}' needs the parameter {name}") : ExpandValue(fallback, scope)));
        }
        return scope;
    }

    private DataNode ExpandValue(DataNode node, Scope scope) => Expand(node, scope) ?? new DataList([], node.Place);

    /// <summary>Null for a map whose <c>when</c> is false.</summary>
    /// <exception cref="ContentException">The file grows without bound.</exception>
    private DataNode? Expand(DataNode node, Scope scope)
    {
        if (++steps > MostSteps)
            throw node.Fault($"this file takes more than {MostSteps} steps to write out: something here repeats without bound");
        var result = node switch
        {
            { IsPlain: true } => node,
            DataText text => Interpolation.Apply(text, scope),
            DataList list => new DataList(list.SelectMany(item => Spliced(item, Expand(item, scope))), list.Place),
            _ => ExpandMap((DataMap)node, scope),
        };
        if (result is DataText { Text.Length: > MostLetters })
            throw node.Fault($"this makes a text of more than {MostLetters} letters: something here doubles without bound");
        if (result?.Size > MostNodes)
            throw node.Fault($"this file grows past {MostNodes} nodes as it is written out: something here repeats without bound");
        return result;
    }

    /// <summary>A map that has turned into a list stands for that list's items.</summary>
    private static IEnumerable<DataNode> Spliced(DataNode written, DataNode? result) =>
        result is null ? [] : written is DataMap && result is DataList items ? items : [result];

    private DataNode? ExpandMap(DataMap map, Scope scope) => RowsOf(map, scope) is { } rows
        ? new DataList(rows.SelectMany(row => Spliced(map, ExpandOnce(map, scope, row))), map.Place)
        : ExpandOnce(map, scope, row: []);

    private IEnumerable<IReadOnlyList<DataEntry>>? RowsOf(DataMap map, Scope scope)
    {
        if (Keyword(map, "grid") is { } grid)
        {
            var (columns, rows) = ExpandValue(grid, scope).AsList() is [var across, var down]
                ? (Count(across), Count(down))
                : throw grid.Fault("a grid is [columns, rows]");
            return Enumerable.Range(0, Count(Functions.Number((double)columns * rows, grid)))
                .Select(i => Row(i, [Entry("column", i % columns), Entry("row", i / columns)]));
        }
        if (Keyword(map, "each") is not { } each)
            return null;

        var source = ExpandValue(each, scope);
        if (source is DataText { Number: not null })
            return Enumerable.Range(0, Count(source)).Select(i => Row(i, []));
        var table = source is DataText ? ExpandFile(FileNamed(source), new DataMap([], source.Place), source) : source;
        return table.AsList()
            .Select((item, i) => Row(i, [new(new DataText("item", map.Place), item), .. item as DataMap ?? Enumerable.Empty<DataEntry>()]));

        DataEntry Entry(string name, int value) => new(new DataText(name, map.Place), Functions.Number(value, map));
        IReadOnlyList<DataEntry> Row(int i, DataEntry[] cells) => [Entry("index", i), Entry("number", i + 1), .. cells];
        static int Count(DataNode node) =>
            node.AsNumber() is >= 0 and <= MostRepeats and var count ? (int)count : throw node.Fault($"cannot repeat {node} times");
    }

    private DataNode? ExpandOnce(DataMap map, Scope outer, IReadOnlyList<DataEntry> row)
    {
        var scope = new Scope(outer);
        foreach (var (name, value) in row)
            scope.Define(name.Text, value);
        foreach (var (name, value) in Keyword(map, "let")?.AsMap() ?? Enumerable.Empty<DataEntry>())
            scope.Define(name.Text, ExpandValue(value, scope));
        if (Keyword(map, "when") is { } condition && !Functions.IsTrue(ExpandValue(condition, scope)))
            return null;

        var own = new DataMap(ExpandEntries(map, scope), map.Place);
        var included = Keyword(map, "use") is { } template ? Use(ExpandValue(template, scope), Keyword(map, "with"), scope, row)
            : Keyword(map, "insert") is { } inserted ? ExpandValue(inserted, scope)
            : null;
        var result = included is null ? own : Merging.Extend(included, own);
        return Keyword(map, "overrides") is { } overrides ? Merging.Override(result, ExpandValue(overrides, scope).AsMap()) : result;
    }

    private IEnumerable<DataEntry> ExpandEntries(DataMap map, Scope scope)
    {
        foreach (var (key, value) in map)
        {
            if (!IsKeyword(key) && Expand(value, scope) is { } result)
                yield return new DataEntry(ExpandValue(key, scope) as DataText ?? throw key.Fault("a key must be a single value"), result);
        }
    }

    /// <summary>The row's columns fill the parameters of the same names, unless <c>with</c> does.</summary>
    private DataNode Use(DataNode name, DataNode? with, Scope scope, IReadOnlyList<DataEntry> row)
    {
        var file = FileNamed(name);
        used.Add(file);
        var given = with is null ? new DataMap([], name.Place) : ExpandValue(with, scope).AsMap();
        var fromRow = row.Reverse().Where(cell => ParametersOf(file)[cell.Key.Text] is not null);
        return ExpandFile(file, given.With(given.Concat(fromRow).DistinctBy(entry => entry.Key.Text)), name);
    }

    private ContentFile FileNamed(DataNode name) =>
        index.Find(name.AsText()) ?? throw name.Unknown("there is no file", name.AsText(), index.Names);
}
