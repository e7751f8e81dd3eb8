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

    /// <summary>
    /// The write-ahead log is folded into the file once it holds this many pages, and cut back to that size, so that saving
    /// needs little more room than the data: left alone, it grows to 4 MB beside a store of 100 KB.
    /// </summary>
    private const int LogPages = 64, LogBytes = LogPages * 4096;

    private readonly string path;
    private readonly string lastGood;
    private readonly SqliteConnection connection;

    /// <exception cref="IOException">The folder cannot hold a store.</exception>
    public SqliteStoreFile(string folder)
    {
        Check(folder);
        (path, lastGood) = (Path.Combine(folder, FileName), Path.Combine(folder, LastGoodName));
        connection = Connect(path);
        try
        {
            if (File.Exists(path) ? !IsSound(path) : HoldsData(lastGood))
                Recover();
            if (!File.Exists(path))
                Create();
            connection.Open();
            Execute($"PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA wal_autocheckpoint={LogPages};"
                + $"PRAGMA journal_size_limit={LogBytes}");

            // The first read needs room for the index of SQLite's log: on a full disk, fail here and not in the engine. And an
            // empty store never takes the place of a copy that may hold the player's progress.
            if (Load().Any())
                TakeLastGoodCopy();
        }
        catch (Exception error)
        {
            connection.Dispose();
            if (error is SqliteException)
                throw new IOException(error.Message, error);
            throw;
        }
    }

    /// <summary>What to tell the player, when the file was found damaged, or missing beside a copy that holds progress.</summary>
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
                {
                    // Named, since a table may have gained a column that this version does not know.
                    Execute($"INSERT OR REPLACE INTO {NameOf(table)} (key, value) VALUES ($0, $1)", key,
                        value is float.NaN ? DBNull.Value : value);
                }
            }
            transaction.Commit();
        }
        catch (SqliteException error)
        {
            GiveBackTheLog();
            throw new IOException(error.Message, error);
        }
    }

    /// <summary>
    /// Refuses a folder in which the store could be opened but never written, before anything in it is touched.
    /// </summary>
    /// <exception cref="IOException">The store in the folder cannot be written.</exception>
    public static void Check(string folder)
    {
        string file = Path.Combine(folder, FileName);
        if (Directory.Exists(file))
            throw new IOException($"{FileName} is a folder, not a file.");
        try
        {
            // SQLite would open a file that it cannot write for reading alone, and every commit would then fail.
            if (File.Exists(file))
                File.Open(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
        }
        catch (UnauthorizedAccessException)
        {
            throw new IOException($"{FileName} is read-only.");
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

    /// <summary>
    /// A file cut to nothing is a valid empty database to SQLite, so the tables must be readable as well, and fit for the
    /// statements that write them: a table changed by hand can pass SQLite's own check and still refuse every write.
    /// </summary>
    private static bool IsSound(string file)
    {
        if (ForbidsWriting(file))
            return false;
        try
        {
            using var trial = Connect(file);
            trial.Open();
            using var check = new SqliteCommand("PRAGMA integrity_check", trial);
            if (check.ExecuteScalar() is not "ok" || !Enum.GetValues<StoreTable>().All(table => FitsItsStatements(trial, table)))
                return false;
            ReadAll(trial);
            return true;
        }
        catch (SqliteException error) when (DamageCodes.Contains(error.SqliteErrorCode))
        {
            return false;
        }
    }

    /// <summary>
    /// The key must be the whole primary key, or a write would add a second row for it and not replace the first, and other
    /// columns must be free to stay empty. Without its primary key, a table can even hold a key of NULL.
    /// </summary>
    private static bool FitsItsStatements(SqliteConnection source, StoreTable table)
    {
        List<(string Name, bool Key, bool MayStayEmpty)> columns = [];
        using (var info = new SqliteCommand($"SELECT name, pk, \"notnull\", dflt_value FROM pragma_table_info('{NameOf(table)}')", source))
        using (var rows = info.ExecuteReader())
        {
            while (rows.Read())
                columns.Add((rows.GetString(0), rows.GetInt32(1) > 0, rows.GetInt32(2) == 0 || !rows.IsDBNull(3)));
        }
        using var nullKey = new SqliteCommand($"SELECT count(*) FROM {NameOf(table)} WHERE key IS NULL", source);
        return columns.Where(column => column.Key).Select(column => column.Name).SequenceEqual(["key"])
            && columns.Any(column => column.Name == "value")
            && columns.All(column => column.Name is "key" or "value" || column.MayStayEmpty)
            && nullKey.ExecuteScalar() is 0L;
    }

    /// <summary>Whether the file is a sound store that holds anything at all.</summary>
    private static bool HoldsData(string file)
    {
        if (!File.Exists(file) || !IsSound(file))
            return false;
        using var source = Connect(file);
        source.Open();
        return ReadAll(source).Count > 0;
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

    /// <summary>
    /// For a file that is damaged, or missing beside a last good copy that holds data. The damaged file stays in place until the
    /// very last step, so a crash in here only means doing it again.
    /// </summary>
    private void Recover()
    {
        bool missing = !File.Exists(path);
        string aside = Enumerable.Range(1, int.MaxValue - 1).Select(n => Path.ChangeExtension(path, $"damaged-{n}.db"))
            .First(name => !SideFiles.Append("").Any(suffix => File.Exists(name + suffix)));
        if (!missing)
            File.Copy(path, aside);

        // A log left without its file would be laid over the copy that takes the file's place.
        foreach (string suffix in SideFiles.Where(suffix => File.Exists(path + suffix)))
            File.Move(path + suffix, aside + suffix, overwrite: true);

        bool restorable = File.Exists(lastGood) && IsSound(lastGood);
        if (restorable)
            Replace(path, fresh => File.Copy(lastGood, fresh));
        else
            File.Delete(path);
        Recovery = missing
            ? "Your saved progress was not found. The game goes on from the last good copy."
            : $"Your saved progress was damaged and has been set aside as {Path.GetFileName(aside)}. "
                + (restorable ? "The game goes on from the last good copy." : "The game begins afresh.");
    }

    /// <summary>Folds the log into the file and cuts it to nothing, which gives its room back when the disk is full.</summary>
    private void GiveBackTheLog()
    {
        try
        {
            Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException)
        {
            // The commit's own failure is what the player hears of.
        }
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
        try
        {
            write(fresh);
            File.Move(fresh, file, overwrite: true);
        }
        catch
        {
            File.Delete(fresh);
            throw;
        }
    }
}
