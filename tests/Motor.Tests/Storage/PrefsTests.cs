/*
 * Tests the static Prefs store and the JSON file behind it, using real files in a temporary
 * folder. Each test opens Prefs on its own folder, sets values, and usually calls Reopen so that
 * what it reads next was loaded from disk. Damaged files, leftover temporary files and links are
 * planted before opening, while PreferenceStore.FaultHook throws at a chosen StoreStep to imitate
 * failures and crashes. Prefs, the hook and the log are static, so the constructor and Dispose
 * must reset them around every test.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Motor;
using Motor.Tests.Util;
using Xunit;

namespace Motor.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets its own folder name. The folder
    /// itself does not exist until the test or Prefs.Open makes it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "estelar-prefs-" + Guid.NewGuid().ToString("N"));

    public PrefsTests()
    {
        Log.ClearRecent();
        // The store is static and may still be open from an earlier test; closing it also gives
        // the test without Open its starting state.
        Prefs.Close();
    }

    private string FilePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        // The hook goes first, so a fault left by a test cannot fire while the store is closed.
        PreferenceStore.FaultHook = null;
        Prefs.Close();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Drops the store held in memory and builds one from the file, so values read afterwards prove
    /// what was saved.
    /// </summary>
    private void Reopen()
    {
        Prefs.Close();
        Prefs.Open(_folder);
    }

    /// <summary>
    /// Lists file system entries and not just files, so that links and folders with the prefix are
    /// counted as well. The folder must exist, or the listing throws.
    /// </summary>
    private string[] Temps() => Directory.GetFileSystemEntries(_folder, PreferenceStore.TempPrefix + "*");

    private string[] DamagedCopies() =>
        Directory.GetFiles(_folder, PreferenceStore.FileName + ".damaged-*").Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Values_keep_their_type_and_survive_a_restart()
    {
        using var culture = new CultureScope("de-DE");
        Prefs.Open(_folder);
        // Opening an empty folder writes no preference file; the first one comes with the first
        // change.
        Assert.False(File.Exists(FilePath));
        Assert.Equal(0, Prefs.GetInt("monedas"));
        Assert.Equal("", Prefs.GetString("datos"));
        Assert.Equal(-1, Prefs.GetInt("monedas", -1));

        Prefs.SetInt("monedas", -200);
        Prefs.SetFloat("volumen", 0.1f);
        Prefs.SetFloat("raro", float.NegativeInfinity);
        Prefs.SetString("datos", "{\"volumen_musica\":0.5}");
        // Null is stored as an empty string and the key still exists, which is why the later read
        // gives "" and not its default "x".
        Prefs.SetString("_language", null);
        Assert.Equal(-200, Prefs.GetInt("monedas"));

        Reopen();
        Assert.Equal(-200, Prefs.GetInt("monedas"));
        Assert.Equal(0.1f, Prefs.GetFloat("volumen"));
        // JSON has no number for infinity, so this value needs a form of its own in the file.
        Assert.Equal(float.NegativeInfinity, Prefs.GetFloat("raro"));
        Assert.Equal("{\"volumen_musica\":0.5}", Prefs.GetString("datos"));
        Assert.True(Prefs.HasKey("_language"));
        Assert.Equal("", Prefs.GetString("_language", "x"));

        // A key read as another type than it holds gives the caller's default.
        Assert.Equal(7, Prefs.GetInt("datos", 7));
        // There is no conversion between types: monedas holds the int -200, yet reading it as a
        // float gives the default 2.
        Assert.Equal(2f, Prefs.GetFloat("monedas", 2f));
        Assert.Equal("d", Prefs.GetString("volumen", "d"));

        // Setting another type replaces the value and its type.
        Prefs.SetString("monedas", "mil");
        Reopen();
        // Reading the old type gives 0 after the restart, so the int entry has left the file and
        // monedas is in one section only.
        Assert.Equal(0, Prefs.GetInt("monedas"));
        Assert.Equal("mil", Prefs.GetString("monedas"));

        var text = File.ReadAllText(FilePath);
        Assert.Contains("0.1", text);
        Assert.DoesNotContain("0,1", text);
        Assert.Empty(Temps());
        Assert.Empty(DamagedCopies());
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        Prefs.Open(_folder);
        Prefs.SetInt("skinBala3", 1);
        Prefs.SetInt("escudo", 4);
        Prefs.DeleteKey("skinBala3");
        // Deleting a key that was never set must do nothing and not throw.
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
            // Values start at 1 because GetInt gives 0 for a missing key, which would hide the
            // loss of the first one.
            Prefs.SetInt(keys[i], i + 1);
        }

        Reopen();
        for (var i = 0; i < keys.Length; i++)
        {
            Assert.Equal(i + 1, Prefs.GetInt(keys[i]));
        }

        Assert.Contains("\"daño ✓\"", File.ReadAllText(FilePath, Encoding.UTF8));
    }

    /// <summary>
    /// Each entry pairs a label with the raw bytes of a file that must be rejected as a whole. Some
    /// are broken JSON or broken UTF-8; others parse well but break the store's format, such as a
    /// key held in two sections or a value of the wrong type for its section.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "cut short", Encoding.UTF8.GetBytes("{\"ints\":{\"monedas\":5") },
        { "empty", [] },
        { "an array", Encoding.UTF8.GetBytes("[1,2]") },
        { "a section that is no object", Encoding.UTF8.GetBytes("{\"ints\":[]}") },
        { "an int as text", Encoding.UTF8.GetBytes("{\"ints\":{\"monedas\":\"5\"}}") },
        { "a fraction as int", Encoding.UTF8.GetBytes("{\"ints\":{\"monedas\":5.5}}") },
        { "a finite float as text", Encoding.UTF8.GetBytes("{\"floats\":{\"v\":\"0.5\"}}") },
        { "a number as string", Encoding.UTF8.GetBytes("{\"strings\":{\"datos\":3}}") },
        { "a key twice", Encoding.UTF8.GetBytes("{\"ints\":{\"a\":1},\"strings\":{\"a\":\"1\"}}") },
        { "an unknown section", Encoding.UTF8.GetBytes("{\"enteros\":{}}") },
        { "invalid UTF-8 in a value", [.. "{\"strings\":{\"_language\":\""u8, 0xFF, .. "\"}}"u8] },
        { "invalid UTF-8 in a key", [.. "{\"ints\":{\""u8, 0xC3, 0x28, .. "\":1}}"u8] },
        { "a lone surrogate escape in a value", Encoding.UTF8.GetBytes("{\"strings\":{\"_language\":\"\\ud800\"}}") },
        { "a lone surrogate escape in a key", Encoding.UTF8.GetBytes("{\"ints\":{\"\\udc00x\":1}}") },
        { "a byte-order mark and nothing else", [0xEF, 0xBB, 0xBF] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_from_defaults(string what, byte[] damaged)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(FilePath, damaged);

        Prefs.Open(_folder);
        Assert.False(Prefs.HasKey("monedas"), what);
        Assert.True(Log.Contains(LogLevel.Error, "is damaged"), what);
        var copies = DamagedCopies();
        Assert.Single(copies);
        // Compared byte by byte, because the copy must be the file as found and not text decoded
        // and written again.
        Assert.Equal(damaged, File.ReadAllBytes(copies[0]));
        // The damaged file was moved and not copied, which frees its name for the next save.
        Assert.False(File.Exists(FilePath));

        // The game goes on saving into a fresh file; the damaged copy stays as it was.
        Prefs.SetInt("monedas", 3);
        Reopen();
        Assert.Equal(3, Prefs.GetInt("monedas"));
        Assert.Equal(damaged, File.ReadAllBytes(copies[0]));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        Directory.CreateDirectory(_folder);
        // The same three bytes are damage when alone, as in the last case of DamagedFiles, but are
        // skipped when valid JSON follows them.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"ints\":{\"monedas\":70},\"strings\":{\"_language\":\"es\"}}"u8]);

        Prefs.Open(_folder);
        Assert.Equal((70, "es"), (Prefs.GetInt("monedas"), Prefs.GetString("_language")));
        Assert.Empty(DamagedCopies());
        Assert.DoesNotContain(Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_file_that_may_not_be_read_is_left_alone_and_nothing_is_saved_over_it()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{\"ints\":{\"monedas\":900}}");
        // Throwing at the Read step imitates a permission error whatever user runs the test;
        // changing file permissions would not stop root.
        PreferenceStore.FaultHook = step =>
        {
            if (step == StoreStep.Read)
            {
                throw new UnauthorizedAccessException("Permission denied");
            }
        };

        Prefs.Open(_folder);
        // With the hook gone a write could succeed, so the unchanged file below shows that the
        // store itself refuses to save.
        PreferenceStore.FaultHook = null;
        Assert.False(Prefs.Store.IsPersistent);
        // The folder is usable and just the file is unreadable, so persistence is off without a
        // folder problem being reported.
        Assert.Null(Prefs.Store.FolderProblem);
        Assert.True(Log.Contains(LogLevel.Error, "may not be read"));
        Prefs.SetInt("monedas", 1);
        Assert.Equal("{\"ints\":{\"monedas\":900}}", File.ReadAllText(FilePath));
        Assert.Empty(DamagedCopies());
    }
    [Fact]
    public void A_second_damaged_file_never_overwrites_the_first_copy()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "first {");
        Prefs.Open(_folder);
        // The first Open has moved its damaged file away, so this makes a new one under the normal
        // name.
        File.WriteAllText(FilePath, "second {");
        Reopen();

        // Sorted by content, since the test does not rely on which copy's name sorts first.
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
        // Both SetInt calls above try to write and fail, yet one error is logged; repeated
        // failures must not fill the log.
        Assert.Single(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("cannot write", StringComparison.Ordinal));
        Assert.Empty(Temps());
    }

    /// <summary>
    /// The C library's link call gives one file a second name and returns 0 on success.
    /// SetLastError keeps the error number for the assert message.
    /// </summary>
    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int HardLink(string existing, string newName);

    [Fact]
    public void A_write_puts_a_whole_new_file_in_place_and_never_rewrites_the_old_one()
    {
        Prefs.Open(_folder);
        Prefs.SetString("datos", "old progress");

        // A second name for the file as it is now: a write into that file in place would show through it.
        var oldFile = Path.Combine(_folder, "old-file");
        // The file must exist already at this point, so a Set call outside Together saves at once,
        // without Save.
        Assert.True(HardLink(FilePath, oldFile) == 0, $"link failed: {Marshal.GetLastPInvokeError()}");
        var oldText = File.ReadAllText(oldFile);
        Prefs.SetString("datos", "new progress");
        Prefs.SetInt("monedas", 5);

        // Replacing by rename gives the normal name a new file and leaves the old one, seen
        // through its second name, untouched. Writing in place would change both.
        Assert.Equal(oldText, File.ReadAllText(oldFile));
        Assert.Contains("old progress", oldText, StringComparison.Ordinal);
        Reopen();
        Assert.Equal(("new progress", 5), (Prefs.GetString("datos"), Prefs.GetInt("monedas")));
        // The two names are the complete list, so neither temporary nor probe files are left after
        // the saves.
        Assert.Equal(new[] { oldFile, FilePath }.Order(StringComparer.Ordinal), Directory.GetFiles(_folder).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_link_planted_as_the_temporary_file_is_removed_and_never_written_through()
    {
        Directory.CreateDirectory(_folder);
        // This path is beside _folder and not inside it, so Dispose does not remove it and the
        // finally block has to.
        var outside = Path.Combine(_folder + "-outside");
        File.WriteAllText(outside, "not the game's");
        try
        {
            // The link carries the bare prefix and the next file a suffixed name; Temps matches
            // both, so the assert below requires both to be gone.
            File.CreateSymbolicLink(Path.Combine(_folder, PreferenceStore.TempPrefix), outside);
            File.WriteAllText(Path.Combine(_folder, PreferenceStore.TempPrefix + "-0badc0ffee00"), "left by a crash");

            Prefs.Open(_folder);
            Prefs.SetInt("monedas", 5);

            Assert.Equal("not the game's", File.ReadAllText(outside));
            Assert.Empty(Temps());
            Reopen();
            Assert.Equal(5, Prefs.GetInt("monedas"));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void Changes_made_together_reach_the_disk_together_whatever_step_a_crash_stops()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{\"ints\":{\"estrellas\":1,\"monedas\":100}}");
        var steps = new List<StoreStep>();
        // At -1 the hook just records, since the index of the newest step is never below 0.
        var crashAt = -1;
        void Hook(StoreStep step)
        {
            steps.Add(step);
            if (steps.Count - 1 == crashAt)
            {
                throw new SimulatedCrash();
            }
        }

        // First a run with no crash, to learn the steps; then one run crashing at each of them.
        var learned = 0;
        // The first pass sets learned to the number of steps, and the loop then crashes at index
        // 0, 1 and so on up to the last. With 4 steps it would run 5 times.
        for (crashAt = -1; crashAt < learned; crashAt++)
        {
            // Puts the starting values back for each pass. The store must be closed here, which
            // the Close at the end of the loop ensures.
            File.WriteAllText(FilePath, "{\"ints\":{\"estrellas\":1,\"monedas\":100}}");
            Prefs.Open(_folder);
            steps.Clear();
            // Set after Open so that the steps of loading are not recorded and index 0 is the
            // first step of the save.
            PreferenceStore.FaultHook = Hook;
            try
            {
                Prefs.Together(() =>
                {
                    Prefs.SetInt("estrellas", 3);
                    Prefs.SetInt("monedas", Prefs.GetInt("monedas") + 340);
                });
            }
            catch (SimulatedCrash)
            {
            }

            // Cleared before Reopen, or the hook would go on recording steps, and could throw,
            // while the file is loaded.
            PreferenceStore.FaultHook = null;
            learned = Math.Max(learned, steps.Count);
            Reopen();
            var state = (Prefs.GetInt("estrellas"), Prefs.GetInt("monedas"));
            Assert.True(state is (1, 100) or (3, 440), $"a crash at {(crashAt < 0 ? "no step" : steps[crashAt].ToString())} left {state}");
            // The || binds tighter than the ?:, so no crash or a crash at Renamed expects the new
            // pair, and other steps the old one. A step reported after Renamed would also be
            // expected to leave (1, 100), so adding one means changing this line.
            Assert.Equal(crashAt < 0 || steps[crashAt] == StoreStep.Renamed ? (3, 440) : (1, 100), state);
            Prefs.Close();
        }

        // Guards against a hook that never fires, with which the loop would end after one pass and
        // prove nothing about crashes.
        Assert.Contains(StoreStep.TempWritten, steps);
        Assert.Contains(StoreStep.Renamed, steps);
    }

    [Fact]
    public void A_group_that_throws_part_way_is_undone_and_nothing_of_it_is_written()
    {
        Prefs.Open(_folder);
        Prefs.SetInt("monedas", 100);
        Prefs.SetString("datos", "old");

        // The group changes one key, deletes one and adds one, so undoing has to cover all three.
        // The exception still reaches the caller.
        Assert.Throws<InvalidOperationException>(() => Prefs.Together(() =>
        {
            Prefs.SetInt("monedas", 900);
            Prefs.DeleteKey("datos");
            Prefs.SetInt("nuevo", 1);
            throw new InvalidOperationException("a bug in the middle");
        }));

        Assert.Equal((100, "old", false), (Prefs.GetInt("monedas"), Prefs.GetString("datos"), Prefs.HasKey("nuevo")));
        // The check above read memory; after this the same values must come from the file.
        Reopen();
        Assert.Equal((100, "old", false), (Prefs.GetInt("monedas"), Prefs.GetString("datos"), Prefs.HasKey("nuevo")));
        Assert.True(Log.Contains(LogLevel.Error, "put back"));
    }

    /// <summary>
    /// A type of its own, so that catching it in the crash test does not hide a real error.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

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
        // b was set before a, so this order shows that keys are sorted by name and not kept in the
        // order of setting.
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
        // Several calls were made before Open, yet one warning is expected.
        Assert.Single(Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("before Prefs.Open", StringComparison.Ordinal));

        Prefs.Open(_folder);
        Assert.True(Prefs.IsOpen);
        // Values set before Open are dropped and not carried into the opened store.
        Assert.Equal(0, Prefs.GetInt("monedas"));
    }

    [Theory]
    [InlineData("a file stands where the folder should be")]
    [InlineData("no file can be made in the folder")]
    public void A_folder_that_cannot_hold_saves_gives_an_in_memory_store_that_says_why(string what)
    {
        Directory.CreateDirectory(_folder);
        var folder = _folder;
        if (what.StartsWith("a file", StringComparison.Ordinal))
        {
            // The path given to Open is an existing file, so no directory can be made there.
            folder = Path.Combine(_folder, "file");
            File.WriteAllText(folder, "");
        }
        else
        {
            // This case fails at the Probe step, where the store tries out the folder. The hook
            // stays set until Dispose clears it.
            PreferenceStore.FaultHook = step =>
            {
                if (step == StoreStep.Probe)
                {
                    throw new UnauthorizedAccessException("Read-only file system");
                }
            };
        }

        Prefs.Open(folder);
        Assert.NotNull(Prefs.Store.FolderProblem);
        Assert.False(Prefs.Store.IsPersistent);
        Assert.True(Log.Contains(LogLevel.Error, "cannot hold saves"));
        Prefs.SetInt("x", 1);
        Assert.Equal(1, Prefs.GetInt("x"));
    }
}
