namespace Tolvane.Platform.Content.Macros;

/// <summary>The names that <c>$name</c> can reach from one place in a file.</summary>
internal sealed class Scope
{
    private readonly Dictionary<string, DataNode> values = [];
    private readonly Scope? outer;
    private readonly Func<string, DataNode?> constants;

    /// <summary>The scope of a whole file, which sees nothing of whoever uses it.</summary>
    public Scope(Func<string, DataNode?> constants) => (this.constants, Anchor) = (constants, new object());

    public Scope(Scope outer) => (this.outer, constants, Anchor) = (outer, outer.constants, outer.Anchor);

    /// <inheritdoc cref="Place.Anchor"/>
    public object Anchor { get; }

    private IEnumerable<string> Names => values.Keys.Concat(outer?.Names ?? []);

    public void Define(string name, DataNode value) => values[name] = value;

    public DataNode Get(string name, DataNode asker) => Find(name) ?? throw asker.Unknown("nothing is named", name, Names);

    private DataNode? Find(string name) => values.GetValueOrDefault(name) ?? (outer is null ? constants(name) : outer.Find(name));
}
