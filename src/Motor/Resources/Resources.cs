namespace Motor;

/// <summary>A text file shipped with the game, as the game code reads it.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }

    public string Text { get; }

    public override string ToString() => Text;
}

/// <summary>
/// Resources by the paths the game uses ("niveles/nivel_" + n, "Patrones/Patron " + n, "Languages/" + language…).
/// Loaders are registered once and run at the moment of use; nothing is preloaded. A path with no loader falls back to
/// a text file under the assets folder. A missing resource is logged and reads as null, never a crash.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object?>> Exact = new(StringComparer.Ordinal);
    private static readonly List<(string Prefix, Func<string, object?> Loader)> Prefixes = new();
    private static readonly string[] TextExtensions = [".txt", ".json", ".bytes", ""];
    private static readonly Dictionary<Type, Func<string, string, object?>> FileParsers = new()
    {
        // Stored flight paths ("Patrones/Patron 7") are JSON files under assets.
        [typeof(BezierPath)] = static (text, path) => BezierPath.Parse(text, path),
    };

    // The stored flight paths read so far, by file, with the file's time when read: every level that flies a path would
    // otherwise read, parse and sample it again as it starts. Each load still gets a path object of its own (over the
    // same points). Keyed by the name alone, the table uses code compiled ahead of time (a pair key cost the first
    // level several milliseconds of compiling). The read-ahead at start fills it from another thread.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, ParsedPath> Parsed = new(StringComparer.Ordinal);
    private static string? _assetsRoot;

    /// <summary>
    /// The folder holding the shipped data files: the one the program was pointed at, else <see cref="ShippedAssetsFolder"/>.
    /// Never a folder found by searching: an unrelated "assets" folder above the working folder must not be read as the
    /// game's.
    /// </summary>
    public static string AssetsRoot
    {
        get => _assetsRoot ??= FindAssetsRoot();
        set => _assetsRoot = value;
    }

    /// <summary>The "assets" folder beside the program, where the game ships its data files.</summary>
    public static string ShippedAssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Registers (or replaces) the loader of one path.</summary>
    public static void Register(string path, Func<object?> loader) => Exact[path] = loader;

    /// <summary>Registers a loader for every path that starts with <paramref name="prefix"/>; it receives the rest of the path.</summary>
    public static void RegisterPrefix(string prefix, Func<string, object?> loader)
    {
        Prefixes.RemoveAll(p => p.Prefix == prefix);
        Prefixes.Add((prefix, loader));
        // Longest prefix first, so "Patrones/Patron " wins over "Patrones/".
        Prefixes.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
    }

    public static bool IsRegistered(string path) => Exact.ContainsKey(path);

    /// <summary>Teaches <see cref="Load{T}"/> to read a <typeparamref name="T"/> from a file under the assets folder
    /// when no loader is registered for the path (the parser gets the text and the resource path, for its log lines).</summary>
    public static void RegisterFileType<T>(Func<string, string, T?> parse) where T : class
    {
        FileParsers[typeof(T)] = (text, path) => parse(text, path);
        Parsed.Clear();
    }

    /// <summary>Loads the resource at <paramref name="path"/> as a <typeparamref name="T"/>; null (logged) when it is
    /// missing, fails to load or is of another kind.</summary>
    public static T? Load<T>(string path) where T : class
    {
        object? value;
        try
        {
            value = LoadRaw(path, typeof(T));
        }
        catch (Exception e)
        {
            Log.Error($"Resource '{path}' failed to load: {e.Message}");
            return null;
        }

        switch (value)
        {
            case null:
                Log.Error($"Resource '{path}' was not found.");
                return null;
            case T t:
                return t;
            default:
                Log.Error($"Resource '{path}' is a {value.GetType().Name}, not a {typeof(T).Name}.");
                return null;
        }
    }

    /// <summary>Whether a resource exists at the path, without logging.</summary>
    public static bool Exists(string path)
    {
        if (Exact.ContainsKey(path))
        {
            return true;
        }

        foreach (var (prefix, _) in Prefixes)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return FindTextFile(path) is not null;
    }

    private sealed record ParsedPath(DateTime Written, BezierPath Path);

    /// <summary>
    /// Reads and parses, on the thread pool, every stored flight path under the assets folder <paramref name="folder"/>,
    /// so that a level that flies them finds them read: parsing and sampling ten paths took the first level of a run
    /// ten milliseconds of its first frame. What a later load finds changed on disk is read again, as ever; a file that
    /// does not parse is logged here and again by the load that asks for it.
    /// </summary>
    public static Task ReadPathsAhead(string folder)
    {
        if (!FileParsers.TryGetValue(typeof(BezierPath), out var parse))
        {
            return Task.CompletedTask;
        }

        var root = AssetsRoot;
        return Task.Run(() =>
        {
            var dir = Path.Combine(root, folder);
            if (!Directory.Exists(dir))
            {
                return;
            }

            foreach (var name in Directory.EnumerateFiles(dir).Select(Path.GetFileNameWithoutExtension).Distinct(StringComparer.Ordinal))
            {
                var path = folder + "/" + name;
                if (FindTextFile(path) is not { } file)
                {
                    continue;
                }

                try
                {
                    ReadPath(file, path, parse);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Left to the level that loads it, which logs what is wrong.
                }
            }
        });
    }

    /// <summary>
    /// The flight path stored in <paramref name="file"/>: the one kept from an earlier read while the file is no newer,
    /// else parsed now (and kept when it is a path). The kept path itself is never handed out, only copies of it.
    /// </summary>
    private static object? ReadPath(string file, string path, Func<string, string, object?> parse)
    {
        var written = File.GetLastWriteTimeUtc(file);
        if (Parsed.TryGetValue(file, out var read) && read.Written == written)
        {
            return read.Path;
        }

        var parsed = parse(File.ReadAllText(file), path);
        if (parsed is BezierPath made)
        {
            Parsed[file] = new ParsedPath(written, made);
        }

        return parsed;
    }

    private static object? LoadRaw(string path, Type wanted)
    {
        if (Exact.TryGetValue(path, out var loader))
        {
            return loader();
        }

        foreach (var (prefix, prefixLoader) in Prefixes)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
            {
                var v = prefixLoader(path[prefix.Length..]);
                if (v is not null)
                {
                    return v;
                }
            }
        }

        if (FileParsers.TryGetValue(wanted, out var parse))
        {
            var file = FindTextFile(path);
            if (file is null)
            {
                return null;
            }

            if (wanted != typeof(BezierPath))
            {
                return parse(File.ReadAllText(file), path);
            }

            var parsed = ReadPath(file, path, parse);
            return parsed is BezierPath made ? made.Copy() : parsed;
        }

        if (wanted.IsAssignableFrom(typeof(TextAsset)))
        {
            var file = FindTextFile(path);
            if (file is not null)
            {
                return new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
            }
        }

        return null;
    }

    /// <summary>The file under the assets folder for a resource path, or null. Paths that try to leave the
    /// assets folder are refused.</summary>
    public static string? FindTextFile(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal))
        {
            return null;
        }

        var root = AssetsRoot;
        foreach (var ext in TextExtensions)
        {
            var candidate = Path.Combine(root, path + ext);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>What is registered now, to put back later with <see cref="Restore"/> (a test that registers its own
    /// loaders leaves the game's as they were).</summary>
    public static object Snapshot() =>
        (new Dictionary<string, Func<object?>>(Exact, StringComparer.Ordinal), Prefixes.ToArray(), new Dictionary<Type, Func<string, string, object?>>(FileParsers));

    /// <summary>Puts back the loaders of a <see cref="Snapshot"/>.</summary>
    public static void Restore(object snapshot)
    {
        var (exact, prefixes, parsers) = ((Dictionary<string, Func<object?>>, (string, Func<string, object?>)[], Dictionary<Type, Func<string, string, object?>>))snapshot;
        Exact.Clear();
        foreach (var (k, v) in exact)
        {
            Exact[k] = v;
        }

        Prefixes.Clear();
        Prefixes.AddRange(prefixes);
        Parsed.Clear();
        FileParsers.Clear();
        foreach (var (k, v) in parsers)
        {
            FileParsers[k] = v;
        }
    }

    /// <summary>Forgets every registered loader (tests).</summary>
    public static void Reset()
    {
        Exact.Clear();
        Prefixes.Clear();
        Parsed.Clear();
    }

    private static string FindAssetsRoot()
    {
        var beside = ShippedAssetsFolder;
        if (!Directory.Exists(beside))
        {
            Log.Error($"The game's data files are missing: there is no folder {beside} beside the program; every shipped file reads as missing.");
        }

        return beside;
    }
}
