using BF;
using Engine;
using Engine.Audio;
using Engine.Device;
using Engine.Logging;
using Platform.Device;
using Platform.Haptics;
using Platform.Os;
using Platform.Speech;
using Platform.Tournament;
using ZelkorGames.Server;
using ZelkorGames.Utility;

namespace App;

/// <summary>Fills a new world for a run, in the window or headless: log sinks, services, the game's content, scenes, and the first scene's load.</summary>
public static class GameSetup
{
    public const string LogTag = "App";

    /// <summary>
    /// The order matters:
    /// 1. the log sinks, so what follows can log;
    /// 2. the services that hold no game state: settings, the data folder's preference store with the sealed stores' keys,
    ///    packaged resources, network and device facts, the host's stand-ins (silent audio when the host has none, haptics
    ///    on the world's real-time clock, the address opener: the system's in a window, a recording one otherwise; a recording
    ///    clipboard where the host has none) and the safe area;
    /// 3. the server connector, which starts itself on the next frame;
    /// 4. the translation tables checked, then the game's templates and the tournament stand-in, before the first frame: the application object makes its pools
    ///    in that frame, and the pooled title screen builds the settings popup into itself, so both templates must be there;
    ///    then --exit-on-screen's watch;
    /// 5. the scenes, then the packaged tables checked against the scenes and templates (a damaged install, like a damaged
    ///    catalogue in step 4, ends the run here with one line), and the first scene's load, which happens on the next frame.
    /// With <paramref name="inWindow"/> false (headless runs and tests) nothing outside the process is opened.
    /// </summary>
    public static void Configure(World world, AppSettings settings, LaunchOptions launch, TextWriter? consoleError = null, bool inWindow = false)
    {
        InstallServices(world, settings, launch, consoleError, inWindow);
        InstallGame(world, launch);
        Start(world, settings, launch);
    }

    /// <summary>Steps 1 to 3 of <see cref="Configure"/>: the log sinks, the services and the server connector.</summary>
    public static void InstallServices(World world, AppSettings settings, LaunchOptions launch, TextWriter? consoleError = null, bool inWindow = false)
    {
        world.Log.AddSink(new StderrLogSink(settings.ConsoleLogLevel, consoleError));
        var file = FileLogSink.InDataFolder(launch.DataDirectory, GameNames.LogFileName);
        if (file.Problem is not null) world.Log.Warning(LogTag, file.Problem);
        if (file.Notice is not null) world.Log.Warning(LogTag, file.Notice);
        world.Log.AddSink(file);

        foreach (var leftover in DataFolder.RemoveLeftovers(launch.DataDirectory))
            world.Log.Info(LogTag, $"removed '{leftover}', left in the data folder by a save that was cut short");

        world.SetService(settings);
        world.SetService(launch);
        world.SetService<IPreferenceStore>(FilePreferenceStore.InDataFolder(launch.DataDirectory, world.Log, SaveProblems.Of(world)));
        var keys = settings.Preferences.ToKeySettings();
        world.SetService(keys);
        EncryptedPlayerPrefs.Configure(world, keys);
        BF_PlayerPrefs.Configure(world, keys);
        world.SetService(new ResourceStore(launch.AssetsDirectory));
        // Before any screen is built: their texts are made in the language and at the size chosen.
        if (launch.Language is { } language) GameLanguage.Force(world, language);
        GameLanguage.Init(world);
        if (launch.TextSize is { } textSize) GameTextSize.Force(world, textSize);
        GameTextSize.Init(world);
        // Their colours too, in the theme chosen.
        if (launch.Theme is { } theme) GameTheme.Force(world, theme);
        GameTheme.Init(world);
        world.SetService<INetworkStatus>(ServerNetwork.StatusFor(launch.Offline ? NetworkMode.Offline : settings.Network));
        world.SetService<IDeviceInfo>(new DesktopDeviceInfo(settings.AppIdentifier, AppCommandLine.Version));
        InstallHostStandIns(world, inWindow);
        if (launch.Speech) GameSpeech.Speak.ForceOn(world);
        if (launch.LessMotion) GameMotion.LessMotion.ForceOn(world);
        BF_ScreenSafeArea.Of(world).Override = settings.SafeAreaRect();

        // A service, so the world closes the file when it is disposed: last, after the store has saved and logged.
        world.SetService(file);

        // Always present, so screens can ask it for the verdict and the campaign list; offline it checks nothing.
        var connector = ServerConnector.Create(world, settings.ServiceUrl);
        connector.isAutoVersionCheck = !launch.Offline;
    }

    /// <summary>Step 4 of <see cref="Configure"/>: the game's templates and the tournament stand-in, then --exit-on-screen's watch.</summary>
    public static void InstallGame(World world, LaunchOptions launch)
    {
        InstallContent(world, launch.Seed);
        if (launch.ExitOnScreen is { } screen) ExitOnScreen.Install(world, screen);
    }

    /// <summary>Step 5 of <see cref="Configure"/>: the scenes, the packaged tables checked against them, and the first scene's load.</summary>
    public static void Start(World world, AppSettings settings, LaunchOptions launch)
    {
        SceneCatalog.Register(world);
        InstallCheck.Tables(world);
        world.Log.Info(LogTag, $"{AppCommandLine.ExecutableName} {AppCommandLine.Version}: data folder '{launch.DataDirectory}', service '{AddressText.Redacted(settings.ServiceUrl)}'{(launch.Offline ? ", offline" : "")}, scene '{launch.Scene}'");
        world.Scenes.LoadScene(launch.Scene);
    }

    /// <summary>The window host brings its own audio (with the game's sounds, silent when there is no device); a world without one gets a silent one that knows the sound names.</summary>
    private static void InstallHostStandIns(World world, bool inWindow)
    {
        if (world.GetService<IAudioSystem>() is null) AudioSetup.InstallSilent(world, GameSounds.CreateBank());
        world.SetService<IHaptics>(new DesktopHaptics(world.Log) { Clock = () => world.Time.UnscaledTimeAsDouble });
        world.SetService<IUrlOpener>(inWindow ? new SystemUrlOpener(m => world.Log.Warning(LogTag, m)) : new RecordingUrlOpener());
        if (world.GetService<IClipboard>() is null) world.SetService<IClipboard>(new RecordingClipboard());
        if (world.GetService<ISpeech>() is null)
            world.SetService<ISpeech>(inWindow ? SpeechFromEnvironment(world) : new SilentSpeech());
    }

    private static SpeechDispatcherClient SpeechFromEnvironment(World world)
    {
        var address = SpeechAddress.Find(Environment.GetEnvironmentVariable, out var problem);
        return new SpeechDispatcherClient(address, problem, world.Log, AppCommandLine.ExecutableName);
    }

    /// <summary>
    /// The tournament stand-in with the packaged catalogue, its screens and the whole title screen's template; the play
    /// screen's templates and scene controller; the result and pause popups; then the screen layer's own templates where
    /// the game has none of its own.
    /// </summary>
    public static void InstallContent(World world, int? seed)
    {
        InstallCheck.Translations(world.GetRequiredService<ResourceStore>());
        if (world.GetService<TournamentStandIn>() is null)
            TournamentStandIn.Install(world, InstallCheck.Catalogue(world.GetRequiredService<ResourceStore>()), new TournamentStandInOptions { Seed = seed });
        TournamentLoopSetup.Install(world, seed);
        PlaySetup.Register(world);
        InGame_PopupTemplates.RegisterAll(world);
        BF_ScreenTemplates.RegisterAll(world);
    }
}
