/*
 * Runs AnalyticsClient against real temporary folders and reads back the files it leaves. The
 * order is create, Initialize, send events, Dispose; the file is read only after Dispose, when the
 * writing is finished. Covered are the line format and appending, the change to a new file at a
 * size limit, a special file in the way, and the memory-only mode used when there is no folder.
 * Each test that makes a folder deletes it in a finally block, so a failed assertion leaves
 * nothing behind.
 */
using System.Text.Json;
using Engine.Logging;
using Platform.Analytics;

namespace Platform.Tests.Analytics;

public class AnalyticsClientTests
{
    [Fact]
    public void Each_event_is_one_json_line_in_the_data_folder_and_nothing_else_is_written()
    {
        var dir = Directory.CreateTempSubdirectory("analytics-");
        try
        {
            // This subfolder does not exist yet; the client has to create it.
            var data = Path.Combine(dir.FullName, "data");
            var client = new AnalyticsClient(data, new Logger());
            // Sent before Initialize: the event is held, not lost, and comes out as the first
            // line.
            client.DesignEvent("Held");
            client.Initialize();
            client.DesignEvent("App_Launch");
            client.DesignEvent("Stage:Clear", 2.5f);
            client.BusinessEvent("KRW", 1200, "gem", "gem_100", "defaultCart");
            client.Dispose();

            Assert.Equal([AnalyticsClient.FileName], Directory.GetFiles(data).Select(Path.GetFileName));
            var lines = File.ReadAllLines(Path.Combine(data, AnalyticsClient.FileName));
            var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
            // A business event carries no eventId, so the fourth entry is null.
            Assert.Equal(["Held", "App_Launch", "Stage:Clear", null], events.Select(e => e.TryGetProperty("eventId", out var id) ? id.GetString() : null));
            Assert.Equal(2.5, events[2].GetProperty("value").GetDouble());
            Assert.Equal(1200, events[3].GetProperty("amount").GetInt32());
            // The trailing Z marks the times as UTC.
            Assert.All(events, e => Assert.EndsWith("Z", e.GetProperty("time").GetString()));
            Assert.Empty(client.MemoryLines);

            // A second client on the same folder appends: four lines and one more make five. It is
            // disposed by hand before the read and again by the using, so Dispose has to bear a
            // second call.
            using var again = new AnalyticsClient(data, new Logger());
            again.Initialize();
            again.DesignEvent("Second_Run");
            again.Dispose();
            Assert.Equal(5, File.ReadAllLines(Path.Combine(data, AnalyticsClient.FileName)).Length);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Past_its_size_the_file_is_kept_as_the_previous_one_and_a_new_one_begun()
    {
        var dir = Directory.CreateTempSubdirectory("analytics-");
        try
        {
            for (var run = 0; run < 3; run++)
            {
                // The using ends with each pass of the loop, so a run's file is finished before
                // the next client opens it.
                using var client = new AnalyticsClient(dir.FullName, new Logger(), maximumBytes: 300);
                client.Initialize();
                for (var i = 0; i < 10; i++) client.DesignEvent($"Run{run}:Event{i}");
            }
            var current = Path.Combine(dir.FullName, AnalyticsClient.FileName);
            // The previous file is read before the current one, so the lines come oldest first.
            var lines = new[] { current + ".1", current }.Where(File.Exists).SelectMany(File.ReadAllLines).ToArray();
            Assert.True(File.Exists(current + ".1"));
            // Three runs of ten events make 30 lines; at most 29 left means that at least one was
            // dropped, while at least 10 must survive.
            Assert.InRange(lines.Length, 10, 29); // the oldest went with an earlier ".1"
            // Parsing every line shows that the change of file cut none in half.
            Assert.All(lines, l => Assert.StartsWith("Run", JsonDocument.Parse(l).RootElement.GetProperty("eventId").GetString()));
            // The newest event must be among those kept.
            Assert.Contains(lines, l => l.Contains("Run2:Event9", StringComparison.Ordinal));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    public void A_pipe_or_a_device_in_the_files_place_is_set_aside_and_a_new_file_begun(string kind)
    {
        var dir = Directory.CreateTempSubdirectory("analytics-");
        try
        {
            var path = Path.Combine(dir.FullName, AnalyticsClient.FileName);
            Support.SpecialFiles.Make(kind, path);
            var log = new Logger();
            var sink = new MemoryLogSink();
            log.AddSink(sink);

            // Opening a pipe to append would hold the writer, and the disposal after it, for ever.
            var client = new AnalyticsClient(dir.FullName, log);
            client.Initialize();
            client.DesignEvent("App_Launch");
            client.Dispose();

            // The path now holds an ordinary file with the one event, and the pipe or device sits
            // beside it under a .damaged- name.
            Assert.Single(File.ReadAllLines(path));
            Assert.Single(Directory.GetFileSystemEntries(dir.FullName, AnalyticsClient.FileName + ".damaged-*"));
            Assert.Contains("not a file: moved it to", Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning).Message);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Without_a_data_folder_events_stay_in_memory_and_bad_ones_are_refused_with_a_warning()
    {
        var sink = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(sink);
        using var client = new AnalyticsClient(null, log);
        client.Initialize();
        // Three refusals follow, one warning each: an empty event id, a value that is not a number
        // (JSON has no NaN), and an empty currency. Only "Kept" reaches the memory lines.
        client.DesignEvent("");
        client.DesignEvent("Value", float.NaN);
        client.BusinessEvent("", 1, "t", "i", "defaultCart");
        client.DesignEvent("Kept");

        Assert.Null(client.FilePath);
        Assert.Equal("Kept", JsonDocument.Parse(Assert.Single(client.MemoryLines)).RootElement.GetProperty("eventId").GetString());
        Assert.Equal(3, sink.Entries.Count(e => e.Level == LogLevel.Warning));
    }
}
