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
/// Info lines reach the console and the file in batches, written off the frame: a write to either costs a call into
/// the system, and even the line's text (its clock time above all) cost a frame in which a few enemies dropped their
/// coins more than the rest of their deaths. A line is only noted when it is logged; a batch is put into text and
/// written on a worker thread at the end of the frame in which <see cref="FlushEvery"/> has passed since the last, and
/// when it grows large. A warning or an error takes the batch out at once, itself last, before it returns; so do
/// <see cref="Flush"/>, closing the file and the end of the process.
/// </para>
/// </summary>
public static class Log
{
    /// <summary>Real time an info line may wait for its batch at most (checked at the end of each frame).</summary>
    public static readonly TimeSpan FlushEvery = TimeSpan.FromMilliseconds(200);

    /// <summary>Lines a batch may hold before it goes out (on the worker) without waiting for the frame's end.</summary>
    private const int BatchLimit = 512;

    // Lock order: Writer, then Gate. Logging takes Gate alone, and only for as long as it takes to note a line.
    private static readonly object Gate = new();
    private static readonly object Writer = new();
    private static readonly List<LogEntry> RecentEntries = new();
    private static List<Waiting> _waiting = new(BatchLimit);
    private static List<Waiting> _spare = new(BatchLimit);
    // The writer's own text of a batch, kept from one batch to the next.
    private static readonly StringBuilder ConsoleText = new();
    private static readonly StringBuilder FileText = new();
    private static StreamWriter? _file;
    private static long _lastFlush = System.Diagnostics.Stopwatch.GetTimestamp();
    private static int _queued;
    private static bool _toConsole = true;

    /// <summary>A line waiting for its batch, and where it goes (as things stood when it was logged).</summary>
    private readonly record struct Waiting(LogEntry Entry, bool ToConsole, bool ToFile);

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
            // Lines logged while the console was on still reach it: each line keeps where it goes.
            lock (Gate)
            {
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
        lock (Writer)
        {
            WriteOutLocked();
            try
            {
                _file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                var file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
                lock (Gate)
                {
                    _file = file;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (Gate)
                {
                    _file = null;
                }

                Console.Error.WriteLine($"[warning] log file {path} cannot be opened: {e.Message}");
            }
        }
    }

    /// <summary>Stops writing to the log file.</summary>
    public static void CloseFile()
    {
        lock (Writer)
        {
            WriteOutLocked();
            StreamWriter? file;
            lock (Gate)
            {
                file = _file;
                _file = null;
            }

            file?.Dispose();
        }
    }

    /// <summary>Sends the lines waiting in the batch to the console and the file now.</summary>
    public static void Flush()
    {
        lock (Writer)
        {
            WriteOutLocked();
        }
    }

    /// <summary>Called at the end of every frame: hands the batch to the worker once it has waited <see cref="FlushEvery"/>.</summary>
    public static void FrameEnded()
    {
        if (_waiting.Count > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(_lastFlush) >= FlushEvery)
        {
            QueueWriteOut();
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
        bool full;
        lock (Gate)
        {
            if (RecentEntries.Count >= RecentCapacity)
            {
                RecentEntries.RemoveRange(0, RecentCapacity / 4);
            }

            RecentEntries.Add(entry);
            if (_toConsole || _file is not null)
            {
                _waiting.Add(new Waiting(entry, _toConsole, _file is not null));
            }

            full = _waiting.Count >= BatchLimit;
        }

        // Problems show at once, after the lines that led to them.
        if (level != LogLevel.Info)
        {
            Flush();
        }
        else if (full)
        {
            QueueWriteOut();
        }

        Written?.Invoke(entry);
    }

    private static void QueueWriteOut()
    {
        if (Interlocked.Exchange(ref _queued, 1) == 0)
        {
            _lastFlush = System.Diagnostics.Stopwatch.GetTimestamp();
            ThreadPool.UnsafeQueueUserWorkItem(static _ =>
            {
                Volatile.Write(ref _queued, 0);
                Flush();
            }, null);
        }
    }

    /// <summary>Takes the waiting lines (under <see cref="Writer"/>) and writes them, in order, to the console and the file.</summary>
    private static void WriteOutLocked()
    {
        List<Waiting> batch;
        StreamWriter? file;
        lock (Gate)
        {
            _lastFlush = System.Diagnostics.Stopwatch.GetTimestamp();
            if (_waiting.Count == 0)
            {
                return;
            }

            batch = _waiting;
            _waiting = _spare;
            file = _file;
        }

        foreach (var line in batch)
        {
            var text = line.Entry.ToString();
            if (line.ToConsole)
            {
                ConsoleText.Append(text).Append(Environment.NewLine);
            }

            if (line.ToFile)
            {
                FileText.Append(text).Append(Environment.NewLine);
            }
        }

        batch.Clear();
        lock (Gate)
        {
            _spare = batch;
        }

        if (ConsoleText.Length > 0)
        {
            // The batch is written from its own chunks, not copied into one more string first.
            try
            {
                Console.Error.Write(ConsoleText);
            }
            catch (IOException)
            {
                // A console that went away takes no more lines; the file and memory still do.
            }
            finally
            {
                ConsoleText.Clear();
            }
        }

        if (FileText.Length > 0)
        {
            try
            {
                file?.Write(FileText);
                file?.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                lock (Gate)
                {
                    if (_file == file)
                    {
                        _file = null;
                    }
                }
            }
            finally
            {
                FileText.Clear();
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
