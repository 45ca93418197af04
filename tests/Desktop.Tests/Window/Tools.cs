namespace Desktop.Tests.Window;

/// <summary>The programs the window tests need, found on PATH (Debian: xvfb, xdotool, imagemagick).</summary>
internal static class Tools
{
    public static string? Xvfb { get; } = Find("Xvfb");

    public static string? Xdotool { get; } = Find("xdotool");

    /// <summary>ImageMagick's screen grabber.</summary>
    public static string? Import { get; } = Find("import");

    /// <summary>Why the window tests cannot run here, or null.</summary>
    public static string? Missing(bool input)
    {
        if (!OperatingSystem.IsLinux()) return "window tests run on Linux under Xvfb";
        if (Xvfb is null) return "Xvfb is not installed (apt-get install xvfb)";
        if (input && Xdotool is null) return "xdotool is not installed (apt-get install xdotool)";
        if (input && Import is null) return "ImageMagick's import is not installed (apt-get install imagemagick)";
        return null;
    }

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
