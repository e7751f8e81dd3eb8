namespace Tolvane.Core.Variables;

/// <summary>Owns the values of the global variables for the whole run.</summary>
public sealed class GlobalVariablesManager : Singleton<GlobalVariablesManager>, IGameSave
{
    private VariableTable? variables;
    private bool igamesaveInitialized;

    private VariableTable Table
    {
        get
        {
            RequireInit(force: false);
            return variables!;
        }
    }

    public Variable? Get(string name) => Table.Get(name);

    public string[] GetNames() => [.. Table.Names];

    /// <param name="force">Go back to the defined values. No change event is raised.</param>
    public void RequireInit(bool force)
    {
        if (variables is not null && !force)
            return;
        variables = new VariableTable(DatabaseVariables.Load().Definitions);

        // Only now that the table stands, since registering may hand over a record at once.
        if (igamesaveInitialized)
            return;
        igamesaveInitialized = true;
        SaveLoadManager.Instance?.Initialize(this);
    }

    public string GetUniqueName() => "variables:global";

    public Type GetSaveDataType() => typeof(DatabaseVariables.Container);

    public object GetSaveData() => Table.ToRecord();

    public void ResetData() => RequireInit(force: true);

    public void OnLoad(object? record) => Table.Load(record, VariablesManager.events.OnChangeGlobal);

    internal static void InitializeOnLoad() => Instance.RequireInit(force: false);

    protected override void OnCreate() => RequireInit(force: false);
}
