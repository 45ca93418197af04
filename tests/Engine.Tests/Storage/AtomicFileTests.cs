using System.Text;

namespace Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static readonly DateTime At = new(2030, 1, 2, 3, 4, 5);

    private static string[] FilesIn(string folder) => [.. Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    [Fact]
    public void Text_and_bytes_replace_the_file_create_its_folder_and_leave_no_temporary_file()
    {
        var path = _dir.File(Path.Combine("new", "deeper", "record.json"));

        AtomicFile.WriteAllText(path, "네트워크 {\"a\":1}");
        Assert.Equal(Encoding.UTF8.GetBytes("네트워크 {\"a\":1}"), File.ReadAllBytes(path));

        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        AtomicFile.WriteAllBytes(path, []);
        Assert.Empty(File.ReadAllBytes(path));
        Assert.Equal(["record.json"], FilesIn(Path.GetDirectoryName(path)!));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_write_that_fails_before_its_rename_leaves_the_old_file_whole_and_no_temporary_file(bool existed)
    {
        var path = _dir.File("prefs.json");
        if (existed) AtomicFile.WriteAllText(path, "old");

        var e = Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(path, "new"u8, () => throw new IOException("power cut")));

        Assert.Equal("power cut", e.Message);
        Assert.Equal(existed ? ["prefs.json"] : Array.Empty<string>(), FilesIn(_dir.Path));
        if (existed) Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void A_write_where_the_folder_cannot_be_made_fails_and_writes_nothing()
    {
        var blocker = _dir.Write("not-a-folder", "a file where the folder should be");
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(Path.Combine(blocker, "data", "prefs.json"), "x"));
        Assert.Equal(["not-a-folder"], FilesIn(_dir.Path));
    }

    [Fact]
    public void A_leftover_temporary_file_is_removed_on_request_and_never_disturbs_a_write()
    {
        var path = _dir.Write("prefs.json", "good");
        _dir.Write("prefs.json" + AtomicFile.TemporarySuffix, "{ half a fi");

        Assert.True(AtomicFile.RemoveLeftover(path));
        Assert.False(AtomicFile.RemoveLeftover(path));
        Assert.Equal(["prefs.json"], FilesIn(_dir.Path));

        // A crash may leave a longer file than the next write: nothing of it may show through.
        _dir.Write("prefs.json" + AtomicFile.TemporarySuffix, new string('x', 4096));
        AtomicFile.WriteAllText(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["prefs.json"], FilesIn(_dir.Path));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    public async Task A_folder_or_a_pipe_at_the_temporary_name_never_stops_a_write(string kind)
    {
        var path = _dir.Write("prefs.json", "good");
        var temporary = path + AtomicFile.TemporarySuffix;
        Support.SpecialFiles.Make(kind, temporary);

        // Bounded, since a pipe opened for writing would wait for a reader for ever.
        await Task.Run(() => AtomicFile.WriteAllText(path, "new")).WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);

        Assert.Equal("new", File.ReadAllText(path));
        Assert.False(Path.Exists(temporary));
        if (kind == "folder") Assert.Single(Directory.GetDirectories(_dir.Path, "prefs.json.tmp.damaged-*"));
    }

    [Fact]
    public void A_damaged_file_moves_aside_under_its_time_and_copies_in_the_same_second_keep_apart()
    {
        var path = _dir.File("prefs.json");
        var copies = new List<string>();
        foreach (var content in new[] { "one", "two", "three" })
        {
            File.WriteAllText(path, content);
            copies.Add(AtomicFile.MoveAside(path, At));
            Assert.False(File.Exists(path));
        }

        Assert.Equal([path + ".damaged-20300102-030405", path + ".damaged-20300102-030405-1", path + ".damaged-20300102-030405-2"], copies);
        Assert.Equal(["one", "two", "three"], copies.Select(File.ReadAllText));
    }

    [Fact]
    public void Moving_aside_skips_a_name_taken_by_a_folder_and_fails_for_a_missing_file()
    {
        var path = _dir.Write("history.json", "broken");
        Directory.CreateDirectory(path + ".damaged-20300102-030405");

        Assert.Equal(path + ".damaged-20300102-030405-1", AtomicFile.MoveAside(path, At));
        Assert.Throws<FileNotFoundException>(() => AtomicFile.MoveAside(path, At));
        Assert.Matches(@"\.damaged-\d{8}-\d{6}$", AtomicFile.MoveAside(_dir.Write("other.json", "x")));
    }
}
