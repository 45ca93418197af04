namespace Engine.Audio;

/// <summary>Volumes are 0 to 1: values outside are clamped, a value that is not a number is refused.</summary>
internal static class AudioVolume
{
    public static float Check(float volume, string paramName)
    {
        if (!float.IsFinite(volume))
            throw new ArgumentOutOfRangeException(paramName, volume, "a volume must be a number from 0 to 1");
        return Math.Clamp(volume, 0f, 1f);
    }

    public static float CheckSeconds(float seconds, string paramName)
    {
        if (!float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(paramName, seconds, "a duration must be a number of seconds");
        return Math.Max(0f, seconds);
    }
}
