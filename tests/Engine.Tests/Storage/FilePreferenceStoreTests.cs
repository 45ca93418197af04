using System.Text;
using Engine.Hosting;
using Engine.Logging;
using Support;

namespace Engine.Tests.Storage;

public class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Logger _log = new();
    private readonly MemoryLogSink _lines = new();

    public FilePreferenceStoreTests() => _log.AddSink(_lines);

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.File(FilePreferenceStore.DefaultFileName);

    private FilePreferenceStore Open() => FilePreferenceStore.InDataFolder(_dir.Path, _log);

    private FilePreferenceStore Reopen(Action<FilePreferenceStore> fill)
    {
        var store = Open();
        fill(store);
        Assert.True(store.TrySave());
        return Open();
    }

    public static TheoryData<float> Floats => new()
    {
        0.1f, -0f, 1f / 3f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1.17549435e-38f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_come_back_bit_for_bit(float value)
    {
        var back = Reopen(s => s.SetFloat("f", value)).GetFloat("f", 42f);
        if (float.IsNaN(value)) Assert.True(float.IsNaN(back));
        else Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void Strings_and_ints_come_back_and_keys_of_any_text_work()
    {
        var back = Reopen(s =>
        {
            s.SetString("name", "네트워크 \"연결\"\n\t\\ 😀");
            s.SetString("", "empty key");
            s.SetString("blank", "");
            s.SetInt("KEY_PLAY_COUNT", int.MaxValue);
            s.SetInt("min", int.MinValue);
        });
        Assert.Equal("네트워크 \"연결\"\n\t\\ 😀", back.GetString("name"));
        Assert.Equal("empty key", back.GetString(""));
        Assert.True(back.HasKey("blank"));
        Assert.Equal("", back.GetString("blank", "default"));
        Assert.Equal(int.MaxValue, back.GetInt("KEY_PLAY_COUNT"));
        Assert.Equal(int.MinValue, back.GetInt("min"));
        Assert.Equal(5, back.Keys.Count);
    }

    [Theory]
    [InlineData("q1w+Zx/9Ab==")]
    [InlineData("<b>&amp;</b>")]
    [InlineData("it's `here`")]
    [InlineData("네트워크 é")]
    public void Texts_are_written_as_they_are_and_files_with_escapes_still_read(string text)
    {
        var store = Reopen(s => s.SetString("k+/<&'", text));

        // Only what JSON requires is escaped: the raw file shows keys and values as a person would compare them.
        var raw = File.ReadAllText(PrefsPath, Encoding.UTF8);
        Assert.Contains($"\"k+/<&'\": {{", raw);
        Assert.Contains($"\"value\": \"{text}\"", raw);
        Assert.Equal(text, store.GetString("k+/<&'"));

        // The escaped form that earlier saves wrote reads the same.
        var escaped = System.Text.Json.JsonSerializer.Serialize(text);
        File.WriteAllText(PrefsPath, $"{{\"format\":1,\"entries\":{{\"k\u002B\":{{\"type\":\"string\",\"value\":{escaped}}}}}}}");
        Assert.Equal(text, Open().GetString("k+"));
    }

    [Fact]
    public void A_new_type_replaces_the_old_one_on_disk()
    {
        var back = Reopen(s =>
        {
            s.SetString("k", "text");
            s.SetInt("k", 5);
            s.SetFloat("n", 1.5f);
            s.SetString("n", "now text");
        });
        Assert.Equal(5, back.GetInt("k"));
        Assert.Equal("", back.GetString("k"));
        Assert.Equal(0f, back.GetFloat("n"));
        Assert.Equal("now text", back.GetString("n"));
    }

    [Fact]
    public void Deletions_reach_the_disk_only_with_a_save()
    {
        var store = Reopen(s => { s.SetInt("a", 1); s.SetInt("b", 2); s.SetInt("c", 3); });
        store.DeleteKey("a");
        Assert.True(store.HasUnsavedChanges);
        Assert.True(Open().HasKey("a"));
        store.TrySave();
        Assert.Equal(["b", "c"], Open().Keys.Order());
        store.DeleteAll();
        store.Save();
        Assert.Empty(Open().Keys);
    }

    [Fact]
    public void Disposing_saves_what_is_pending_and_a_world_disposes_its_store()
    {
        using (var host = new HeadlessHost(new WorldOptions { DataDirectory = _dir.Path }))
        {
            var store = FilePreferenceStore.InDataFolder(_dir.Path, host.Log);
            host.World.SetService<IPreferenceStore>(store);
            host.World.Prefs.SetInt("KEY_TUTORIAL", 1);
            Assert.False(File.Exists(PrefsPath));
        }
        Assert.Equal(1, Open().GetInt("KEY_TUTORIAL"));
    }

    [Fact]
    public void An_interrupted_save_leaves_the_old_file_whole()
    {
        var store = Reopen(s => s.SetString("record", "old"));
        var before = File.ReadAllBytes(PrefsPath);
        store.SetString("record", "new");
        store.BeforeReplace = () => throw new IOException("power cut");

        Assert.False(store.TrySave());
        Assert.Equal("power cut", store.LastSaveError);
        Assert.True(_lines.Contains("previous file is kept", LogLevel.Error));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));

        // The failed write takes its temporary file with it; the next start reads the old entries.
        Assert.False(File.Exists(store.TemporaryPath));
        var next = Open();
        Assert.Equal("old", next.GetString("record"));
        Assert.Null(next.DamagedCopyPath);
    }

    [Fact]
    public void A_leftover_temporary_file_of_garbage_does_not_disturb_load_or_save()
    {
        Reopen(s => s.SetInt("x", 7));
        File.WriteAllText(PrefsPath + ".tmp", "{ half a fi");
        var store = Open();
        Assert.True(_lines.Contains("left by an interrupted save", LogLevel.Info));
        Assert.False(File.Exists(store.TemporaryPath));
        Assert.Equal(7, store.GetInt("x"));
        store.SetInt("x", 8);
        Assert.True(store.TrySave());
        Assert.Equal(8, Open().GetInt("x"));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }

    [Fact]
    public void A_save_that_cannot_write_reports_and_keeps_the_entries()
    {
        var blocker = _dir.Write("not-a-folder", "a file where the data folder should be");
        var store = FilePreferenceStore.InDataFolder(Path.Combine(blocker, "data"), _log);
        store.SetInt("k", 1);
        Assert.False(store.TrySave());
        Assert.NotNull(store.LastSaveError);
        Assert.Equal(1, store.GetInt("k"));
        Assert.Equal(0, store.SaveCount);
    }

    [Fact]
    public void A_full_disk_is_one_error_for_every_save_of_a_run_and_the_problem_stands_until_a_save_works()
    {
        var problems = new SaveProblems();
        var store = FilePreferenceStore.InDataFolder(_dir.Path, _log, problems);
        void FullDisk()
        {
            // A temporary file that is a link to /dev/full fails the write as a full disk does; a failed save removes it.
            if (!File.Exists(store.TemporaryPath)) File.CreateSymbolicLink(store.TemporaryPath, "/dev/full");
        }

        for (var i = 0; i < 25; i++)
        {
            FullDisk();
            store.SetInt("played", i);
            Assert.False(store.TrySave());
        }

        Assert.Single(_lines.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(SaveProblemKind.DiskFull, problems.Current!.Value.Kind);
        if (File.Exists(store.TemporaryPath)) File.Delete(store.TemporaryPath);
        Assert.True(store.TrySave());
        Assert.Null(problems.Current);
        Assert.Equal(24, Open().GetInt("played"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    public void A_pipe_or_a_device_in_place_of_the_file_is_moved_aside_unread(string kind)
    {
        Support.SpecialFiles.Make(kind, PrefsPath);

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.NotNull(store.DamagedCopyPath);
        store.SetInt("k", 1);
        Assert.True(store.TrySave());
        Assert.Equal(1, Open().GetInt("k"));
    }

    [Fact]
    public void A_file_beyond_a_preference_files_size_is_moved_aside_unread()
    {
        var content = "{\"format\":1,\"entries\":{}}" + new string(' ', (int)FilePreferenceStore.MaxFileBytes);
        File.WriteAllText(PrefsPath, content);

        AssertMovedAside(Encoding.UTF8.GetBytes(content));
    }

    [Fact]
    public void A_value_set_beyond_any_preferences_size_is_not_saved_and_the_others_are()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetString("big", new string('x', FilePreferenceStore.MaxEntryLength + 1));

        Assert.True(store.TrySave());
        store.SetInt("a", 2);
        Assert.True(store.TrySave());

        Assert.Single(_lines.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'big' is beyond any preference's size", StringComparison.Ordinal));
        var reopened = Open();
        Assert.Equal(2, reopened.GetInt("a"));
        Assert.False(reopened.HasKey("big"));
        Assert.Null(reopened.DamagedCopyPath);
    }

    [Fact]
    public void Entries_that_would_make_a_file_over_the_read_limit_are_not_written_and_the_last_good_file_stays()
    {
        var store = Open();
        store.SetInt("record", 4321);
        Assert.True(store.TrySave());
        var good = File.ReadAllBytes(PrefsPath);
        // Each entry within its own bound, together over the file's.
        var chunk = new string('x', FilePreferenceStore.MaxEntryLength);
        for (var i = 0; i * chunk.Length <= FilePreferenceStore.MaxFileBytes; i++) store.SetString("grown" + i, chunk);

        Assert.False(store.TrySave());
        store.SetInt("record", 5000);
        Assert.False(store.TrySave());

        Assert.Equal(good, File.ReadAllBytes(PrefsPath));
        var line = Assert.Single(_lines.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("the previous file is kept", line.Message);
        Assert.Equal(5000, store.GetInt("record"));
        Assert.Equal(4321, Open().GetInt("record"));

        // Once the entries fit again, the next save writes them.
        foreach (var key in store.Keys.Where(k => k.StartsWith("grown", StringComparison.Ordinal)).ToArray()) store.DeleteKey(key);
        Assert.True(store.TrySave());
        Assert.Equal(5000, Open().GetInt("record"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_one_warning_at_load_and_saves_claim_no_earlier_file()
    {
        Directory.CreateDirectory(PrefsPath);

        var store = Open();
        store.SetInt("a", 1);
        Assert.False(store.TrySave());
        store.SetInt("a", 2);
        Assert.False(store.TrySave());

        var line = Assert.Single(_lines.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("is a folder, not a preference file", line.Message);
        Assert.DoesNotContain(_lines.Entries, e => e.Message.Contains("previous file", StringComparison.Ordinal));
        Assert.Equal(2, store.GetInt("a"));
        Assert.Contains("is a folder", store.LastSaveError);

        Directory.Delete(PrefsPath);
        Assert.True(store.TrySave());
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void A_save_with_no_earlier_file_does_not_say_one_is_kept()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.BeforeReplace = () => throw new IOException("power cut");

        Assert.False(store.TrySave());

        Assert.True(_lines.Contains("there is no earlier file, so nothing is saved yet", LogLevel.Error));
        Assert.False(_lines.Contains("previous file is kept"));
    }

    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not JSON", "hello" },
        { "empty", "" },
        { "truncated", "{\"format\":1,\"entries\":{\"a\":{\"type\":\"int\",\"val" },
        { "an array", "[1,2]" },
        { "no format", "{\"entries\":{}}" },
        { "a later format", "{\"format\":2,\"entries\":{}}" },
        { "no entries", "{\"format\":1}" },
        { "entries not an object", "{\"format\":1,\"entries\":[]}" },
        { "a key twice", "{\"format\":1,\"entries\":{\"a\":{\"type\":\"int\",\"value\":1},\"a\":{\"type\":\"int\",\"value\":2}}}" },
    };

    /// <summary>Entries whose value does not read as their type, or is beyond any size: each costs itself, never the player's other entries.</summary>
    public static TheoryData<string, string> DamagedEntries => new()
    {
        { "int holding text", "{\"type\":\"int\",\"value\":\"5\"}" },
        { "int holding a fraction", "{\"type\":\"int\",\"value\":1.5}" },
        { "int too large", "{\"type\":\"int\",\"value\":99999999999}" },
        { "int too small", "{\"type\":\"int\",\"value\":-99999999999}" },
        { "float too large", "{\"type\":\"float\",\"value\":1e50}" },
        { "float beyond any double", "{\"type\":\"float\",\"value\":1e400}" },
        { "float below any double", "{\"type\":\"float\",\"value\":-1e400}" },
        { "float holding words", "{\"type\":\"float\",\"value\":\"lots\"}" },
        { "float holding a yes", "{\"type\":\"float\",\"value\":true}" },
        { "string holding a number", "{\"type\":\"string\",\"value\":5}" },
        { "unknown type", "{\"type\":\"bool\",\"value\":true}" },
        { "no type", "{\"value\":1}" },
        { "an extra member", "{\"type\":\"int\",\"value\":1,\"x\":0}" },
        { "entry not an object", "5" },
        { "text beyond any preference's size", $"{{\"type\":\"string\",\"value\":\"{new string('x', FilePreferenceStore.MaxEntryLength + 1)}\"}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void An_entry_that_does_not_read_is_left_out_and_the_other_entries_stay(string kind, string entry)
    {
        _ = kind;
        var content = $"{{\"format\":1,\"entries\":{{\"best\":{{\"type\":\"int\",\"value\":1200}},\"bad\":{entry},\"tutorial\":{{\"type\":\"string\",\"value\":\"done\"}}}}}}";
        File.WriteAllText(PrefsPath, content);

        var store = Open();

        Assert.Equal((1200, "done"), (store.GetInt("best"), store.GetString("tutorial")));
        Assert.False(store.HasKey("bad"));
        Assert.Equal(content, File.ReadAllText(store.DamagedCopyPath!));
        var warning = Assert.Single(_lines.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("entry 'bad'", warning.Message);
        Assert.Contains("kept its 2 other entries", warning.Message);
        store.Dispose();
        Assert.Equal((1200, "done"), (Open().GetInt("best"), Open().GetString("tutorial")));
    }

    [Fact]
    public void A_file_of_many_bad_entries_is_one_short_warning()
    {
        var bad = string.Join(",", Enumerable.Range(0, 1000).Select(i => $"\"k{i}\":{{\"type\":\"int\",\"value\":\"x\"}}"));
        File.WriteAllText(PrefsPath, $"{{\"format\":1,\"entries\":{{{bad},\"best\":{{\"type\":\"int\",\"value\":7}}}}}}");

        var store = Open();

        Assert.Equal(7, store.GetInt("best"));
        var warning = Assert.Single(_lines.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("and 997 more", warning.Message);
        Assert.True(warning.Message.Length < 1000, warning.Message);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string kind, string content)
    {
        _ = kind;
        File.WriteAllText(PrefsPath, content);
        AssertMovedAside(Encoding.UTF8.GetBytes(content));
    }

    [Fact]
    public void A_file_cut_short_mid_write_or_with_broken_text_encoding_is_moved_aside()
    {
        var whole = File.ReadAllBytes(Reopen(s => { s.SetString("a", "한글"); s.SetInt("b", 2); }).FilePath);
        File.WriteAllBytes(PrefsPath, whole[..(whole.Length / 2)]);
        AssertMovedAside(whole[..(whole.Length / 2)]);

        var broken = Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":{\"a\":{\"type\":\"string\",\"value\":\"__\"}}}");
        var at = Array.IndexOf(broken, (byte)'_');
        broken[at] = 0xC3;
        broken[at + 1] = 0x28;
        File.WriteAllBytes(PrefsPath, broken);
        AssertMovedAside(broken);
    }

    private void AssertMovedAside(byte[] content)
    {
        _lines.Clear();
        var store = Open();

        Assert.Empty(store.Keys);
        Assert.False(File.Exists(PrefsPath));
        Assert.NotNull(store.DamagedCopyPath);
        Assert.StartsWith(PrefsPath + ".damaged-", store.DamagedCopyPath);
        Assert.Equal(content, File.ReadAllBytes(store.DamagedCopyPath!));
        Assert.True(_lines.Contains("is damaged", LogLevel.Warning));
        Assert.True(_lines.Contains(store.DamagedCopyPath!, LogLevel.Warning));

        // The store goes on working, and a second damaged file does not overwrite the first copy.
        store.SetInt("fresh", 1);
        Assert.True(store.TrySave());
        Assert.Equal(1, Open().GetInt("fresh"));
        File.Delete(PrefsPath);
    }

    [Theory]
    [InlineData("de-DE", "tr-TR")]
    [InlineData("fr-FR", "en-US")]
    [InlineData("ko-KR", "ar-SA")]
    public void The_file_does_not_depend_on_the_culture(string writer, string reader)
    {
        using (new CultureScope(writer)) Reopen(s => { s.SetFloat("volume", 0.75f); s.SetInt("KEY_PLAY_COUNT", -1234567); s.SetString("I", "ı"); });
        var text = File.ReadAllText(PrefsPath);
        Assert.Contains("0.75", text);
        Assert.Contains("-1234567", text);
        using (new CultureScope(reader))
        {
            var back = Open();
            Assert.Equal(0.75f, back.GetFloat("volume"));
            Assert.Equal(-1234567, back.GetInt("KEY_PLAY_COUNT"));
            Assert.Equal("ı", back.GetString("I"));
            Assert.True(back.HasKey("I"));
            Assert.False(back.HasKey("i"));
        }
    }
}
