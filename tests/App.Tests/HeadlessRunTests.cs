using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Hosting;
using Platform.Device;

namespace App.Tests;

public class HeadlessRunTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_headless_run_of_three_frames_exits_0_and_logs_to_the_data_folder()
    {
        var (code, _, _) = _app.RunWithData("--headless", "--frames", "3");
        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(_app.DataDir, "logs", "bullscows.log"));
        Assert.Contains($"bullscows {AppCommandLine.Version}: data folder '{_app.DataDir}'", log);
        Assert.Contains($"scene '{SceneCatalog.FirstScene}'", log);
    }

    [Theory]
    [InlineData("title_ui")]
    [InlineData("TITLE_UI")]
    public void Exit_on_screen_takes_the_screen_name_in_any_case(string screen)
    {
        var (code, _, err) = _app.RunWithData("--headless", "--offline", "--frames", "300", "--exit-on-screen", screen);
        Assert.Equal(0, code);
        Assert.Empty(err);
        Assert.Matches(@"'Title_Ui' shown at frame \d+: quitting", File.ReadAllText(Path.Combine(_app.DataDir, "logs", "bullscows.log")));
    }

    /// <summary>
    /// A desktop without the maker's service (nothing listens at its address), or offline: a run that starts, plays a
    /// match and reports it says nothing on standard error at the default console level, and its log holds at most one
    /// line about it (a warning for the absent service, an info line offline) and no error.
    /// </summary>
    [Theory]
    [InlineData(false, "WARNING")]
    [InlineData(true, "INFO")]
    public void Without_the_service_a_run_is_quiet_on_standard_error_and_says_so_once_in_its_log(bool offline, string level)
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var url = "http://127.0.0.1:" + ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _app.Environment["BAC_NETWORK"] = "reachable";
        string[] args = ["--headless", "--service-url", url, "--scene", "loop-results", "--frames", "600"];
        var (code, _, err) = _app.RunWithData(offline ? [.. args, "--offline"] : args);

        Assert.Equal(0, code);
        Assert.Empty(err);
        var lines = File.ReadAllLines(Path.Combine(_app.DataDir, "logs", "bullscows.log"));
        // The match's begin and end reports were made, and went nowhere.
        Assert.Contains(lines, l => l.Contains("match 7000000000 of \"Quick duel\" begins:", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(" WARNING ", StringComparison.Ordinal) && level != "WARNING");
        var noted = Assert.Single(lines, l => l.Contains(offline ? "offline: requests are not sent" : "the maker's service cannot be reached", StringComparison.Ordinal));
        Assert.Contains($" {level} ", noted, StringComparison.Ordinal);
    }

    [Fact]
    public void Credentials_in_the_service_address_reach_neither_the_log_nor_the_terminal()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _app.Environment["BAC_NETWORK"] = "reachable";
        _app.Environment["BAC_CONSOLE_LOG_LEVEL"] = "verbose";
        var (code, _, err) = _app.RunWithData("--headless", "--service-url", $"http://user:secretpw@127.0.0.1:{port}", "--scene", "loop-results", "--frames", "600");

        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(_app.DataDir, "logs", "bullscows.log"));
        Assert.Contains($"service 'http://***@127.0.0.1:{port}'", log);
        Assert.Contains($"http://***@127.0.0.1:{port}/api/v2/app/versioncheck", log);
        Assert.DoesNotContain("secretpw", log);
        Assert.DoesNotContain(err, l => l.Contains("secretpw"));
    }

    [Fact]
    public void Exit_on_screen_ends_the_run_in_the_frame_the_screen_shows_and_a_screen_that_never_shows_fails_the_run()
    {
        var (code, _, err) = _app.RunWithData("--headless", "--offline", "--exit-on-screen", "Title_Ui");
        Assert.Equal(0, code);
        Assert.Empty(err);
        var log = File.ReadAllText(Path.Combine(_app.DataDir, "logs", "bullscows.log"));
        Assert.Matches(@"'Title_Ui' shown at frame \d+: quitting", log);

        (code, _, err) = _app.RunWithData("--headless", "--offline", "--frames", "30", "--exit-on-screen", "Popup_Tutorial");
        Assert.Equal(Program.FailureExitCode, code);
        var line = Assert.Single(err);
        Assert.StartsWith("bullscows: --exit-on-screen Popup_Tutorial: the run ended before that screen showed (shown: Entry_Ui", line);
        Assert.Contains("Title_Ui", line);
    }

    [Theory]
    [InlineData("popups", "exit", "Popup_ExitGame")]
    [InlineData("result-popups", "pause", "InGame_PopupPause")]
    public void A_look_at_scene_shows_what_the_show_option_names(string scene, string show, string screen)
    {
        var (code, _, err) = _app.RunWithData("--headless", "--offline", "--scene", scene, "--show", show, "--frames", "3000", "--exit-on-screen", screen);
        Assert.True(code == 0, string.Join("\n", err));
    }

    [Fact]
    public void Setup_installs_the_services_and_loads_the_first_scene()
    {
        var settings = _app.Parse().Settings! with { AppIdentifier = "com.test", SafeArea = "0, 40, 1080, 1800" };
        var launch = new LaunchOptions { DataDirectory = _app.DataDir, AssetsDirectory = _app.Assets, Offline = true };
        var errors = new StringWriter();
        using (var host = new HeadlessHost(new WorldOptions { DataDirectory = _app.DataDir }))
        {
            GameSetup.Configure(host.World, settings, launch, errors);
            var prefs = Assert.IsType<FilePreferenceStore>(host.World.Prefs);
            Assert.Equal(Path.Combine(_app.DataDir, "prefs.json"), prefs.FilePath);
            Assert.Equal(_app.Assets, host.World.GetRequiredService<ResourceStore>().RootDirectory);
            Assert.Equal(NetworkReachability.NotReachable, host.World.GetRequiredService<INetworkStatus>().Reachability);
            var device = host.World.GetRequiredService<IDeviceInfo>();
            Assert.Equal(("com.test", AppCommandLine.Version), (device.ApplicationIdentifier, device.ApplicationVersion));
            Assert.Same(settings, host.World.GetRequiredService<AppSettings>());
            Assert.Equal(new Rect(0f, 40f, 1080f, 1800f), BF.BF_ScreenSafeArea.Of(host.World).Override);

            host.Step();
            Assert.Equal(SceneCatalog.FirstScene, host.World.Scenes.ActiveScene.Name);

            host.World.Log.Warning("Test", "to standard error");
            host.World.Log.Info("Test", "to the file only");
            prefs.SetInt("KEY_PLAY_COUNT", 3);
        }
        Assert.Equal(["WARNING [Test] to standard error"], errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[13..]));
        Assert.Equal(3, FilePreferenceStore.InDataFolder(_app.DataDir).GetInt("KEY_PLAY_COUNT"));
    }

    [Theory]
    [InlineData(0, "--headless", "--frames", "3")]
    [InlineData(0, "--headless", "--offline", "--exit-on-screen", "Title_Ui")]
    [InlineData(2, "--frames", "-3")]
    public async Task The_built_executable_runs_and_exits_with_the_right_code(int expected, params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "bullscows.exe" : "bullscows");
        Assert.True(File.Exists(exe), $"the executable is not at {exe}");
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(_app.DataDir);
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var stderrRead = process.StandardError.ReadToEndAsync(limit.Token);
        await process.StandardOutput.ReadToEndAsync(limit.Token);
        await process.WaitForExitAsync(limit.Token);
        var stderr = await stderrRead;
        Assert.True(expected == process.ExitCode, $"exit {process.ExitCode}, stderr: {stderr}");
        if (expected == 2) Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public async Task A_terminate_signal_closes_the_run_as_a_closed_window_does(string signal, string named)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "bullscows");
        // Tests run from a background job (as ./test.sh runs each project) pass on an ignored SIGINT, which the game
        // rightly keeps ignoring, as any program does: the run starts with the signals' default handling, as from a terminal.
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        foreach (var a in new[] { "--default-signal=INT,TERM,HUP", exe, "--headless", "--offline", "--data-dir", _app.DataDir }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // A run that did not close would outlive the test.
        using var stop = new ProcessKill(process);
        process.StandardInput.Close();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var stderrRead = process.StandardError.ReadToEndAsync(limit.Token);
        var stdoutRead = process.StandardOutput.ReadToEndAsync(limit.Token);
        var log = Path.Combine(_app.DataDir, "logs", "bullscows.log");
        // The log file is there once the game is set up, and with it the signals' handlers.
        while (!File.Exists(log) || !File.ReadAllText(log).Contains("Title_Ui", StringComparison.Ordinal))
        {
            if (process.HasExited) Assert.Fail($"the run ended by itself ({process.ExitCode}): {await stderrRead}");
            await Task.Delay(50, limit.Token);
        }
        using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync(limit.Token);
        await process.WaitForExitAsync(limit.Token);
        var stderr = await stderrRead;
        await stdoutRead;

        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}, stderr: {stderr}");
        var lines = File.ReadAllText(log);
        Assert.True(lines.Contains($"closing on {named}", StringComparison.Ordinal), lines);
    }
}

/// <summary>Ends a process still running when the test leaves.</summary>
file sealed class ProcessKill(Process process) : IDisposable
{
    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
    }
}
