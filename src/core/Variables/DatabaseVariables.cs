namespace Tolvane.Core.Variables;

/// <summary>The definitions of the global variables.</summary>
public sealed class DatabaseVariables : IDatabase
{
    public GlobalTags? tags;
    public GlobalVariables? variables;

    internal IEnumerable<Variable> Definitions => variables?.references.Select(reference => reference.variable) ?? [];

    public static DatabaseVariables Load() => LoadDatabase<DatabaseVariables>();

    public GlobalVariables? GetGlobalVariables() => variables;

    /// <summary>The save record of global, local and list variables alike.</summary>
    [Serializable]
    public sealed class Container
    {
        public List<Variable> variables = [];

        /// <summary>Of copies, so that a record held in memory does not follow later writes.</summary>
        internal static Container Of(IEnumerable<Variable> live) =>
            new() { variables = [.. live.Where(variable => variable.CanSave()).Select(variable => new Variable(variable))] };
    }
}
