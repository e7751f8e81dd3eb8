using Microsoft.Data.Sqlite;

namespace Tolvane.Platform.Storage;

/// <summary>
/// The store as one SQLite file. Each good start leaves a copy beside it, which takes over if the file is ever found damaged;
/// the damaged one is set aside, never deleted.
/// </summary>
public sealed class SqliteStoreFile : IStoreFile, IDisposable
{
    public const string FileName = "progress.db";
    public const string LastGoodName = "progress.last-good.db";

    private const string Schema = "CREATE TABLE entries (key TEXT PRIMARY KEY, value) WITHOUT ROWID;"
        + "CREATE TABLE scores (key TEXT PRIMARY KEY, value) WITHOUT ROWID;";

    /// <summary>SQLite's codes for a missing table, a corrupt file and a file that is no database.</summary>
    private static readonly int[] DamageCodes = [1, 11, 26];

    private static readonly string[] SideFiles = ["-wal", "-shm"];

    private readonly string path;
    private readonly string lastGood;
    private readonly SqliteConnection connection;

    /// <exception cref="IOException">The folder cannot hold a store.</exception>
    public SqliteStoreFile(string folder)
    {
        (path, lastGood) = (Path.Combine(folder, FileName), Path.Combine(folder, LastGoodName));
        connection = Connect(path);
        try
        {
            if (File.Exists(path) && !IsSound(path))
                Recover();
            if (!File.Exists(path))
                Create();
            connection.Open();
            Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL");

            // The first read needs room for the index of SQLite's log: on a full disk, fail here and not in the engine.
            Load();
            TakeLastGoodCopy();
        }
        catch (SqliteException error)
        {
            connection.Dispose();
            throw new IOException(error.Message, error);
        }
    }

    /// <summary>What to tell the player, when the file was found damaged.</summary>
    public string? Recovery { get; private set; }

    public IEnumerable<StoreRow> Load() => ReadAll(connection);

    public void Commit(IEnumerable<StoreRow> changes)
    {
        try
        {
            using var transaction = connection.BeginTransaction();
            foreach (var (table, key, value) in changes)
            {
                if (value is null)
                    Execute($"DELETE FROM {NameOf(table)} WHERE key = $0", key);
                else
                    Execute($"INSERT OR REPLACE INTO {NameOf(table)} VALUES ($0, $1)", key, value is float.NaN ? DBNull.Value : value);
            }
            transaction.Commit();
        }
        catch (SqliteException error)
        {
            throw new IOException(error.Message, error);
        }
    }

    public void Dispose() => connection.Dispose();

    internal void Execute(string sql, params object[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i}", values[i]);
        command.ExecuteNonQuery();
    }

    private static string NameOf(StoreTable table) => table == StoreTable.Scores ? "scores" : "entries";

    private static SqliteConnection Connect(string file) =>
        new(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, DefaultTimeout = 1 }.ToString());

    private static List<StoreRow> ReadAll(SqliteConnection source) =>
        [.. Enum.GetValues<StoreTable>().SelectMany(table => ReadRows(source, table))];

    private static IEnumerable<StoreRow> ReadRows(SqliteConnection source, StoreTable table)
    {
        using var command = new SqliteCommand($"SELECT key, value FROM {NameOf(table)}", source);
        using var rows = command.ExecuteReader();
        while (rows.Read())
        {
            yield return new StoreRow(table, rows.GetString(0), rows.GetValue(1) switch
            {
                long whole => int.CreateSaturating(whole),
                double number => (float)number,
                DBNull => float.NaN, // which SQLite cannot hold as a number
                var other => other as string,
            });
        }
    }

    /// <summary>A file cut to nothing is a valid empty database to SQLite, so the tables must be readable as well.</summary>
    private static bool IsSound(string file)
    {
        if (ForbidsWriting(file))
            return false;
        try
        {
            using var trial = Connect(file);
            trial.Open();
            using var check = new SqliteCommand("PRAGMA integrity_check", trial);
            if (check.ExecuteScalar() is not "ok")
                return false;
            ReadAll(trial);
            return true;
        }
        catch (SqliteException error) when (DamageCodes.Contains(error.SqliteErrorCode))
        {
            return false;
        }
    }

    /// <summary>Two places in the header can make a file unwritable for good, and SQLite's own check passes over both.</summary>
    private static bool ForbidsWriting(string file)
    {
        const int WriteVersionOffset = 18, HighestWriteVersion = 2, TextEncodingOffset = 56;
        const byte Utf8 = 1;
        Span<byte> header = stackalloc byte[TextEncodingOffset + sizeof(int)];
        using var stream = File.OpenRead(file);
        stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        return header[WriteVersionOffset] > HighestWriteVersion || header[TextEncodingOffset..] is not [0, 0, 0, 0 or Utf8];
    }

    /// <summary>Made under another name, or a first start that is cut short would leave what looks like a damaged file.</summary>
    private void Create()
    {
        Array.ForEach(SideFiles, suffix => File.Delete(path + suffix));
        Replace(path, fresh =>
        {
            using var empty = Connect(fresh);
            empty.Open();
            using var command = new SqliteCommand(Schema, empty);
            command.ExecuteNonQuery();
        });
    }

    /// <summary>The damaged file stays in place until the very last step, so a crash in here only means doing it again.</summary>
    private void Recover()
    {
        string aside = Enumerable.Range(1, int.MaxValue - 1).Select(n => Path.ChangeExtension(path, $"damaged-{n}.db"))
            .First(name => !File.Exists(name));
        File.Copy(path, aside);
        foreach (string suffix in SideFiles.Where(suffix => File.Exists(path + suffix)))
            File.Move(path + suffix, aside + suffix, overwrite: true);

        bool restorable = File.Exists(lastGood) && IsSound(lastGood);
        if (restorable)
            Replace(path, fresh => File.Copy(lastGood, fresh));
        else
            File.Delete(path);
        Recovery = $"Your saved progress was damaged and has been set aside as {Path.GetFileName(aside)}. "
            + (restorable ? "The game goes on from the last good copy." : "The game begins afresh.");
    }

    private void TakeLastGoodCopy()
    {
        try
        {
            Replace(lastGood, fresh => Execute("VACUUM INTO $0", fresh));
        }
        catch (Exception error) when (error is SqliteException or IOException)
        {
            // No room for a new copy is no reason not to play: the old copy is still whole.
        }
    }

    private static void Replace(string file, Action<string> write)
    {
        string fresh = file + ".new";
        File.Delete(fresh);
        write(fresh);
        File.Move(fresh, file, overwrite: true);
    }
}
