using System.Globalization;
using System.Text;

namespace Motor;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's debug log. Lines go to the console (standard error, so standard output stays free
/// for tools) and, once <see cref="OpenFile"/> has been called, to a log file beside the saves.
/// Tests can read what was logged through <see cref="Recent"/> and can silence the console.
/// Logging never throws: a log file that cannot be written is dropped with one console line.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<LogEntry> RecentEntries = new();
    private static StreamWriter? _file;

    /// <summary>How many recent lines are kept in memory for <see cref="Recent"/>.</summary>
    public const int RecentCapacity = 2000;

    /// <summary>When false, lines are not written to the console (the file and memory still get them).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Raised for every line, after it is recorded.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Starts appending every line to <paramref name="path"/> (the folder is created).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                _file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"[warning] log file {path} cannot be opened: {e.Message}");
            }
        }
    }

    /// <summary>Stops writing to the log file.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>A copy of the most recent lines, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Recent
    {
        get
        {
            lock (Gate)
            {
                return RecentEntries.ToArray();
            }
        }
    }

    /// <summary>Forgets the in-memory lines (tests call this between cases).</summary>
    public static void ClearRecent()
    {
        lock (Gate)
        {
            RecentEntries.Clear();
        }
    }

    /// <summary>True when a recent line of the given level contains <paramref name="fragment"/>.</summary>
    public static bool Contains(LogLevel level, string fragment)
    {
        lock (Gate)
        {
            foreach (var e in RecentEntries)
            {
                if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.Now);
        lock (Gate)
        {
            if (RecentEntries.Count >= RecentCapacity)
            {
                RecentEntries.RemoveRange(0, RecentCapacity / 4);
            }

            RecentEntries.Add(entry);
            var line = entry.ToString();
            if (ToConsole)
            {
                Console.Error.WriteLine(line);
            }

            if (_file is not null)
            {
                try
                {
                    _file.WriteLine(line);
                }
                catch (IOException)
                {
                    _file = null;
                }
            }
        }

        Written?.Invoke(entry);
    }
}

/// <summary>One logged line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, DateTime At)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{At:HH:mm:ss.fff} [{Level.ToString().ToLowerInvariant()}] {Message}");
}
