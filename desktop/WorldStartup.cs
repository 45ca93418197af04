using Desktop.Audio;
using Desktop.Text;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.UI;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The world of a window, made and filled on a worker thread while the main thread opens the window: the
/// window takes a fixed fifth of a second or so in the driver, and nothing here needs it. The world gets its
/// input state, streams, canvases, text measuring, clipboard and sound device (raylib's audio keeps its own state apart
/// from the window's), then the game's set-up runs with the world current on the worker, then the sounds,
/// made on other threads meanwhile (mixed only for a device that plays them), are registered. Everything that draws
/// or reads the window stays on the main thread, which takes the world over once both are done.
/// </summary>
internal sealed class WorldStartup
{
    private readonly DesktopHostOptions _options;
    private readonly List<string> _warnings = [];

    private WorldStartup(DesktopHostOptions options, World world)
    {
        _options = options;
        World = world;
    }

    public World World { get; }

    public InputState Input { get; private set; } = null!;

    public CanvasSystem Canvases { get; private set; } = null!;

    /// <summary>What went wrong with the sound device, to be logged once the game's log sinks are in place.</summary>
    public IReadOnlyList<string> Warnings => _warnings;

    /// <summary>The game's set-up threw this; the world is then only good for disposing.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>When the game's set-up ended, and when the sounds were in the audio system, since the process started.</summary>
    public TimeSpan SetUp { get; private set; }

    public TimeSpan SoundsReady { get; private set; }

    /// <summary>Starts on a thread of its own (it waits for <paramref name="sounds"/>, so it must not hold a pool thread they need).</summary>
    public static Task<WorldStartup> Begin(DesktopHostOptions options, TrueTypeMetrics metrics, Task<SoundBank> sounds, Action<World> setup, Func<TimeSpan> processAge) =>
        Task.Factory.StartNew(() =>
        {
            var startup = new WorldStartup(options, new World(options.World));
            startup.Fill(metrics, sounds, setup, processAge);
            return startup;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private void Fill(TrueTypeMetrics metrics, Task<SoundBank> sounds, Action<World> setup, Func<TimeSpan> processAge)
    {
        Input = World.GetOrAddService(() => new InputState());
        ReactiveSetup.Install(World);
        Canvases = CanvasSystem.Of(World);
        // The size asked for; the main thread sets the size the window really has before the first frame.
        Canvases.SetWindowSize(_options.Width, _options.Height);
        World.SetService<ITextMeasurer>(new FontTextMeasurer(metrics));
        World.SetService<Engine.Device.IClipboard>(new RaylibClipboard());
        var audio = InstallAudio();
        // A device plays the sounds from the first frame on: they are mixed on other cores while the game sets up, never
        // at a first play on the frame loop. Silent audio only needs their names and lengths, so it never mixes them.
        if (audio is RaylibAudioSystem)
            sounds = sounds.ContinueWith(static t =>
            {
                var bank = t.GetAwaiter().GetResult();
                bank.MakeAll();
                return bank;
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        try
        {
            using (World.Enter()) setup(World);
        }
        catch (Exception e)
        {
            Failure = e;
        }
        SetUp = processAge();
        // The set-up only puts the sound player in place; the sounds, made meanwhile, are needed from the first frame on.
        RegisterSounds(audio, sounds);
        SoundsReady = processAge();
    }

    // The sound device, with a silent fallback: a machine without one (a server, Xvfb) still runs the game.
    private AudioSystem InstallAudio()
    {
        AudioSystem audio;
        if (!_options.Audio)
        {
            audio = new RecordingAudioSystem(World.Log, maxRecords: 1000);
        }
        else if (AudioDeviceProbe.Problem() is { } missing)
        {
            _warnings.Add($"{missing}; the game runs without sound");
            audio = new RecordingAudioSystem(World.Log, maxRecords: 1000);
        }
        else
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) audio = new RaylibAudioSystem(World.Log);
            else
            {
                _warnings.Add("no audio device could be opened; the game runs without sound");
                audio = new RecordingAudioSystem(World.Log, maxRecords: 1000);
            }
        }
        return AudioSetup.Install(World, audio);
    }

    private void RegisterSounds(AudioSystem audio, Task<SoundBank> sounds)
    {
        try
        {
            sounds.GetAwaiter().GetResult().RegisterInto(audio);
        }
        catch (Exception e)
        {
            _warnings.Add($"the sounds could not be prepared ({e.Message}); the game runs without them");
        }
    }
}
