using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Motor;

/// <summary>
/// A key-value store of ints, floats and strings kept in one JSON file, <c>prefs.json</c>:
/// <code>{ "ints": { "monedas": 100 }, "floats": { ... }, "strings": { "datos": "{...}" } }</code>
/// <list type="bullet">
/// <item>Every write goes to disk before it returns and is atomic: the whole store is written to a temporary file
/// made fresh for that write (<c>prefs.json.tmp-&lt;random&gt;</c>, created exclusively, so a link planted under that
/// name is never written through), flushed to the device, renamed over <c>prefs.json</c>, and the folder itself is
/// flushed so the rename survives a power cut. A crash leaves either the old file or the new one, never a torn one;
/// temporary files a crash left behind are removed when the store opens.</item>
/// <item>Changes that belong together (a won level's stars and coins) go in one <see cref="Together"/> call: they
/// reach the disk in one write, or not at all.</item>
/// <item>A value keeps its type: reading a key as another type than it was stored with gives the
/// caller's default.</item>
/// <item>A file that cannot be decoded or is not in this shape (bad JSON, invalid UTF-8, a lone surrogate escape, a
/// wrong section) is renamed aside to <c>prefs.json.damaged-&lt;UTC time&gt;</c> (never over an earlier one), logged as
/// an error, and the store starts empty. If it cannot be moved aside, the store keeps its values in memory only so the
/// damaged file is never overwritten. A UTF-8 byte-order mark at the start is accepted.</item>
/// <item>A file that exists but may not be read (permissions) is not damage: it is left where it is, logged, and the
/// store runs in memory only for this run, so the file is neither moved nor overwritten.</item>
/// <item>A folder that cannot hold the file (it cannot be made, or no file can be created in it) gives an in-memory
/// store with <see cref="FolderProblem"/> saying why; the program refuses to play on it.</item>
/// <item>A write that fails (disk full, folder gone) is logged and kept in memory; the next write
/// tries the whole file again. Nothing here throws for file trouble.</item>
/// </list>
/// Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>Start of the name of every temporary file a write makes beside <see cref="FileName"/>.</summary>
    public const string TempPrefix = FileName + ".tmp";

    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
    };

    // Values are boxed int, float or string; the box type is the stored type.
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _lastWriteFailed;

    // While a Together call runs: each changed key's value from before the call (null: it was absent).
    private Dictionary<string, object?>? _together;

    private PreferenceStore(string? filePath) => FilePath = filePath;

    /// <summary>
    /// Tests only: called at each step of reading and writing the file. A test throws from it to act out a fault or a
    /// kill of the process at that step (an exception other than an I/O one leaves the files as a kill would).
    /// </summary>
    public static Action<StoreStep>? FaultHook { get; set; }

    /// <summary>The file written on every change; null when the store lives in memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True when changes reach the disk.</summary>
    public bool IsPersistent => FilePath is not null;

    /// <summary>Why the data folder cannot hold saves (it cannot be made, or no file can be made in it); null when it can.</summary>
    public string? FolderProblem { get; private set; }

    /// <summary>A store that keeps its values in memory only.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>
    /// Opens (creating if needed) the store in <paramref name="folder"/>, after removing temporary files an
    /// interrupted write left there. Never throws: a folder that cannot be created or written gives an in-memory
    /// store, an error in the log and <see cref="FolderProblem"/>.
    /// </summary>
    public static PreferenceStore Open(string folder)
    {
        string path;
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            path = Path.Combine(full, FileName);
            RemoveStaleTemps(full);
            ProbeWrite(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Prefs: the data folder {folder} cannot hold saves ({e.Message}); preferences are kept in memory only");
            var unusable = InMemory();
            unusable.FolderProblem = e.Message;
            return unusable;
        }

        var store = new PreferenceStore(path);
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Stores <paramref name="value"/>; null is stored as "".</summary>
    public void SetString(string key, string? value) => Set(key, value ?? "");

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.ContainsKey(key))
        {
            Remember(key);
            _values.Remove(key);
            Changed();
        }
    }

    public void DeleteAll()
    {
        foreach (var key in _values.Keys)
        {
            Remember(key);
        }

        _values.Clear();
        Changed();
    }

    /// <summary>
    /// Runs <paramref name="changes"/> with every write held back, then writes the store once: the changes reach the
    /// disk together or not at all. Reads inside see the new values. If <paramref name="changes"/> throws, every
    /// change it made is undone (logged) and the exception goes on. A call inside another joins the outer one.
    /// </summary>
    public void Together(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        if (_together is not null)
        {
            changes();
            return;
        }

        var before = new Dictionary<string, object?>(StringComparer.Ordinal);
        _together = before;
        var done = false;
        try
        {
            changes();
            done = true;
        }
        finally
        {
            _together = null;
            if (!done && before.Count > 0)
            {
                foreach (var (key, old) in before)
                {
                    if (old is null)
                    {
                        _values.Remove(key);
                    }
                    else
                    {
                        _values[key] = old;
                    }
                }

                Log.Error($"Prefs: a group of changes failed part way; its {before.Count} changed keys are put back and nothing of it is written");
            }
        }

        if (before.Count > 0)
        {
            Persist();
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Equals on boxed floats compares NaN equal to NaN, so a repeated NaN is no change either.
        if (_values.TryGetValue(key, out var old) && old.GetType() == value.GetType() && old.Equals(value))
        {
            return;
        }

        Remember(key);
        _values[key] = value;
        Changed();
    }

    /// <summary>Inside <see cref="Together"/>, keeps the key's first value from before the group.</summary>
    private void Remember(string key)
    {
        if (_together is not null && !_together.ContainsKey(key))
        {
            _together[key] = _values.TryGetValue(key, out var old) ? old : null;
        }
    }

    private void Changed()
    {
        FaultHook?.Invoke(StoreStep.Changed);
        if (_together is null)
        {
            Persist();
        }
    }

    // ---- file ----

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path))
        {
            return;
        }

        string? problem;
        try
        {
            FaultHook?.Invoke(StoreStep.Read);
            problem = Parse(File.ReadAllBytes(path));
        }
        catch (UnauthorizedAccessException e)
        {
            // Not damage: the save may be fine and readable again once its permissions are mended.
            FilePath = null;
            Log.Error($"Prefs: {path} may not be read ({e.Message}); it is left as it is, and this run starts from defaults and saves nothing");
            return;
        }
        catch (IOException e)
        {
            problem = "it cannot be read: " + e.Message;
        }

        if (problem is null)
        {
            return;
        }

        _values.Clear();
        var aside = MoveAside(path);
        if (aside is not null)
        {
            Log.Error($"Prefs: {path} is damaged ({problem}); it was kept as {Path.GetFileName(aside)} and preferences start from defaults");
        }
        else
        {
            FilePath = null;
            Log.Error($"Prefs: {path} is damaged ({problem}) and cannot be moved aside; preferences start from defaults and are kept in memory only so the file is left as it is");
        }
    }

    /// <summary>Fills the store from the file's bytes; the reason when they are not a store file.</summary>
    private string? Parse(byte[] bytes)
    {
        // A byte-order mark is no damage: editors add it to files saved as UTF-8.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8))
        {
            text = text[3..];
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            return Fill(document.RootElement);
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            // Text the reader cannot decode: invalid UTF-8, or an escape that names half of a surrogate pair.
            return "text that cannot be decoded: " + e.Message;
        }
    }

    private string? Fill(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not an object";
        }

        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not (IntsSection or FloatsSection or StringsSection))
            {
                return $"unknown member \"{section.Name}\"";
            }

            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                return $"\"{section.Name}\" is not an object";
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                var value = ReadValue(section.Name, entry.Value);
                if (value is null)
                {
                    return $"the {section.Name} entry \"{entry.Name}\" holds {entry.Value.ValueKind}";
                }

                if (!_values.TryAdd(entry.Name, value))
                {
                    return $"the key \"{entry.Name}\" appears twice";
                }
            }
        }

        return null;
    }

    private static object? ReadValue(string section, JsonElement json)
    {
        switch (section)
        {
            case IntsSection:
                return json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var i) ? i : null;
            case FloatsSection:
                if (json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out var number) && float.IsFinite(number))
                {
                    return number;
                }

                // The non-finite floats are written as strings, JSON having no number for them.
                return json.ValueKind == JsonValueKind.String
                       && float.TryParse(json.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                       && !float.IsFinite(f)
                    ? f
                    : null;
            default:
                return json.ValueKind == JsonValueKind.String ? json.GetString() : null;
        }
    }

    /// <summary>Renames the damaged file to a name not used yet; the new path, or null when it cannot be moved.</summary>
    private static string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var attempt = 1; attempt <= 100; attempt++)
        {
            var aside = path + ".damaged-" + stamp + (attempt == 1 ? "" : "-" + NumberText.Int(attempt));
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the check and the move: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Prefs: cannot rename {path} aside ({e.Message})");
                return null;
            }
        }

        return null;
    }

    private void Persist()
    {
        if (FilePath is null)
        {
            return;
        }

        string? temp = null;
        try
        {
            using (var stream = AtomicFile.CreateTemp(FilePath, out temp))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    WriteAll(writer);
                }

                // Reach the device before the rename, or a crash could leave an empty prefs.json.
                stream.Flush(flushToDisk: true);
            }

            FaultHook?.Invoke(StoreStep.TempWritten);
            File.Move(temp, FilePath, overwrite: true);
            temp = null;
            FaultHook?.Invoke(StoreStep.Renamed);
            FolderSync.Flush(Path.GetDirectoryName(FilePath)!);
            if (_lastWriteFailed)
            {
                _lastWriteFailed = false;
                Log.Info($"Prefs: {FilePath} is written again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged once per run of failures: a slider that writes every frame would flood the log.
            if (!_lastWriteFailed)
            {
                Log.Error($"Prefs: cannot write {FilePath} ({e.Message}); the change is kept in memory and saved with the next write that succeeds");
            }

            _lastWriteFailed = true;
            if (temp is not null)
            {
                TryDelete(temp);
            }
        }
    }

    /// <summary>Makes and removes one temporary file, the first step of every write, to learn whether writes can work.</summary>
    private static void ProbeWrite(string target)
    {
        FaultHook?.Invoke(StoreStep.Probe);
        string temp;
        using (AtomicFile.CreateTemp(target, out temp))
        {
        }

        File.Delete(temp);
    }

    /// <summary>Deletes what interrupted writes left: the temporary files (or links planted under their names).</summary>
    private static void RemoveStaleTemps(string folder)
    {
        foreach (var stale in Directory.EnumerateFileSystemEntries(folder, TempPrefix + "*"))
        {
            var name = Path.GetFileName(stale);
            if (name != TempPrefix && !name.StartsWith(TempPrefix + "-", StringComparison.Ordinal))
            {
                continue;
            }

            // Deleting a link removes the link, never what it points at; a folder under the name stays.
            TryDelete(stale);
        }
    }

    private void WriteAll(Utf8JsonWriter writer)
    {
        var keys = _values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        writer.WriteStartObject();
        foreach (var section in new[] { IntsSection, FloatsSection, StringsSection })
        {
            writer.WriteStartObject(section);
            foreach (var key in keys)
            {
                switch (_values[key])
                {
                    case int i when section == IntsSection:
                        writer.WriteNumber(key, i);
                        break;
                    case float f when section == FloatsSection:
                        if (float.IsFinite(f))
                        {
                            writer.WriteNumber(key, f);
                        }
                        else
                        {
                            writer.WriteString(key, f.ToString(CultureInfo.InvariantCulture));
                        }

                        break;
                    case string s when section == StringsSection:
                        writer.WriteString(key, s);
                        break;
                }
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: every write makes a fresh one.
        }
    }
}

/// <summary>The steps of reading and writing the store file at which <see cref="PreferenceStore.FaultHook"/> is called.</summary>
public enum StoreStep
{
    /// <summary>Opening: before the trial file that shows the folder can be written.</summary>
    Probe,

    /// <summary>Opening: before the file is read.</summary>
    Read,

    /// <summary>A value was changed in memory, before anything is written.</summary>
    Changed,

    /// <summary>The temporary file is complete and on the device; it is not yet renamed over the store file.</summary>
    TempWritten,

    /// <summary>The new file is in place; its folder is not flushed yet.</summary>
    Renamed,
}
