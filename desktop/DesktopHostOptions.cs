using Engine;

namespace Desktop;

public sealed class DesktopHostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Bulls & Cows";

    /// <summary>Quit after this many frames (none: run until the window closes or the game quits).</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame as PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder of the packaged resources (fonts, images).</summary>
    public required string AssetsDirectory { get; init; }

    public WorldOptions World { get; init; } = new();
}
