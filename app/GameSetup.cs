using BF;
using Engine;
using Engine.Device;
using Engine.Logging;
using ZelkorGames.Server;
using ZelkorGames.Utility;

namespace App;

/// <summary>Fills a new world for a run, in the window or headless: log sinks, services, scenes, and the first scene's load.</summary>
public static class GameSetup
{
    public const string LogTag = "App";

    /// <summary>
    /// Installs the log sinks first (so what follows can log), then the preference store of the data folder with the sealed stores' keys,
    /// the packaged resources, network and device facts and the run's settings, registers every scene and
    /// asks for the first one, which loads on the next frame.
    /// </summary>
    public static void Configure(World world, AppSettings settings, LaunchOptions launch, TextWriter? consoleError = null)
    {
        world.Log.AddSink(new StderrLogSink(settings.ConsoleLogLevel, consoleError));
        var file = FileLogSink.InDataFolder(launch.DataDirectory);
        if (file.Problem is not null) world.Log.Warning(LogTag, file.Problem);
        world.Log.AddSink(file);

        world.SetService(settings);
        world.SetService(launch);
        world.SetService<IPreferenceStore>(FilePreferenceStore.InDataFolder(launch.DataDirectory, world.Log));
        var keys = settings.Preferences.ToKeySettings();
        world.SetService(keys);
        EncryptedPlayerPrefs.Configure(world, keys);
        BF_PlayerPrefs.Configure(world, keys);
        world.SetService(new ResourceStore(launch.AssetsDirectory));
        world.SetService<INetworkStatus>(ServerNetwork.StatusFor(launch.Offline ? NetworkMode.Offline : settings.Network));
        world.SetService<IDeviceInfo>(new DesktopDeviceInfo(settings.AppIdentifier, AppCommandLine.Version));

        // A service, so the world closes the file when it is disposed: last, after the store has saved and logged.
        world.SetService(file);

        // Always present, so screens can ask it for the verdict and the campaign list; offline it checks nothing.
        var connector = ServerConnector.Create(world, settings.ServiceUrl);
        connector.isAutoVersionCheck = !launch.Offline;

        SceneCatalog.Register(world.Scenes);
        world.Log.Info(LogTag, $"{AppCommandLine.ExecutableName} {AppCommandLine.Version}: data folder '{launch.DataDirectory}', service '{settings.ServiceUrl}'{(launch.Offline ? ", offline" : "")}, scene '{launch.Scene}'");
        world.Scenes.LoadScene(launch.Scene);
    }
}
