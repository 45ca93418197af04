using Engine;

namespace Desktop.Audio;

/// <summary>
/// Whether a sound device can be there at all, asked before raylib opens one: on a Linux machine
/// with no sound card and no sound server, opening fails anyway after a page of driver messages.
/// </summary>
internal static class AudioDeviceProbe
{
    /// <summary>Null when a device may be there; otherwise why not.</summary>
    public static string? Problem(Func<string, string?>? environment = null, Func<string, bool>? exists = null, Func<string, string?>? readFile = null)
    {
        if (!OperatingSystem.IsLinux()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        exists ??= Path.Exists;
        readFile ??= ReadOrNull;

        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return null;
        var runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
            return null;
        var cards = readFile("/proc/asound/cards");
        if (cards is not null && !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase) && cards.Trim().Length > 0) return null;
        return "no sound card or sound server found";
    }

    private static string? ReadOrNull(string path)
    {
        try { return File.Exists(path) ? BoundedFile.ReadAllText(path, 64 * 1024) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
