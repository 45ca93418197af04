/*
 * Holds one bus's volume and mute flag; voices keep a reference and so see later changes.
 */
namespace Engine.Audio;

internal sealed class AudioBusState(string name, float volume)
{
    public string Name { get; } = name;

    public float Volume { get; set; } = volume;

    public bool Muted { get; set; }
}
