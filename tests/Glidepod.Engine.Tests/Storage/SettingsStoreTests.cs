/*
 * Exercises a key-value settings store that keeps one flat JSON object in settings.json: what it
 * writes, how a value of one kind reads as another, and what becomes of damaged, leftover or
 * unwritable files. A test sets values or plants a file in its own temporary directory, and often
 * opens a fresh store over it, so that what it reads has come from the disk. The constructor
 * routes the log into a captured sink before a store exists, since a store can warn while it is
 * opening. Warnings are therefore part of the expected results.
 */
using System.Text.Json;

namespace Glidepod.Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    readonly TempDirectory temp = new();
    readonly LogSink log = new(console: false);
    readonly IDisposable logScope;

    public SettingsStoreTests() => logScope = Log.Use(log);

    public void Dispose()
    {
        // The scope goes first, so the log is no longer routed to the sink when the sink is
        // disposed.
        logScope.Dispose();
        log.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// A new store shares no memory with the one that saved, so its values can only come from the
    /// file.
    /// </summary>
    SettingsStore Reopen() => new(temp.Path);

    /// <summary>Tests run as root, so a read-only directory would still be writable; a parent that is a file is not.</summary>
    SettingsStore StoreThatCannotWrite()
    {
        File.WriteAllText(temp.File("blocker"), "a file, not a directory");
        return new SettingsStore(Path.Combine(temp.File("blocker"), "settings"));
    }

    /// <summary>
    /// Evaluated afresh at each use, so a test can look before and after a step and see the
    /// warnings added in between.
    /// </summary>
    IEnumerable<LogEntry> Warnings => log.Entries.Where(e => e.Level == LogLevel.Warning);

    JsonElement ReadFileAsJson()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(temp.File("settings.json")));
        // The clone outlives the document, which is disposed on return. Tests use its raw text to
        // tell 3 from "3" and 1 from 1.0.
        return document.RootElement.Clone();
    }

    [Fact]
    public void Values_survive_a_reload_with_their_kinds()
    {
        var store = Reopen();
        store.SetString("name", "Pilot \"Ace\" \\ ünïcode 🚗\nsecond line");
        store.SetInt("coins", -2_000_000_000);
        store.SetFloat("volume", 0.75f);
        store.SetInt("deleted", 1);
        store.DeleteKey("deleted");
        store.Save();

        var reloaded = Reopen();
        Assert.Equal("Pilot \"Ace\" \\ ünïcode 🚗\nsecond line", reloaded.GetString("name"));
        Assert.Equal(-2_000_000_000, reloaded.GetInt("coins"));
        Assert.Equal(0.75f, reloaded.GetFloat("volume"));
        // Asking for a float as a string gives its number text, not the default.
        Assert.Equal("0.75", reloaded.GetString("volume"));
        Assert.False(reloaded.HasKey("deleted"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Nothing_reaches_the_disk_before_Save_and_each_Save_writes_once()
    {
        var store = Reopen();
        store.SetInt("a", 1);
        Assert.False(File.Exists(store.FilePath));
        Assert.Equal(0, store.SaveCount);

        store.Save();
        // Nothing changed since the first Save, yet this one writes and counts too. The file list
        // below also shows that no temporary file stays behind.
        store.Save();
        Assert.Equal(2, store.SaveCount);
        Assert.Equal(temp.File("settings.json"), store.FilePath);
        Assert.Equal(["settings.json"], Directory.GetFiles(temp.Path).Select(f => Path.GetFileName(f)));
    }

    [Fact]
    public void The_directory_is_created_by_the_first_save()
    {
        // Neither level of this path exists yet, so the save has to create both.
        string nested = Path.Combine(temp.Path, "config", "glidepod");
        var store = new SettingsStore(nested);
        store.SetInt("a", 1);
        store.Save();

        Assert.Equal(1, new SettingsStore(nested).GetInt("a"));
    }

    [Fact]
    public void The_file_is_one_flat_object_whose_values_keep_their_JSON_kinds_in_first_set_order()
    {
        var store = Reopen();
        store.SetFloat("one", 1.0f);
        store.SetInt("count", 3);
        store.SetString("text", "3");
        // Setting a key again replaces its value and kind but not its place: "one" stays first,
        // now as a string.
        store.SetString("one", "changed kind, kept place");
        store.SetFloat("big", 1e10f);
        store.Save();

        var root = ReadFileAsJson();
        var properties = root.EnumerateObject().ToList();
        Assert.Equal(["one", "count", "text", "big"], properties.Select(p => p.Name));
        Assert.Equal(JsonValueKind.String, root.GetProperty("one").ValueKind);
        Assert.Equal("3", root.GetProperty("count").GetRawText());
        Assert.Equal(JsonValueKind.String, root.GetProperty("text").ValueKind);
        Assert.Equal("1E+10", root.GetProperty("big").GetRawText());

        store.SetFloat("one", 1.0f);
        store.Save();
        // A whole float keeps a fraction in the file, 1.0, where the int 3 above is written as a
        // bare 3.
        Assert.Equal("1.0", ReadFileAsJson().GetProperty("one").GetRawText());
    }

    [Fact]
    public void A_reloaded_file_keeps_its_own_key_order_and_new_keys_follow()
    {
        File.WriteAllText(temp.File("settings.json"), """{ "zeta": 1, "alpha": 2.5, "mid": "m" }""");
        var store = Reopen();
        store.SetInt("new", 4);
        // Changing "zeta" leaves it first, while "new" goes to the end although it was set
        // earlier. "alpha" is not touched and must come through the rewrite.
        store.SetInt("zeta", 9);
        store.Save();

        Assert.Equal(["zeta", "alpha", "mid", "new"], ReadFileAsJson().EnumerateObject().Select(p => p.Name));
        Assert.Equal(2.5f, Reopen().GetFloat("alpha"));
    }

    /// <summary>
    /// Finite floats become JSON numbers and always show a fraction or an exponent. JSON has no
    /// number for NaN or the infinities, so those become strings. The literal 16777217 is one above
    /// 2^24, which a float cannot hold, so the value is already 16777216 before the store sees it.
    /// </summary>
    public static TheoryData<float, string> FloatsAndTheirJson => new()
    {
        { 0.1f, "0.1" },
        { -0.0f, "-0.0" },
        { 1e-30f, "1E-30" },
        { float.Epsilon, "1E-45" },
        { float.MaxValue, "3.4028235E+38" },
        { 16777217f, "16777216.0" },
        { -3f, "-3.0" },
        { float.NaN, "\"NaN\"" },
        { float.PositiveInfinity, "\"Infinity\"" },
        { float.NegativeInfinity, "\"-Infinity\"" },
    };

    [Theory]
    [MemberData(nameof(FloatsAndTheirJson))]
    public void Floats_are_written_as_JSON_and_read_back_bit_for_bit(float value, string json)
    {
        var store = Reopen();
        store.SetFloat("f", value);
        store.Save();

        Assert.Equal(json, ReadFileAsJson().GetProperty("f").GetRawText());
        // The default of 42 is none of the cases, so a value that failed to read would show.
        // Comparing bits also tells -0 from 0, which an ordinary comparison takes as equal.
        float reloaded = Reopen().GetFloat("f", 42f);
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reloaded));
    }

    /// <summary>
    /// A reading that does not fit gives the default; it is not cut to fit. So 2.5 has no int
    /// reading, nor has 3000000000, which is above int.MaxValue (2147483647), while 1e39 overflows
    /// a float to infinity. Strings holding a number convert, with spaces around it allowed for the
    /// float. Booleans read only as text, and null, arrays and objects give the default for all
    /// three kinds.
    /// </summary>
    public static TheoryData<string, string, int, float> ValuesAndTheirReadings => new()
    {
        // value in the file, then read as a string, an int and a float (defaults "dflt", -1 and -1)
        { "\"12\"", "12", 12, 12f },
        { "\" 0.5 \"", " 0.5 ", -1, 0.5f },
        { "\"fast\"", "fast", -1, -1f },
        { "7", "7", 7, 7f },
        { "7.0", "7", 7, 7f },
        { "1e2", "100", 100, 100f },
        { "2.5", "2.5", -1, 2.5f },
        { "-0.0", "0", 0, -0f },
        { "true", "true", -1, -1f },
        { "false", "false", -1, -1f },
        { "3000000000", "3000000000", -1, 3e9f },
        { "1e39", "1e39", -1, float.PositiveInfinity },
        { "null", "dflt", -1, -1f },
        { "[1, 2]", "dflt", -1, -1f },
        { "{\"b\": 1}", "dflt", -1, -1f },
    };

    [Theory]
    [MemberData(nameof(ValuesAndTheirReadings))]
    public void Any_value_reads_as_its_text_and_numbers_read_as_numbers(string json, string text, int whole, float number)
    {
        // The case is spliced in as raw JSON, so a string case carries its own quotes. With two
        // dollar signs only the doubled braces interpolate; the single ones are the object's.
        File.WriteAllText(temp.File("settings.json"), $$"""{ "a": {{json}} }""");
        var store = Reopen();

        Assert.Equal(text, store.GetString("a", "dflt"));
        Assert.Equal(whole, store.GetInt("a", -1));
        Assert.Equal(number, store.GetFloat("a", -1f));
        // A value that cannot be read as the kind asked for is not damage and earns no warning.
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Values_set_in_memory_read_as_any_kind_the_same_way()
    {
        var store = Reopen();
        store.SetString("s", "12");
        store.SetInt("i", 7);
        store.SetFloat("f", 2.5f);
        store.SetFloat("whole", 12f);

        Assert.Equal((12, 12f), (store.GetInt("s", -1), store.GetFloat("s", -1f)));
        Assert.Equal(("7", 7f), (store.GetString("i", "dflt"), store.GetFloat("i", -1f)));
        Assert.Equal(("2.5", -1), (store.GetString("f", "dflt"), store.GetInt("f", -1)));
        // In memory a whole float reads as "12" and as the int 12, as 7.0 does from a file.
        Assert.Equal(("12", 12), (store.GetString("whole", "dflt"), store.GetInt("whole", -1)));
        // Keys are case-sensitive: "i" and "s" exist, "I" and "S" do not.
        Assert.Equal(-1, store.GetInt("I", -1));
        Assert.False(store.HasKey("S"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
    }

    [Fact]
    public void Values_the_store_never_writes_are_kept_and_saved_back_as_they_were()
    {
        File.WriteAllText(temp.File("settings.json"),
            """{ "flag": true, "list": [1, "two"], "none": null, "big": 3000000000, "score": "1234", "nested": { "b": [] } }""");
        var store = Reopen();
        store.SetInt("new", 1);
        store.Save();

        var root = ReadFileAsJson();
        // The new key at the end proves that the file was rewritten, so the raw texts below went
        // through a save. Even the spaces inside the nested object are kept, and "1234" stays a
        // quoted string.
        Assert.Equal(["flag", "list", "none", "big", "score", "nested", "new"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["true", "[1, \"two\"]", "null", "3000000000", "\"1234\"", "{ \"b\": [] }", "1"],
            root.EnumerateObject().Select(p => p.Value.GetRawText()));
        Assert.Empty(Directory.GetFiles(temp.Path, "*.corrupt-*"));
    }

    [Fact]
    public void The_strings_that_stand_for_non_finite_floats_read_as_floats()
    {
        var store = Reopen();
        store.SetString("nan", "NaN");
        store.SetFloat("inf", float.PositiveInfinity);

        // Conversion works both ways: a string "NaN" reads as a float, and an infinite float reads
        // as its name. The default of 1 would show a failed reading.
        Assert.True(float.IsNaN(store.GetFloat("nan", 1f)));
        Assert.Equal("NaN", store.GetString("nan"));
        Assert.Equal("Infinity", store.GetString("inf"));
    }

    /// <summary>
    /// Some of these are not JSON at all, being empty, cut short or ending in a stray comma. The
    /// others are valid JSON whose root is not an object. Both sorts are treated alike.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "not json at all",
        "",
        "{\"a\": 1,",
        "{\"a\": 1,}",
        "[1, 2]",
        "\"just a string\"",
        "true",
        "null",
        "12",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_is_not_one_JSON_object_is_moved_aside_with_one_warning_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(temp.File("settings.json"), content);
        var at = new DateTime(2024, 3, 9, 7, 5, 1, DateTimeKind.Utc);

        // The fixed clock makes the name of the moved file predictable: it ends in the UTC time,
        // to the second.
        var store = new SettingsStore(temp.Path, () => at);

        string aside = temp.File("settings.json.corrupt-20240309T070501Z");
        // Two of the cases begin with a readable "a", so this also shows that nothing is salvaged
        // from a damaged file.
        Assert.False(store.HasKey("a"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(store.FilePath));
        var warning = Assert.Single(Warnings);
        Assert.Contains(store.FilePath!, warning.Text);
        Assert.Contains(aside, warning.Text);

        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(2, Reopen().GetInt("a"));
        // Still the one warning: the newly saved file opens cleanly, and the one set aside is not
        // reported again.
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        var at = new DateTime(2024, 3, 9, 7, 5, 1, DateTimeKind.Utc);
        File.WriteAllText(temp.File("settings.json"), "first");
        _ = new SettingsStore(temp.Path, () => at);
        File.WriteAllText(temp.File("settings.json"), "second");
        _ = new SettingsStore(temp.Path, () => at);

        Assert.Equal("first", File.ReadAllText(temp.File("settings.json.corrupt-20240309T070501Z")));
        // The clock stands still, so both files would get the same name; the second takes the
        // suffix -1 and the first stays intact.
        Assert.Equal("second", File.ReadAllText(temp.File("settings.json.corrupt-20240309T070501Z-1")));
        Assert.Equal(2, Warnings.Count());
    }

    [Fact]
    public void A_missing_file_is_no_warning()
    {
        Assert.False(Reopen().HasKey("a"));
        // This looks at every entry, not only at warnings: a first start logs nothing.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_byte_order_mark_from_a_hand_edit_is_accepted()
    {
        // This encoding puts the bytes EF BB BF before the opening brace, and they must not make
        // the file count as damaged.
        File.WriteAllText(temp.File("settings.json"), "{\"a\": 1}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(1, Reopen().GetInt("a"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_save_are_ignored_and_removed()
    {
        File.WriteAllText(temp.File("settings.json"), "{\"a\": 1}");
        File.WriteAllText(temp.File("settings.json.tmp-99999-1"), "{\"a\": 2, \"half-writ");
        File.WriteAllText(temp.File("notes.tmp-1"), "not ours");

        // Opening the store is enough to clean up; no save is needed. Only names that begin with
        // the settings file's own temporary prefix go, so notes.tmp-1 stays.
        var store = Reopen();

        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(Warnings);
        Assert.Equal(["notes.tmp-1", "settings.json"], Directory.GetFiles(temp.Path).Select(f => Path.GetFileName(f)).Order());
    }

    [Fact]
    public void A_save_that_cannot_write_warns_each_time_and_does_not_throw()
    {
        var store = StoreThatCannotWrite();
        store.SetInt("a", 1);

        store.Save();
        store.Save();

        // Only saves that reached the disk are counted. The value is still readable from memory
        // afterwards.
        Assert.Equal(0, store.SaveCount);
        Assert.Equal(2, Warnings.Count());
        Assert.All(Warnings, w => Assert.Contains(store.FilePath!, w.Text));
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void Background_saves_leave_the_latest_text_on_disk_and_a_save_after_them_wins()
    {
        var store = Reopen();
        for (int i = 1; i <= 20; i++)
        {
            store.SetInt("a", i);
            store.SaveInBackground();
        }
        store.WaitForBackgroundSaves();
        Assert.Equal(20, ReadFileAsJson().GetProperty("a").GetInt32());
        // The range leaves room for queued saves to be merged, so 20 requests may take fewer
        // writes; only the last value on disk is fixed.
        Assert.InRange(store.SaveCount, 1, 20);

        store.SetInt("a", 21);
        store.SaveInBackground();
        store.SetInt("a", 22);
        // The background save of 21 may still be pending here. Whichever finishes last, it must
        // not put 21 back over the 22 of this direct save.
        store.Save();
        store.WaitForBackgroundSaves();
        Assert.Equal(22, ReadFileAsJson().GetProperty("a").GetInt32());
        Assert.Empty(Directory.EnumerateFiles(temp.Path, "settings.json.tmp-*"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_background_save_that_cannot_write_is_reported_on_the_thread_that_looks_and_leaves_no_temporary_file()
    {
        var store = StoreThatCannotWrite();
        store.SetInt("a", 1);

        store.SaveInBackground();
        store.WaitForBackgroundSaves();
        // Waiting only lets the write finish and logs nothing. The failure is kept until
        // ReportFailedSaves is called, which warns from the caller's thread.
        Assert.Empty(Warnings);
        store.ReportFailedSaves();

        var warning = Assert.Single(Warnings);
        Assert.Contains(store.FilePath!, warning.Text);
        Assert.Equal(0, store.SaveCount);
    }

    [Fact]
    public void A_failed_save_keeps_the_file_already_on_disk()
    {
        var store = Reopen();
        store.SetInt("a", 1);
        store.Save();
        // A directory in the way of the temporary file makes the next write fail before the rename.
        Directory.CreateDirectory(temp.File($"settings.json.tmp-{Environment.ProcessId}"));

        store.SetInt("a", 2);
        store.Save();

        // The count stays at the first save, and a fresh store still finds 1, because the settings
        // file was never touched.
        Assert.Equal(1, store.SaveCount);
        Assert.Single(Warnings);
        Assert.Equal(1, Reopen().GetInt("a"));
    }

    [Fact]
    public void A_save_on_a_full_disk_keeps_the_old_file_and_leaves_no_temporary_file_even_when_the_warning_fails_too()
    {
        var store = Reopen();
        store.SetInt("a", 1);
        store.Save();
        string temporary = temp.File($"settings.json.tmp-{Environment.ProcessId}");
        // Every write to /dev/full fails with "No space left on device", as on a full disk.
        File.CreateSymbolicLink(temporary, "/dev/full");
        store.SetInt("a", 2);

        store.Save();

        Assert.Contains("No space left on device", Assert.Single(Warnings).Text);
        // The link counts as a file here, so this shows that the failed save removed it. That is
        // why it has to be made again below.
        Assert.Equal(["settings.json"], Directory.GetFiles(temp.Path).Select(f => Path.GetFileName(f)));
        Assert.Equal(1, Reopen().GetInt("a"));

        File.CreateSymbolicLink(temporary, "/dev/full");
        // The prefix throws as soon as an entry is logged, so the warning about the failed save
        // fails as well and its exception leaves Save. The temporary file must be gone even then,
        // so its removal cannot depend on the warning succeeding.
        log.Prefix = () => throw new IOException("No space left on device : 'glidepod.log'");

        Assert.Throws<IOException>(store.Save);
        Assert.Equal(["settings.json"], Directory.GetFiles(temp.Path).Select(f => Path.GetFileName(f)));
        Assert.Equal(1, Reopen().GetInt("a"));
    }
}
