namespace Desktop.Tests.Window;

/// <summary>The programs the window tests need, found on PATH (Debian: xvfb, xdotool, xclip, imagemagick).</summary>
internal static class Tools
{
    /// <summary>Set to 1 (or true, yes, on) to skip the window tests where their programs are missing; otherwise such a test fails.</summary>
    public const string SkipVariable = "BAC_SKIP_WINDOW_TESTS";

    private static readonly string? s_xvfb = Find("Xvfb");
    private static readonly string? s_xdotool = Find("xdotool");
    private static readonly string? s_import = Find("import");
    private static readonly string? s_xclip = Find("xclip");

    public static string Xvfb => s_xvfb ?? throw Unavailable(input: false);

    public static string Xdotool => s_xdotool ?? throw Unavailable(input: true);

    /// <summary>Reads the X clipboard.</summary>
    public static string Xclip => s_xclip ?? throw Unavailable(input: true);

    /// <summary>ImageMagick's screen grabber.</summary>
    public static string Import => s_import ?? throw Unavailable(input: true);

    /// <summary>Why the window tests cannot run here, or null.</summary>
    public static string? Missing(bool input)
    {
        if (!OperatingSystem.IsLinux()) return "window tests run on Linux under Xvfb";
        if (s_xvfb is null) return "Xvfb is not installed (apt-get install xvfb)";
        if (input && s_xdotool is null) return "xdotool is not installed (apt-get install xdotool)";
        if (input && s_import is null) return "ImageMagick's import is not installed (apt-get install imagemagick)";
        if (input && s_xclip is null) return "xclip is not installed (apt-get install xclip)";
        return null;
    }

    /// <summary>The reason to skip a window test: only when something is missing and the runner asked for skipping.</summary>
    public static string? SkipReason(bool input) => SkipAsked && Missing(input) is { } why ? $"{why}; skipped ({SkipVariable} is set)" : null;

    private static bool SkipAsked =>
        Environment.GetEnvironmentVariable(SkipVariable)?.Trim().ToLowerInvariant() is "1" or "true" or "yes" or "on";

    private static InvalidOperationException Unavailable(bool input) =>
        new($"{Missing(input) ?? "a window test tool is missing"}: install it (./test.sh does as root), or set {SkipVariable}=1 to skip the window tests");

    private static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
