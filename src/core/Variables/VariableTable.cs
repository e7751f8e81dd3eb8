namespace Tolvane.Core.Variables;

/// <summary>The run-time values of a set of named variables, global or local.</summary>
internal sealed class VariableTable
{
    private readonly OrderedDictionary<string, Variable> byName = [];

    /// <summary>Of copies of the definitions. The first definition of a name wins.</summary>
    public VariableTable(IEnumerable<Variable> definitions)
    {
        foreach (var definition in definitions)
            byName.TryAdd(definition.name, new Variable(definition));
    }

    public IEnumerable<string> Names => byName.Keys;

    public Variable? Get(string name) => byName.GetValueOrDefault(name);

    public DatabaseVariables.Container ToRecord() =>
        DatabaseVariables.Container.Of(byName.Values.Where(variable => variable.save));

    /// <summary>Takes the saved variables that still exist and are still meant to be saved, announcing each.</summary>
    /// <exception cref="InvalidCastException">The record is of another type.</exception>
    public void Load(object? record, Action<string> announce)
    {
        foreach (var saved in ((DatabaseVariables.Container?)record)?.variables ?? [])
        {
            if (Get(saved.name) is not { save: true } current || !current.CanSave() || !saved.CanSave())
                continue;

            // Boxed numbers and vectors are never the same object, so those always count as changed.
            if (ReferenceEquals(current.Get(), saved.Get()))
                continue;
            byName[saved.name] = new Variable(saved);
            announce(saved.name);
        }
    }
}
