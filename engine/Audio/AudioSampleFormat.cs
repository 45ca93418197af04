/*
 * Tells whether a clip was given float samples or signed 16-bit ones.
 */
namespace Engine.Audio;

public enum AudioSampleFormat
{
    Float32,
    Int16,
}
