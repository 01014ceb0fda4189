namespace Motor;

/// <summary>
/// The game's preference store, called the way game code calls its engine's: <c>Prefs.GetInt("monedas")</c>.
/// The program opens it on the data folder at start (<see cref="Open"/>); every write is on disk
/// when the call returns (see <see cref="PreferenceStore"/>). Used before <see cref="Open"/>, as a
/// headless test may do, it works on an in-memory store and logs one warning. Main thread only.
/// </summary>
public static class Prefs
{
    private static PreferenceStore? _store;
    private static bool _opened;

    /// <summary>The store calls go to (an in-memory one until <see cref="Open"/>).</summary>
    public static PreferenceStore Store
    {
        get
        {
            if (_store is null)
            {
                Log.Warning("Prefs used before Prefs.Open: preferences are kept in memory only and are lost at exit");
                _store = PreferenceStore.InMemory();
            }

            return _store;
        }
    }

    /// <summary>True between <see cref="Open"/> and <see cref="Close"/>.</summary>
    public static bool IsOpen => _opened;

    /// <summary>Opens the store file in <paramref name="folder"/> (see <see cref="DataFolder.Resolve"/>), replacing any open store.</summary>
    public static void Open(string folder)
    {
        _store = PreferenceStore.Open(folder);
        _opened = true;
    }

    /// <summary>Lets go of the store; later calls get a fresh in-memory store (with its one warning).</summary>
    public static void Close()
    {
        _store = null;
        _opened = false;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string? value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Runs <paramref name="changes"/> as one write: everything it changes reaches the disk together or not at
    /// all (see <see cref="PreferenceStore.Together"/>).</summary>
    public static void Together(Action changes) => Store.Together(changes);

    /// <summary>Nothing to do: every write is already on disk. Kept so game code can call it.</summary>
    public static void Save()
    {
    }
}
