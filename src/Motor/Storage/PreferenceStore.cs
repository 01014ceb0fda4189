using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Motor;

/// <summary>
/// A key-value store of ints, floats and strings kept in one JSON file, <c>prefs.json</c>:
/// <code>{ "ints": { "monedas": 100 }, "floats": { ... }, "strings": { "datos": "{...}" } }</code>
/// <list type="bullet">
/// <item>Every write goes to disk before it returns and is atomic: the whole store is written to
/// <c>prefs.json.tmp</c>, flushed to the device and renamed over <c>prefs.json</c>, so a crash leaves
/// either the old file or the new one, never a torn one.</item>
/// <item>A value keeps its type: reading a key as another type than it was stored with gives the
/// caller's default.</item>
/// <item>A file that cannot be read or is not in this shape is renamed aside to
/// <c>prefs.json.damaged-&lt;UTC time&gt;</c> (never over an earlier one), logged as an error, and the
/// store starts empty. If it cannot be moved aside, the store keeps its values in memory only so
/// the damaged file is never overwritten.</item>
/// <item>A write that fails (disk full, folder gone) is logged and kept in memory; the next write
/// tries the whole file again. Nothing here throws for file trouble.</item>
/// </list>
/// Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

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

    private PreferenceStore(string? filePath) => FilePath = filePath;

    /// <summary>The file written on every change; null when the store lives in memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True when changes reach the disk.</summary>
    public bool IsPersistent => FilePath is not null;

    /// <summary>A store that keeps its values in memory only.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>
    /// Opens (creating if needed) the store in <paramref name="folder"/>. Never throws: a folder that
    /// cannot be created gives an in-memory store and an error in the log.
    /// </summary>
    public static PreferenceStore Open(string folder)
    {
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(Path.GetFullPath(folder), FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Prefs: the data folder {folder} cannot be used ({e.Message}); preferences are kept in memory only");
            return InMemory();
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
        if (_values.Remove(key))
        {
            Persist();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Persist();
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

        _values[key] = value;
        Persist();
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
            problem = Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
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
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }

        using (document)
        {
            var root = document.RootElement;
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

        var temp = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    WriteAll(writer);
                }

                // Reach the device before the rename, or a crash could leave an empty prefs.json.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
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
            TryDelete(temp);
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
            // A stale temporary file is harmless: the next write replaces it.
        }
    }
}
