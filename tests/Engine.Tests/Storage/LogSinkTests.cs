using Engine.Logging;

namespace Engine.Tests.Storage;

public class LogSinkTests : IDisposable
{
    private const string LogFile = "test.log";

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static LogEntry Entry(LogLevel level, string message) =>
        new(new DateTime(2026, 5, 4, 3, 2, 1, 9), level, "Tag", message);

    [Fact]
    public void The_file_sink_appends_one_dated_line_per_entry_across_runs()
    {
        using (var first = FileLogSink.InDataFolder(_dir.Path, LogFile)) first.Write(Entry(LogLevel.Info, "one"));
        using (var second = FileLogSink.InDataFolder(_dir.Path, LogFile))
        {
            second.Write(Entry(LogLevel.Warning, "two"));
            // Flushed line by line: readable before the sink closes.
            var lines = File.ReadAllLines(_dir.File(Path.Combine(FileLogSink.FolderName, LogFile)));
            Assert.Equal(["2026-05-04 03:02:01.009 INFO [Tag] one", "2026-05-04 03:02:01.009 WARNING [Tag] two"], lines);
        }
    }

    [Fact]
    public void The_file_sink_keeps_lines_whole_when_many_threads_write()
    {
        var log = new Logger();
        using var sink = FileLogSink.InDataFolder(_dir.Path, LogFile);
        log.AddSink(sink);
        Parallel.For(0, 8, t =>
        {
            for (var i = 0; i < 200; i++) log.Info("T" + t, new string('x', 100) + i);
        });
        var lines = File.ReadAllLines(sink.FilePath);
        Assert.Equal(1600, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\S+ \S+ INFO \[T\d\] x{100}\d+$", l));
    }

    [Fact]
    public void A_file_sink_that_cannot_open_says_why_and_never_throws()
    {
        var blocker = _dir.Write("blocker", "a file where the logs folder should be");
        using var sink = FileLogSink.InDataFolder(blocker, LogFile);
        Assert.False(sink.IsWriting);
        Assert.Contains("cannot be opened", sink.Problem);
        sink.Write(Entry(LogLevel.Error, "lost, but quietly"));
        sink.Dispose();
        sink.Write(Entry(LogLevel.Error, "after dispose"));
    }

    [Fact]
    public void A_large_log_is_kept_as_the_previous_one_and_a_new_one_begun()
    {
        var path = _dir.Write(Path.Combine(FileLogSink.FolderName, LogFile), new string('o', (int)FileLogSink.MaximumBytes + 1));
        using (var sink = new FileLogSink(path)) sink.Write(Entry(LogLevel.Info, "fresh"));
        Assert.Equal(FileLogSink.MaximumBytes + 1, new FileInfo(path + ".1").Length);
        Assert.Single(File.ReadAllLines(path));
    }

    [Fact]
    public void The_stderr_sink_writes_formatted_lines_at_or_above_its_level()
    {
        var writer = new StringWriter();
        var sink = new StderrLogSink(LogLevel.Warning, writer);
        sink.Write(Entry(LogLevel.Info, "hidden"));
        sink.Write(Entry(LogLevel.Warning, "shown"));
        sink.Write(Entry(LogLevel.Error, "also shown"));
        Assert.Equal("03:02:01.009 WARNING [Tag] shown\n03:02:01.009 ERROR [Tag] also shown\n", writer.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_stderr_sink_survives_a_closed_stream()
    {
        var writer = new StringWriter();
        writer.Dispose();
        new StderrLogSink(LogLevel.Verbose, writer).Write(Entry(LogLevel.Error, "nowhere to go"));
    }

    [Fact]
    public void A_log_that_passes_its_size_during_the_run_is_kept_as_the_previous_one_and_a_new_one_begun()
    {
        var path = _dir.File(Path.Combine(FileLogSink.FolderName, LogFile));
        using var sink = new FileLogSink(path, maximumBytes: 1000);
        for (var i = 0; i < 100; i++) sink.Write(Entry(LogLevel.Info, i.ToString("d3", System.Globalization.CultureInfo.InvariantCulture) + new string('x', 40)));

        // Neither file grows past the limit by more than one line; the newest lines are in the current file, none is lost twice over.
        var (current, previous) = (File.ReadAllLines(path), File.ReadAllLines(path + ".1"));
        Assert.InRange(new FileInfo(path).Length, 0, 1100);
        Assert.InRange(new FileInfo(path + ".1").Length, 1000, 1100);
        Assert.EndsWith("099" + new string('x', 40), current[^1]);
        var numbers = previous.Concat(current).Select(l => int.Parse(l.Split(' ')[4][..3], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(Enumerable.Range(100 - numbers.Length, numbers.Length), numbers);
    }

    public static TheoryData<string, string> ControlCharacters => new()
    {
        { "a\0b", "a\\u0000b" },
        { "line\nERROR [Forged] entry", "line\\nERROR [Forged] entry" },
        { "tab\tcr\r", "tab\\tcr\\r" },
        { "bell\u0007 del\u007f c1\u0085 sep\u2028", "bell\\u0007 del\\u007f c1\\u0085 sep\\u2028" },
        { "plain Korean 크로스 \\ kept", "plain Korean 크로스 \\ kept" },
    };

    [Theory]
    [MemberData(nameof(ControlCharacters))]
    public void Control_characters_are_escaped_so_an_entry_stays_one_line(string message, string written)
    {
        var path = _dir.File(Path.Combine(FileLogSink.FolderName, LogFile));
        var stderr = new StringWriter();
        using (var sink = new FileLogSink(path))
        {
            var entry = new LogEntry(new DateTime(2026, 5, 4, 3, 2, 1, 9), LogLevel.Warning, "T\0ag", message);
            sink.Write(entry);
            new StderrLogSink(LogLevel.Warning, stderr).Write(entry);
        }
        Assert.Equal(["2026-05-04 03:02:01.009 WARNING [T\\u0000ag] " + written], File.ReadAllLines(path));
        Assert.Equal("03:02:01.009 WARNING [T\\u0000ag] " + written + "\n", stderr.ToString().ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData(LogLevel.Warning, LogLevel.Warning, false)]
    [InlineData(LogLevel.Error, LogLevel.Warning, false)]
    [InlineData(LogLevel.Warning, LogLevel.Info, true)]
    [InlineData(LogLevel.Warning, LogLevel.Verbose, true)]
    [InlineData(LogLevel.Info, LogLevel.Info, true)]
    public void An_expected_condition_reaches_the_console_only_when_it_shows_info_lines(LogLevel level, LogLevel console, bool shown)
    {
        var writer = new StringWriter();
        var log = new Logger();
        log.AddSink(new StderrLogSink(console, writer));
        var memory = new MemoryLogSink();
        log.AddSink(memory);
        log.Write(level, "Tag", "the service is not there", expected: true);
        Assert.Equal(shown, writer.ToString().Contains("the service is not there", StringComparison.Ordinal));
        // Every other sink keeps it at its own level.
        Assert.Equal([(level, true)], memory.Entries.Select(e => (e.Level, e.Expected)));
    }
}
