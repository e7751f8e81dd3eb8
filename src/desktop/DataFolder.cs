using Tolvane.Platform.Storage;

namespace Tolvane.Desktop;

/// <summary>The folder with the player's progress and the log, held for one running game at a time.</summary>
internal sealed class DataFolder : IDisposable
{
    private const string LogName = "game.log";

    private readonly FileStream claim;
    private readonly FileStream logFile;

    /// <summary>A longer line is encoded anew, rather than kept in memory for the rest of the run.</summary>
    private const int LongestKeptLine = 16 * 1024;

    /// <summary>Each line is encoded here, so that the scripts' running commentary costs the collector nothing.</summary>
    private byte[] logLine = new byte[256];

    /// <summary>
    /// Nothing in the folder is changed until it is known to be fit, and the last run's log is kept until the store is open, so
    /// that a start that fails leaves the folder as it was.
    /// </summary>
    /// <exception cref="CannotStartException">The folder is in use or cannot be written.</exception>
    public DataFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            SqliteStoreFile.Check(path);
            claim = Claim(path);
            try
            {
                Store = new SqliteStoreFile(path);
                logFile = OpenLog(path);
            }
            catch
            {
                Store?.Dispose();
                claim.Dispose();
                throw;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new CannotStartException($"Progress cannot be kept in '{path}': {error.Message} Name another folder with --data.");
        }
    }

    public SqliteStoreFile Store { get; }

    public void WriteLog(LogEntry entry)
    {
        if (entry.Level > LogLevel.Trace)
            Terminal.Complain(WithoutStack(entry.ToString()));
        try
        {
            WriteLine(entry.ToString());
        }
        catch (Exception error) when (error is IOException or ArgumentOutOfRangeException)
        {
            // The disk is full, or the file as large as it may be. The terminal has the line, and the store tells the player.
        }
    }

    private void WriteLine(string text)
    {
        lock (logFile)
        {
            int most = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length + 1);
            var line = most <= logLine.Length ? logLine : new byte[most];
            if (most > logLine.Length && most <= LongestKeptLine)
                logLine = line;
            int length = System.Text.Encoding.UTF8.GetBytes(text, line);
            line[length++] = (byte)'\n';
            logFile.Write(line, 0, length);
        }
    }

    public void Dispose()
    {
        Store.Dispose();
        logFile.Dispose();
        claim.Dispose();
    }

    /// <summary>A stack trace means nothing to a player or to the author of a scene, so it goes to the file alone.</summary>
    private static string WithoutStack(string message) =>
        message.Split("\n   at ", 2) is [var sentence, _] ? $"{sentence} (more in {LogName})" : message;

    private static FileStream OpenLog(string folder) =>
        new(Path.Combine(folder, LogName), FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);

    /// <summary>The system lets go of the lock when the process ends, however it ends.</summary>
    private static FileStream Claim(string folder)
    {
        string path = Path.Combine(folder, "running.lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new CannotStartException($"Another running game is using '{folder}'. Close it, or name another folder with --data.");
        }
    }
}
