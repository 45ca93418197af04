using System.Diagnostics;
using Support;

namespace App.Tests;

/// <summary>
/// What stands in the data folder never stops a run or costs the player's record: a second copy on the folder is
/// turned away before it reads anything, and a pipe or an endless device in a data file's place is set aside unread.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    private static readonly string[] Kept = ["prefs.json", "tournament-history.json"];

    /// <summary>A data folder after one whole match: a record, the tutorial seen, a history.</summary>
    private Dictionary<string, byte[]> PlayOneMatch()
    {
        var (code, _, err) = _app.RunWithData("--headless", "--offline", "--scene", "loop-results", "--frames", "600");
        Assert.True(code == 0, string.Join('\n', err));
        return Kept.ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(_app.DataDir, f)));
    }

    /// <summary>Runs on a worker, so that a run that hangs fails the test rather than the whole test run.</summary>
    private (int Code, string Out, string[] ErrLines) RunBounded(params string[] args)
    {
        var run = Task.Run(() => _app.RunWithData(args));
        Assert.True(run.Wait(TimeSpan.FromSeconds(120)), "the run did not end");
        return run.Result;
    }

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_in_one_line_exits_2_and_touches_nothing()
    {
        var before = PlayOneMatch();
        var lockFile = Path.Combine(_app.DataDir, DataFolderLock.FileName);
        // Another process holds the folder: the system's own lock tool stands in for the first copy, in one process
        // (the shell becomes the sleep), so that the lock goes with it when it ends.
        using var holder = Process.Start(new ProcessStartInfo("sh", ["-c", "exec 9>\"$0\"; flock 9; echo held; exec sleep 120", lockFile])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        try
        {
            Assert.Equal("held", holder.StandardOutput.ReadLine());

            var (code, _, err) = RunBounded("--headless", "--offline", "--scene", "loop-results", "--frames", "600");

            Assert.Equal(2, code);
            Assert.Equal($"bullscows: data folder '{_app.DataDir}' is in use by another copy of bullscows; close that one, or start this one with another --data-dir", Assert.Single(err));
            foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_app.DataDir, file)));
        }
        finally
        {
            holder.Kill();
            holder.WaitForExit();
        }

        // The system let the lock go with its holder; the lock file it left behind locks nothing.
        Assert.True(File.Exists(lockFile));
        var (again, _, errAgain) = RunBounded("--headless", "--offline", "--frames", "3");
        Assert.True(again == 0, string.Join('\n', errAgain));
    }

    [Theory]
    [InlineData(11, "is in use by another copy of bullscows")]
    // A full disk, say, where the lock file already stands: saying another copy runs would send the player looking for it.
    [InlineData(28, "cannot be locked for this run ('/d/bullscows.lock': No space left on device)")]
    public void Only_a_lock_held_elsewhere_is_called_another_copy(int errno, string said)
    {
        var e = new IOException(errno == 28 ? "No space left on device" : "in use", errno);
        Assert.Contains(said, DataFolderLock.Refusal("/d", "/d/bullscows.lock", e).Message);
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("fifo")]
    public void A_lock_file_taken_away_while_a_copy_runs_still_turns_a_second_copy_away(string how)
    {
        var before = PlayOneMatch();
        var lockFile = Path.Combine(_app.DataDir, DataFolderLock.FileName);
        using var first = DataFolderLock.Acquire(_app.DataDir);
        File.Delete(lockFile);
        if (how == "fifo") SpecialFiles.MakeFifo(lockFile);

        var (code, _, err) = RunBounded("--headless", "--offline", "--scene", "loop-results", "--frames", "600");

        Assert.Equal(2, code);
        Assert.Contains("is in use by another copy of bullscows", Assert.Single(err));
        foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_app.DataDir, file)));
    }

    /// <summary>
    /// A process started while a run holds the folder has a copy of its descriptors until its own program begins; one
    /// that lingers there must not keep the folder from the next run, here a copy of the folder's descriptor kept open.
    /// </summary>
    [Fact]
    public void A_copy_of_the_folders_descriptor_left_open_does_not_keep_the_folder_from_the_next_run()
    {
        Directory.CreateDirectory(_app.DataDir);
        int copy;
        using (DataFolderLock.Acquire(_app.DataDir))
        {
            var folder = Directory.EnumerateFileSystemEntries("/proc/self/fd")
                .Single(fd => new FileInfo(fd).LinkTarget == _app.DataDir);
            copy = Descriptors.dup(int.Parse(Path.GetFileName(folder), System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(copy >= 0, "dup failed");
        }
        try
        {
            using (DataFolderLock.Acquire(_app.DataDir)) { }
        }
        finally
        {
            Descriptors.close(copy);
        }
    }

    [Fact]
    public void The_solve_command_needs_no_data_folder_and_no_lock()
    {
        var (code, _, _) = _app.Run("solve", "--digits", "3", "--history", "012=0B0C");
        Assert.Equal(0, code);
        Assert.False(Directory.Exists(_app.DataDir));
    }

    [Theory]
    [InlineData("prefs.json", "fifo")]
    [InlineData("prefs.json", "zero")]
    [InlineData("tournament-history.json", "fifo")]
    [InlineData("tournament-history.json", "zero")]
    [InlineData("logs/bullscows.log", "fifo")]
    [InlineData("logs/bullscows.log", "zero")]
    [InlineData(DataFolderLock.FileName, "fifo")]
    [InlineData(DataFolderLock.FileName, "zero")]
    [InlineData("logs/bullscows.log", "folder")]
    [InlineData(DataFolderLock.FileName, "folder")]
    public void A_pipe_a_device_or_a_folder_in_a_data_files_place_is_set_aside_and_the_other_files_stay_as_they_were(string file, string kind)
    {
        var before = PlayOneMatch();
        var path = Path.Combine(_app.DataDir, file);
        SpecialFiles.Make(kind, path);

        var (code, _, err) = RunBounded("--headless", "--offline", "--scene", "loop-lobby", "--frames", "200");

        Assert.True(code == 0, string.Join('\n', err));
        foreach (var (kept, bytes) in before.Where(f => f.Key != file)) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_app.DataDir, kept)));
        var aside = Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(file) + ".damaged-*"));
        Assert.Equal(kind == "zero" ? "/dev/zero" : null, new FileInfo(aside).LinkTarget);
    }

    [Fact]
    public void Temporary_files_of_saves_cut_short_are_removed_at_the_next_start_and_nothing_else()
    {
        PlayOneMatch();
        string[] leftovers = ["prefs.json.tmp", "tournament-history.json.tmp", "cache/icon_3.png.part", "cache/icon-index.json.tmp"];
        string[] others = ["notes.tmp", "cache/keep.png"];
        foreach (var f in leftovers.Concat(others))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_app.DataDir, f))!);
            File.WriteAllText(Path.Combine(_app.DataDir, f), "{ half a fi");
        }

        var (code, _, _) = RunBounded("--headless", "--offline", "--frames", "3");

        Assert.Equal(0, code);
        Assert.All(leftovers, f => Assert.False(File.Exists(Path.Combine(_app.DataDir, f)), f));
        Assert.All(others, f => Assert.True(File.Exists(Path.Combine(_app.DataDir, f)), f));
    }
}

internal static class Descriptors
{
    [System.Runtime.InteropServices.DllImport("libc.so.6")]
    internal static extern int dup(int fd);

    [System.Runtime.InteropServices.DllImport("libc.so.6")]
    internal static extern int close(int fd);
}
