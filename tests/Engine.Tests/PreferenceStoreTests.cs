/*
 * Checks how PreferenceStore loads, saves and protects its JSON file. Some tests open the store
 * directly with AtPath; others go through a World, where PlayerPrefs calls reach the store and the
 * frame's end saves changes. A save goes through a .tmp file that is then renamed, and a file that
 * cannot be read is moved to a backup. Tests therefore look at three things: the values, the files
 * left in the folder, and the messages caught by a MemoryLogSink.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarn.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder, log and sink are
    /// not shared between cases, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("tarn-prefs-").FullName;
    private readonly Log log = new();
    private readonly MemoryLogSink sink = new();

    /// <summary>
    /// Attached before any store is opened, because loading itself can log warnings that the tests
    /// count.
    /// </summary>
    public PreferenceStoreTests() => log.AddSink(sink);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The sub folder does not exist at first. Tests that begin with a save rely on the store to
    /// create it; tests that plant a file create it themselves.
    /// </summary>
    private string PrefsFile => Path.Combine(dir, "sub", "prefs.json");

    [Fact]
    public void Values_round_trip_through_the_file_and_a_save_leaves_no_temporary_file()
    {
        // The inner scope disposes the world before the file is examined.
        using (var world = new World(new WorldOptions { PrefsPath = PrefsFile }))
        {
            PlayerPrefs.SetInt("save.json.version", 3);
            PlayerPrefs.SetFloat("SFX Volume", -80f);
            PlayerPrefs.SetString("player.json", "{\"name\":\"\u5f20\"}");
            world.Step(1 / 60f); // the frame's end writes the changes
        }
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(Path.GetDirectoryName(PrefsFile)!).Select(Path.GetFileName));

        // A second store has nothing in memory, so what it returns must have come from the file.
        var again = PreferenceStore.AtPath(PrefsFile, log);
        Assert.Equal(3, again.GetInt("save.json.version"));
        Assert.Equal(-80f, again.GetFloat("SFX Volume"));
        Assert.Equal("{\"name\":\"\u5f20\"}", again.GetString("player.json"));
        Assert.Equal(7, again.GetInt("SFX Volume", 7)); // a float is not read as an int
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_old_file_for_the_next_load()
    {
        var store = PreferenceStore.AtPath(PrefsFile, log);
        store.SetInt("lang", 1);
        Assert.True(store.Save());
        store.SetInt("lang", 2);
        // The hook runs when the .tmp file is already there but has not yet replaced prefs.json.
        // Throwing here imitates a crash between the two; Save catches it, logs an error and
        // returns false.
        store.beforeRename = () => throw new IOException("power cut");
        Assert.False(store.Save());
        Assert.Contains(sink.Errors, m => m.Contains("power cut"));
        Assert.True(File.Exists(PrefsFile + ".tmp"));

        var next = PreferenceStore.AtPath(PrefsFile, log);
        Assert.Equal(1, next.GetInt("lang"));
        // Loading ignores the leftover .tmp file, so the value is 1 and not 2, and also deletes
        // it.
        Assert.False(File.Exists(PrefsFile + ".tmp"));
    }

    // The file as the general serializer wrote it from a JSON object: entries in ordinal key order, indented.
    private static byte[] AsTheSerializerWrote(IEnumerable<(string key, JsonNode entry)> entries)
    {
        var all = new JsonObject();
        // DeepClone is needed because a JsonNode can have only one parent, and the loaded entries
        // still belong to the parsed document. Ordinal order puts capitals first: Music Volume,
        // Name, SFX Volume, then big.
        foreach (var (key, entry) in entries.OrderBy(e => e.key, StringComparer.Ordinal)) all[key] = entry.DeepClone();
        // The default encoder escapes non-ASCII letters and characters such as < and &, so the
        // store has to escape the same ones for the bytes to match.
        return JsonSerializer.SerializeToUtf8Bytes(new JsonObject { ["format"] = 1, ["entries"] = all }, new JsonSerializerOptions { WriteIndented = true });
    }

    [Fact]
    public void The_file_keeps_its_exact_format_for_set_and_loaded_values()
    {
        // Loaded values are written back from what was read (1.50, 1e2, an escaped letter), set ones from their type.
        const string handWritten = "{\"entries\": {\"zeta\": {\"float\": 1.50}, \"Name\": {\"string\": \"Ren\\u00e9e\"}, \"big\": {\"int\": 1e2}}}";
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsFile)!);
        File.WriteAllText(PrefsFile, handWritten);
        var store = PreferenceStore.AtPath(PrefsFile, log);
        // Nodes parsed from text write their numbers back as they were read, so 1.50 stays 1.50
        // here and the store is held to the same.
        var expected = JsonNode.Parse(handWritten)!["entries"]!.AsObject().ToDictionary(kv => kv.Key, kv => kv.Value!);
        // zeta was loaded as a float and is set as an int, which covers a change of type; Name and
        // big are not set and must survive as loaded. The rest are edge values: both int limits, a
        // very small float, quotes, control characters and non-ASCII text.
        var set = new (string key, object value)[]
        {
            ("zeta", int.MinValue), ("lang", int.MaxValue), ("cl\u00e9 <&>", 0),
            ("SFX Volume", -80f), ("Music Volume", 0.1f), ("tiny", 1.17549435E-38f),
            ("player.json", "{\n  \"careerStats\": {\"Key\": \"<b>&'+\\\\/\u5f20\u00e9\t\"}\n}"), ("empty", ""),
        };
        // Each value goes through the setter for its type, and the expected entry is an object
        // with one property named after that type. Assigning by key replaces a loaded entry
        // instead of adding a second.
        foreach (var (key, value) in set)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); expected[key] = new JsonObject { ["int"] = i }; break;
                case float f: store.SetFloat(key, f); expected[key] = new JsonObject { ["float"] = f }; break;
                case string t: store.SetString(key, t); expected[key] = new JsonObject { ["string"] = t }; break;
            }
        }
        Assert.True(store.Save());
        // Compared as bytes, so indentation, escapes, key order and number format all count. Ten
        // entries are expected: the eight set here plus Name and big.
        Assert.Equal(AsTheSerializerWrote(expected.Select(kv => (kv.Key, kv.Value))), File.ReadAllBytes(PrefsFile));

        // Deleting everything does not delete the file: the next save writes it with an empty
        // entries object.
        store.DeleteAll();
        Assert.True(store.Save());
        Assert.Equal(AsTheSerializerWrote([]), File.ReadAllBytes(PrefsFile));
    }

    [Fact]
    public void A_value_JSON_cannot_hold_fails_the_save_before_the_old_file_is_touched()
    {
        var store = PreferenceStore.AtPath(PrefsFile, log);
        store.SetInt("lang", 1);
        Assert.True(store.Save());
        var before = File.ReadAllBytes(PrefsFile);
        // JSON has no number for NaN. The setter accepts it and the trouble shows only on Save,
        // which must fail before it leaves a .tmp file or changes prefs.json.
        store.SetFloat("broken", float.NaN);
        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllBytes(PrefsFile));
        Assert.False(File.Exists(PrefsFile + ".tmp"));
        Assert.Single(sink.Errors);
    }

    /// <summary>
    /// These make the whole file count as corrupt: broken syntax, a root that is not an object, no
    /// entries object, no content, or a name repeated at either level. An entry that is merely of
    /// the wrong shape is handled more gently, by dropping that entry alone.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"format\": 1}")]
    [InlineData("")]
    [InlineData("{\"entries\": {\"lang\": {\"int\": 1}, \"lang\": {\"int\": 2}}}")] // a key written twice by hand
    [InlineData("{\"entries\": {\"lang\": {\"int\": 1, \"int\": 2}}}")]
    public void A_corrupt_file_is_moved_to_a_backup_with_a_warning_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsFile)!);
        for (int attempt = 0; attempt < 2; attempt++) // twice within a second: each keeps its own backup
        {
            File.WriteAllText(PrefsFile, content);
            var store = PreferenceStore.AtPath(PrefsFile, log);
            // The store is usable straight after the failure: it has no keys, the old text sits at
            // BackupPath, and the original name is free for the next save.
            Assert.Empty(store.Keys);
            Assert.NotNull(store.BackupPath);
            Assert.Equal(content, File.ReadAllText(store.BackupPath!));
            Assert.False(File.Exists(PrefsFile));
        }
        Assert.Equal(2, sink.Warnings.Count(m => m.Contains("moved it to")));
        // Both attempts may produce the same time stamp, so finding two files shows that the
        // second backup did not overwrite the first.
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(PrefsFile)!, "prefs.json.corrupt-*").Length);
    }

    /// <summary>
    /// Strings become UTF-8 and byte arrays are copied in raw, which lets a case splice an invalid
    /// byte into otherwise good JSON. A part of another type fails the cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p is string s ? System.Text.Encoding.UTF8.GetBytes(s) : (byte[])p).ToArray();

    public static TheoryData<byte[]> UnreadableText => new()
    {
        Bytes("{\"format\":1,\"entries\":{\"lang\":{\"string\":\"e", new byte[] { 0xff }, "n\"}}}"),
        Bytes("{\"format\":1,\"entries\":{\"lang\":{\"string\":\"e\\ud800n\"}}}"),
        Bytes("{\"format\":1,\"entries\":{\"la", new byte[] { 0xc3 }, "\":{\"int\":1}}}"),
        Bytes("{\"format\":1,\"entries\":{\"\\udc00\":{\"int\":1},\"lang\":{\"string\":\"en\"}}}"),
    };

    [Theory]
    [MemberData(nameof(UnreadableText))]
    public void Text_that_is_not_valid_unicode_makes_the_file_unreadable_so_it_is_set_aside_whole(byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsFile)!);
        File.WriteAllBytes(PrefsFile, content);
        var store = PreferenceStore.AtPath(PrefsFile, log);
        // Nothing is salvaged: in the last case the lang entry is well formed, yet it is dropped
        // along with the bad key.
        Assert.Empty(store.Keys);
        Assert.Equal("", store.GetString("lang"));
        // Compared as bytes because decoding to text would replace the invalid ones and hide a
        // difference.
        Assert.Equal(content, File.ReadAllBytes(store.BackupPath!));
        // The name ends in eight digits, a dash and six digits; the $ rules out a further suffix
        // on the first backup.
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", store.BackupPath);
        Assert.False(File.Exists(PrefsFile));
        Assert.Contains(sink.Warnings, m => m.Contains("moved it to"));
    }

    [Fact]
    public void Entries_the_store_did_not_write_are_named_and_the_original_is_kept_before_they_are_dropped()
    {
        // Three entries are unusable: Fullscreen is a bare number instead of an object, Music has
        // text under float, and SFX has two types at once. lang and Resolution are good and are
        // kept.
        const string original = "{\"format\":1,\"entries\":{\"Fullscreen\":0,\"lang\":{\"string\":\"en\"}," +
                                "\"Music\":{\"float\":\"loud\"},\"SFX\":{\"int\":1,\"float\":2},\"Resolution\":{\"int\":3}}}";
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsFile)!);
        File.WriteAllText(PrefsFile, original);
        var store = PreferenceStore.AtPath(PrefsFile, log);
        // Sorted before comparing so that the test does not depend on the order of Keys; ordinal
        // order puts R before l.
        Assert.Equal(new[] { "Resolution", "lang" }, store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("en", store.GetString("lang"));
        foreach (var key in new[] { "Fullscreen", "Music", "SFX" })
            Assert.Single(sink.Warnings, m => m.Contains($"'{key}'") && m.Contains(store.BackupPath!));
        // With one warning for each of the three bad keys, a total of three means the good entries
        // raised none.
        Assert.Equal(3, sink.Warnings.Count());

        store.SetInt("Resolution", 4);
        Assert.True(store.Save());
        // Checked after a save, since that is when prefs.json loses the dropped entries and the
        // backup becomes the only copy of them.
        Assert.Equal(original, File.ReadAllText(store.BackupPath!));
        Assert.Equal(4, PreferenceStore.AtPath(PrefsFile, log).GetInt("Resolution"));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsFile)!);
        // EF BB BF is the UTF-8 byte order mark. It is not part of the JSON text, so the load
        // succeeds only if the mark is skipped; otherwise the file would be set aside as corrupt.
        File.WriteAllBytes(PrefsFile, Bytes(new byte[] { 0xEF, 0xBB, 0xBF }, "{\"format\":1,\"entries\":{\"lang\":{\"string\":\"zh\"}}}"));
        var store = PreferenceStore.AtPath(PrefsFile, log);
        Assert.Equal("zh", store.GetString("lang"));
        Assert.Null(store.BackupPath);
        Assert.Empty(sink.Entries);
    }

    /// <summary>
    /// The second case is unreadable as well as read-only. Being read-only wins: the file stays
    /// where it is instead of being moved to a backup.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"entries\":{\"lang\":{\"string\":\"zh\"}}}", "zh")]
    [InlineData("not json", "")]
    public void A_read_only_file_is_left_untouched_with_one_warning_and_changes_last_for_the_run(string content, string lang)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsFile)!);
        File.WriteAllText(PrefsFile, content);
        // Set after the text is written, and before the world opens the store, which finds out on
        // load that it cannot write.
        File.SetAttributes(PrefsFile, FileAttributes.ReadOnly);
        using (var world = new World(new WorldOptions { PrefsPath = PrefsFile }))
        {
            var messages = new MemoryLogSink();
            world.Log.AddSink(messages);
            Assert.True(world.Prefs.IsReadOnly);
            Assert.Equal(lang, PlayerPrefs.GetString("lang"));
            var run = new HeadlessRunner(world);
            for (int change = 0; change < 3; change++)
            {
                PlayerPrefs.SetInt("Resolution", change);
                // Save reports success although nothing reaches the disk, so callers see no
                // failure; the value lives in memory for this run. The frames that follow give the
                // automatic save a chance to complain.
                Assert.True(world.Prefs.Save());
                run.Frames(5);
            }
            Assert.Equal(2, PlayerPrefs.GetInt("Resolution"));
            Assert.Empty(messages.Entries); // the one warning came on load, before this sink listened
        }
        // The world logged its load warning before a sink was attached, so a second store is
        // opened on this test's own log to count it.
        var store = PreferenceStore.AtPath(PrefsFile, log);
        Assert.Single(sink.Warnings, m => m.Contains("read-only"));
        Assert.Equal(content, File.ReadAllText(PrefsFile));
        // Neither a .tmp file nor a backup appears beside the read-only file.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(Path.GetDirectoryName(PrefsFile)!).Select(Path.GetFileName));
        Assert.Equal(lang, store.GetString("lang"));
    }

    [Fact]
    public void A_save_through_a_symbolic_link_writes_its_target_and_keeps_the_link()
    {
        var targetDir = Directory.CreateDirectory(Path.Combine(dir, "profiles")).FullName;
        var target = Path.Combine(targetDir, "real.json");
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsFile)!);
        // A relative link is resolved from the folder that holds it, so from sub it leads to
        // profiles/real.json, the same path as target.
        File.CreateSymbolicLink(PrefsFile, Path.Combine("..", "profiles", "real.json")); // dangling until the first save
        // The first pass starts with the link's target missing and reads 0; the second reads the 1
        // that the first one saved.
        for (int value = 1; value <= 2; value++)
        {
            var store = PreferenceStore.AtPath(PrefsFile, log);
            Assert.Equal(value - 1, store.GetInt("lang"));
            store.SetInt("lang", value);
            Assert.True(store.Save());
            // Renaming the .tmp file over the link would turn it into a plain file, and LinkTarget
            // would then be null. The save has to resolve the link first.
            Assert.NotNull(new FileInfo(PrefsFile).LinkTarget);
            Assert.Equal(value, PreferenceStore.AtPath(target, log).GetInt("lang"));
        }
        Assert.Equal(new[] { "real.json" }, Directory.GetFiles(targetDir).Select(Path.GetFileName));
        Assert.Empty(sink.Entries);
    }

    /// <summary>
    /// The option and the environment variable give the full file path, while the data directory
    /// gets a folder and prefs.json appended. When none of them supplies a path, it is built under
    /// the home directory passed as the last argument.
    /// </summary>
    [Theory]
    [InlineData("/opt/cli.json", "/env.json", "/xdg", "/opt/cli.json")]
    [InlineData(null, "/env.json", "/xdg", "/env.json")]
    [InlineData(null, null, "/xdg", "/xdg/Tarnhold/prefs.json")]
    [InlineData(null, "", "", "/users/player/.local/share/Tarnhold/prefs.json")]
    public void The_file_comes_from_the_option_then_the_environment_then_the_data_directory(string? option, string? env, string? xdg, string expected)
    {
        // Takes the place of reading the real environment, so variables set on the machine cannot
        // change the result.
        string? Lookup(string name) => name switch
        {
            PreferenceStore.EnvironmentVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };
        Assert.Equal(expected, PreferenceStore.DefaultPath(option, Lookup, "/users/player"));
    }

    [Fact]
    public void A_failing_automatic_save_is_reported_once_per_change_not_every_frame()
    {
        // A plain file stands where the preferences folder would have to be, so each save attempt
        // fails.
        var blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        using var world = new World(new WorldOptions { PrefsPath = Path.Combine(blocker, "prefs.json") });
        var errors = new MemoryLogSink();
        world.Log.AddSink(errors);
        var run = new HeadlessRunner(world);
        PlayerPrefs.SetInt("a", 1);
        run.Frames(10);
        // One error after ten frames: a failed automatic save is not tried again until something
        // changes.
        Assert.Single(errors.Errors);
        // A new value for the same key counts as a change, which allows one more attempt and so
        // one more error.
        PlayerPrefs.SetInt("a", 2);
        run.Frames(10);
        Assert.Equal(2, errors.Errors.Count());
    }
}
