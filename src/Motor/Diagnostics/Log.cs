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
/// <para>
/// Info lines reach the console and the file in batches: a write to either costs a call into the system, which took
/// far longer than the rest of a frame in which a few enemies dropped their coins. A batch goes out with the next
/// warning or error, at the end of the frame in which <see cref="FlushEvery"/> has passed since the last, when it
/// grows large, when the file closes and when the process ends.
/// </para>
/// </summary>
public static class Log
{
    /// <summary>Real time an info line may wait for its batch at most (checked at the end of each frame).</summary>
    public static readonly TimeSpan FlushEvery = TimeSpan.FromMilliseconds(200);

    /// <summary>Characters a batch may hold before it goes out at once.</summary>
    private const int BatchLimit = 16 * 1024;

    private static readonly object Gate = new();
    private static readonly List<LogEntry> RecentEntries = new();
    // Room for a full batch and the line that tips it over from the start, so the builders never grow by chunks that
    // clearing would then have to merge into a fresh array.
    private static readonly StringBuilder ConsoleBatch = new(2 * BatchLimit);
    private static readonly StringBuilder FileBatch = new(2 * BatchLimit);
    private static StreamWriter? _file;
    private static long _lastFlush = System.Diagnostics.Stopwatch.GetTimestamp();
    private static bool _toConsole = true;

    static Log()
    {
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => Flush();
        AppDomain.CurrentDomain.UnhandledException += static (_, _) => Flush();
    }

    /// <summary>How many recent lines are kept in memory for <see cref="Recent"/>.</summary>
    public const int RecentCapacity = 2000;

    /// <summary>When false, lines are not written to the console (the file and memory still get them).</summary>
    public static bool ToConsole
    {
        get => _toConsole;
        set
        {
            lock (Gate)
            {
                // Lines logged while the console was on still reach it.
                FlushLocked();
                _toConsole = value;
            }
        }
    }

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
                FlushLocked();
                _file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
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
            FlushLocked();
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Sends the lines waiting in the batch to the console and the file now.</summary>
    public static void Flush()
    {
        lock (Gate)
        {
            FlushLocked();
        }
    }

    /// <summary>Called at the end of every frame: sends the batch once it has waited <see cref="FlushEvery"/>.</summary>
    public static void FrameEnded()
    {
        if ((ConsoleBatch.Length > 0 || FileBatch.Length > 0)
            && System.Diagnostics.Stopwatch.GetElapsedTime(_lastFlush) >= FlushEvery)
        {
            Flush();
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
            if (_toConsole)
            {
                ConsoleBatch.Append(line).Append(Environment.NewLine);
            }

            if (_file is not null)
            {
                FileBatch.Append(line).Append(Environment.NewLine);
            }

            // Problems show at once, after the lines that led to them.
            if (level != LogLevel.Info || ConsoleBatch.Length > BatchLimit || FileBatch.Length > BatchLimit)
            {
                FlushLocked();
            }
        }

        Written?.Invoke(entry);
    }

    private static void FlushLocked()
    {
        _lastFlush = System.Diagnostics.Stopwatch.GetTimestamp();
        if (ConsoleBatch.Length > 0)
        {
            // The batch is written from its own chunks, not copied into one more string first.
            try
            {
                Console.Error.Write(ConsoleBatch);
            }
            catch (IOException)
            {
                // A console that went away takes no more lines; the file and memory still do.
            }
            finally
            {
                ConsoleBatch.Clear();
            }
        }

        if (FileBatch.Length > 0)
        {
            try
            {
                _file?.Write(FileBatch);
                _file?.Flush();
            }
            catch (IOException)
            {
                _file = null;
            }
            finally
            {
                FileBatch.Clear();
            }
        }
    }
}

/// <summary>One logged line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, DateTime At)
{
    private static readonly string[] LevelNames = ["info", "warning", "error"];

    public override string ToString()
    {
        var level = (uint)Level < (uint)LevelNames.Length ? LevelNames[(int)Level] : Level.ToString().ToLowerInvariant();
        return string.Create(CultureInfo.InvariantCulture, $"{At:HH:mm:ss.fff} [{level}] {Message}");
    }
}
