using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Motor;
using Motor.Tests.Util;
using Xunit;

namespace Motor.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "estelar-prefs-" + Guid.NewGuid().ToString("N"));

    public PrefsTests()
    {
        Log.ClearRecent();
        Prefs.Close();
    }

    private string FilePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        Prefs.Close();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private void Reopen()
    {
        Prefs.Close();
        Prefs.Open(_folder);
    }

    private string[] DamagedCopies() =>
        Directory.GetFiles(_folder, PreferenceStore.FileName + ".damaged-*").Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Values_keep_their_type_and_survive_a_restart()
    {
        using var culture = new CultureScope("de-DE");
        Prefs.Open(_folder);
        Assert.False(File.Exists(FilePath));
        Assert.Equal(0, Prefs.GetInt("monedas"));
        Assert.Equal("", Prefs.GetString("datos"));
        Assert.Equal(-1, Prefs.GetInt("monedas", -1));

        Prefs.SetInt("monedas", -200);
        Prefs.SetFloat("volumen", 0.1f);
        Prefs.SetFloat("raro", float.NegativeInfinity);
        Prefs.SetString("datos", "{\"volumen_musica\":0.5}");
        Prefs.SetString("_language", null);
        Assert.Equal(-200, Prefs.GetInt("monedas"));

        Reopen();
        Assert.Equal(-200, Prefs.GetInt("monedas"));
        Assert.Equal(0.1f, Prefs.GetFloat("volumen"));
        Assert.Equal(float.NegativeInfinity, Prefs.GetFloat("raro"));
        Assert.Equal("{\"volumen_musica\":0.5}", Prefs.GetString("datos"));
        Assert.True(Prefs.HasKey("_language"));
        Assert.Equal("", Prefs.GetString("_language", "x"));

        // A key read as another type than it holds gives the caller's default.
        Assert.Equal(7, Prefs.GetInt("datos", 7));
        Assert.Equal(2f, Prefs.GetFloat("monedas", 2f));
        Assert.Equal("d", Prefs.GetString("volumen", "d"));

        // Setting another type replaces the value and its type.
        Prefs.SetString("monedas", "mil");
        Reopen();
        Assert.Equal(0, Prefs.GetInt("monedas"));
        Assert.Equal("mil", Prefs.GetString("monedas"));

        var text = File.ReadAllText(FilePath);
        Assert.Contains("0.1", text);
        Assert.DoesNotContain("0,1", text);
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(DamagedCopies());
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        Prefs.Open(_folder);
        Prefs.SetInt("skinBala3", 1);
        Prefs.SetInt("escudo", 4);
        Prefs.DeleteKey("skinBala3");
        Prefs.DeleteKey("never-set");
        Reopen();
        Assert.False(Prefs.HasKey("skinBala3"));
        Assert.Equal(4, Prefs.GetInt("escudo"));

        Prefs.DeleteAll();
        Prefs.Save();
        Reopen();
        Assert.False(Prefs.HasKey("escudo"));
    }

    [Fact]
    public void Keys_may_hold_any_text()
    {
        string[] keys = { "", "1007", "con \"comillas\" y \\", "línea\nnueva", "daño ✓", "{}" };
        Prefs.Open(_folder);
        for (var i = 0; i < keys.Length; i++)
        {
            Prefs.SetInt(keys[i], i + 1);
        }

        Reopen();
        for (var i = 0; i < keys.Length; i++)
        {
            Assert.Equal(i + 1, Prefs.GetInt(keys[i]));
        }

        Assert.Contains("\"daño ✓\"", File.ReadAllText(FilePath, Encoding.UTF8));
    }

    [Theory]
    [InlineData("{\"ints\":{\"monedas\":5")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"ints\":[]}")]
    [InlineData("{\"ints\":{\"monedas\":\"5\"}}")]
    [InlineData("{\"ints\":{\"monedas\":5.5}}")]
    [InlineData("{\"floats\":{\"v\":\"0.5\"}}")]
    [InlineData("{\"strings\":{\"datos\":3}}")]
    [InlineData("{\"ints\":{\"a\":1},\"strings\":{\"a\":\"1\"}}")]
    [InlineData("{\"enteros\":{}}")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_from_defaults(string damaged)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, damaged);

        Prefs.Open(_folder);
        Assert.False(Prefs.HasKey("monedas"));
        Assert.True(Log.Contains(LogLevel.Error, "is damaged"));
        var copies = DamagedCopies();
        Assert.Single(copies);
        Assert.Equal(damaged, File.ReadAllText(copies[0]));
        Assert.False(File.Exists(FilePath));

        // The game goes on saving into a fresh file; the damaged copy stays as it was.
        Prefs.SetInt("monedas", 3);
        Reopen();
        Assert.Equal(3, Prefs.GetInt("monedas"));
        Assert.Equal(damaged, File.ReadAllText(copies[0]));
    }

    [Fact]
    public void A_second_damaged_file_never_overwrites_the_first_copy()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "first {");
        Prefs.Open(_folder);
        File.WriteAllText(FilePath, "second {");
        Reopen();

        var contents = DamagedCopies().Select(File.ReadAllText).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "first {", "second {" }, contents);
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_the_value_stays_readable()
    {
        // A folder where the file should be makes the rename fail, as a full or broken disk would.
        Directory.CreateDirectory(FilePath);
        Prefs.Open(_folder);
        Prefs.SetInt("monedas", 10);
        Prefs.SetInt("monedas", 11);
        Assert.Equal(11, Prefs.GetInt("monedas"));
        Assert.Single(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("cannot write", StringComparison.Ordinal));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int HardLink(string existing, string newName);

    [Fact]
    public void A_write_puts_a_whole_new_file_in_place_and_never_rewrites_the_old_one()
    {
        Prefs.Open(_folder);
        Prefs.SetString("datos", "old progress");

        // A second name for the file as it is now: a write into that file in place would show through it.
        var oldFile = Path.Combine(_folder, "old-file");
        Assert.True(HardLink(FilePath, oldFile) == 0, $"link failed: {Marshal.GetLastPInvokeError()}");
        var oldText = File.ReadAllText(oldFile);
        Prefs.SetString("datos", "new progress");
        Prefs.SetInt("monedas", 5);

        Assert.Equal(oldText, File.ReadAllText(oldFile));
        Assert.Contains("old progress", oldText, StringComparison.Ordinal);
        Reopen();
        Assert.Equal(("new progress", 5), (Prefs.GetString("datos"), Prefs.GetInt("monedas")));
        Assert.Equal(new[] { oldFile, FilePath }.Order(StringComparer.Ordinal), Directory.GetFiles(_folder).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_file_is_one_readable_json_object_of_three_typed_sections()
    {
        Prefs.Open(_folder);
        Prefs.SetInt("b", 2);
        Prefs.SetInt("a", 1);
        Prefs.SetFloat("v", 0.75f);
        Prefs.SetString("s", "x");

        using var document = JsonDocument.Parse(File.ReadAllText(FilePath));
        var root = document.RootElement;
        Assert.Equal(new[] { "ints", "floats", "strings" }, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(new[] { "a", "b" }, root.GetProperty("ints").EnumerateObject().Select(p => p.Name));
        Assert.Equal(0.75, root.GetProperty("floats").GetProperty("v").GetDouble());
    }

    [Fact]
    public void Used_before_Open_it_works_in_memory_with_one_warning()
    {
        Prefs.SetInt("monedas", 5);
        Assert.Equal(5, Prefs.GetInt("monedas"));
        Assert.False(Prefs.IsOpen);
        Assert.False(Prefs.Store.IsPersistent);
        Assert.Single(Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("before Prefs.Open", StringComparison.Ordinal));

        Prefs.Open(_folder);
        Assert.True(Prefs.IsOpen);
        Assert.Equal(0, Prefs.GetInt("monedas"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_an_in_memory_store()
    {
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");
        Prefs.Open(Path.Combine(blocker, "sub"));
        Assert.True(Log.Contains(LogLevel.Error, "cannot be used"));
        Prefs.SetInt("x", 1);
        Assert.Equal(1, Prefs.GetInt("x"));
    }
}
