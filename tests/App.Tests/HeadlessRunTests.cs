using System.Diagnostics;
using Engine;
using Engine.Device;
using Engine.Hosting;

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
        Assert.Contains("scene 'gallery'", log);
    }

    [Fact]
    public void Setup_installs_the_services_and_loads_the_first_scene()
    {
        var settings = _app.Parse().Settings! with { AppIdentifier = "com.test" };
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
}
