using System.IO.Compression;
using System.Text;

namespace Tolvane.Core.Snapshots;

/// <summary>Keeps a set of local variables from one run to the next, outside every profile, under that set's id.</summary>
public sealed class PersistentData : Component
{
    public bool DoNotDestroyOnLoad = true;
    public bool LoadOnAwake = true;
    public bool SaveBeforeQuit = true;
    public bool CompressData;
    public bool EncodeToBase64;
    public LocalVariables? data;

    /// <summary>The records last written or read, by any component of this kind.</summary>
    public static List<VariablesData> variablesData
    {
        get => Engine.Current.Slot<Latest>().records;
        private set => Engine.Current.Slot<Latest>().records = value;
    }

    public static string Serialize(List<VariablesData> records) => Json.Write(records);

    public static List<VariablesData> Deserialize(string text) => Json.Read<List<VariablesData>>(text) ?? [];

    /// <summary>As a raw Deflate stream.</summary>
    public static byte[] Compress(Stream plain)
    {
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionMode.Compress))
            plain.CopyTo(deflate);
        return packed.ToArray();
    }

    public static Stream Decompress(byte[] packed) => new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);

    public bool Exists() => data is not null && Store.Has(data.GetID());

    /// <summary>Always true.</summary>
    public bool Delete()
    {
        if (data is not null)
            Store.Delete(data.GetID());
        return true;
    }

    public void Save()
    {
        if (data is null)
            return;
        variablesData = [.. Defined(data).Select(each => VariablesData.Of(each.Id, each.Variable))];
        Store.SetString(data.GetID(), Encode(Serialize(variablesData)));
    }

    /// <summary>
    /// Restores the variables that have a record, without change events. With nothing stored, their present values are saved
    /// first. A damaged snapshot throws, and changes nothing.
    /// </summary>
    public void Load()
    {
        if (data is null)
            return;
        if (!Exists())
            Save();
        variablesData = Deserialize(Decode(Store.GetString(data.GetID())));

        var records = variablesData.Select(each => each?.Record).OfType<TypedData>().ToList();
        foreach (var (id, variable) in Defined(data))
            FindRecord(records.FindAll(record => record.type == variable.type), id, variable.name, data)?.Restore(variable);
    }

    protected override void OnWake()
    {
        if (DoNotDestroyOnLoad)
            Owner.KeepAcrossLoads();
        if (LoadOnAwake)
            Load();
    }

    protected override void OnQuit()
    {
        if (SaveBeforeQuit)
            Save();
    }

    /// <summary>The live variables, each with the id of its definition.</summary>
    private static IEnumerable<(int Id, Variable Variable)> Defined(LocalVariables locals) =>
        from definition in locals.references.OfType<MBVariable>()
        let variable = locals.Get(definition.variable.name)
        where variable is not null
        select (definition.InstanceId, variable);

    /// <summary>
    /// An edit of the scene can give a variable its neighbour's id, so the name is trusted first. The id finds the record of a
    /// variable that has been renamed.
    /// </summary>
    private static TypedData? FindRecord(List<TypedData> records, int id, string name, LocalVariables locals) =>
        records.Find(record => record.name == name) ?? records.Find(record => record.id == id && locals.Get(record.name) is null);

    private string Encode(string text)
    {
        if (CompressData)
            text = Convert.ToBase64String(Compress(new MemoryStream(Encoding.UTF8.GetBytes(text))));
        return EncodeToBase64 ? Convert.ToBase64String(Encoding.UTF8.GetBytes(text)) : text;
    }

    private string Decode(string text)
    {
        if (EncodeToBase64)
            text = Encoding.UTF8.GetString(Convert.FromBase64String(text));
        if (!CompressData)
            return text;
        using var inflated = new StreamReader(Decompress(Convert.FromBase64String(text)));
        return inflated.ReadToEnd();
    }

    private sealed class Latest
    {
        public List<VariablesData> records = [];
    }
}
