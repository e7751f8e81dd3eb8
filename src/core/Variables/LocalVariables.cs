namespace Tolvane.Core.Variables;

/// <summary>Named variables on one object. In scene data every key but <c>gid</c> and <c>enabled</c> defines one.</summary>
public class LocalVariables : GlobalID, IGameSave, IShortForm
{
    private static readonly string[] FieldKeys = [nameof(gid), nameof(references), "enabled"];

    public MBVariable?[] references = [];

    private VariableTable? variables;
    private bool initalized;

    /// <summary>The sets and lists that are in use, by id.</summary>
    public static Dictionary<string, LocalVariables> REGISTER => Engine.Current.Slot<Dictionary<string, LocalVariables>>();

    internal IEnumerable<Variable> Definitions => references.OfType<MBVariable>().Select(reference => reference.variable);

    public Variable? Get(string name)
    {
        Initialize(force: false);
        return variables?.Get(name);
    }

    public virtual string GetUniqueName() => $"variables:local:{GetID()}";

    public Type GetSaveDataType() => typeof(DatabaseVariables.Container);

    public virtual object GetSaveData()
    {
        Initialize(force: false);
        return variables!.ToRecord();
    }

    public void ResetData() => RequireInit(force: true);

    public virtual void OnLoad(object? record)
    {
        Initialize(force: false);
        variables!.Load(record, name => VariablesManager.events.OnChangeLocal(Owner, name));
    }

    bool IShortForm.Read(DataNode node, DataReader reader) => ReadShortForm(node, reader);

    /// <param name="force">Go back to the defined values. No change event is raised.</param>
    protected void Initialize(bool force)
    {
        // Not while its scene unloads, when a listener that lets go of it reads it: it would stay in the register for good.
        if (!IsDestroyed && !IsLeavingWithScene && !Owner.IsTemplate && REGISTER.GetValueOrDefault(GetID()).Alive() is null)
            REGISTER[gid] = this;
        RequireInit(force);
    }

    protected virtual void BuildValues() => variables = new VariableTable(Definitions);

    protected virtual bool ReadShortForm(DataNode node, DataReader reader)
    {
        var map = node.AsMap();
        var definitions = map.Without(FieldKeys);
        reader.Fill(this, map.Without([.. definitions.Keys]));
        foreach (var (name, definition) in definitions)
        {
            references = [.. references, MBVariable.Read(definition, reader)];
            references[^1]!.variable.name = name.Text;
        }
        return true;
    }

    protected override void OnStart()
    {
        Initialize(force: false);
        SaveLoadManager.Instance.Initialize(this);
    }

    protected override void OnDestroy()
    {
        if (REGISTER.GetValueOrDefault(gid) == this)
            REGISTER.Remove(gid);

        // One that never started never took its record, and must not replace it with the scene's defaults.
        if (HasStarted)
            SaveLoadManager.Existing?.OnDestroyIGameSave(this);
    }

    private void RequireInit(bool force)
    {
        if (initalized && !force)
            return;
        initalized = true;
        BuildValues();
    }
}
