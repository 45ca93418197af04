namespace Engine.Audio;

/// <summary>Makes an audio system the world's <see cref="IAudioSystem"/> and lets the frame drive its delays and fades.</summary>
public static class AudioSetup
{
    public static T Install<T>(World world, T system) where T : AudioSystem
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(system);
        if (world.GetService<IAudioSystem>() is AudioSystem old)
        {
            world.RemoveTicker(FrameStage.AfterUpdate, old);
            if (!ReferenceEquals(old, system)) old.Dispose();
        }
        world.SetService<IAudioSystem>(system);
        world.AddTicker(FrameStage.AfterUpdate, system);
        return system;
    }

    /// <summary>
    /// A silent, recording audio system with <paramref name="sounds"/> (none when null): for a world without a
    /// sound device, so the game plays the same names and tests can see them.
    /// </summary>
    public static RecordingAudioSystem InstallSilent(World world, SoundBank? sounds = null, int maxRecords = 1000)
    {
        ArgumentNullException.ThrowIfNull(world);
        var audio = new RecordingAudioSystem(world.Log, maxRecords: maxRecords);
        sounds?.RegisterInto(audio);
        return Install(world, audio);
    }
}
