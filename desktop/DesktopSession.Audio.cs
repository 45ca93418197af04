/*
 * Picks a playing or a recording audio system, registers the run's prepared sounds in it and
 * installs it in the world, turning a missing device or failed sounds into start-up warnings.
 */
using Desktop.Audio;
using Engine;
using Engine.Audio;
using Raylib_cs;

namespace Desktop;

// The sound device, with a silent fallback: a machine without one (a server, Xvfb) still runs the game.
internal sealed partial class DesktopSession
{
    private void InstallAudio(World world, Task<SoundBank> sounds)
    {
        AudioSystem audio;
        if (!_options.Audio)
        {
            audio = new RecordingAudioSystem(world.Log, maxRecords: 1000);
        }
        else if (AudioDeviceProbe.Problem() is { } missing)
        {
            _startupWarnings.Add($"{missing}; the game runs without sound");
            audio = new RecordingAudioSystem(world.Log, maxRecords: 1000);
        }
        else
        {
            // InitAudioDevice returns nothing, so only the readiness check after it tells whether
            // the device opened.
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) audio = new RaylibAudioSystem(world.Log);
            else
            {
                _startupWarnings.Add("no audio device could be opened; the game runs without sound");
                audio = new RecordingAudioSystem(world.Log, maxRecords: 1000);
            }
        }

        try
        {
            // Blocks until the sounds are ready; GetResult rethrows the task's own exception, not
            // an AggregateException, so the warning names the real cause.
            sounds.GetAwaiter().GetResult().RegisterInto(audio);
        }
        catch (Exception e)
        {
            _startupWarnings.Add($"the sounds could not be prepared ({e.Message}); the game runs without them");
        }
        // Reached after a failed registration too, so the world still gets its audio system.
        AudioSetup.Install(world, audio);
    }
}
