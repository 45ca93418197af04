namespace App;

/// <summary>What one run was asked to do, after flags, environment and defaults are merged and checked.</summary>
public sealed record LaunchOptions
{
    /// <summary>Preferences, logs and caches; it exists and can be written.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The packaged resources (settings.json, tables, images, fonts).</summary>
    public required string AssetsDirectory { get; init; }

    /// <summary>Treat the network as not reachable.</summary>
    public bool Offline { get; init; }

    /// <summary>Seed of the tournament stand-in's random source; none: a fresh one each run.</summary>
    public int? Seed { get; init; }

    /// <summary>Quit after this many frames; none: until the game or the window quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame as PNG here (window runs only).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The first scene to load.</summary>
    public string Scene { get; init; } = SceneCatalog.FirstScene;

    /// <summary>What a look-at scene shows first (a popup of "popups", a state of "result-popups"); none: its first.</summary>
    public string? Show { get; init; }

    /// <summary>The digits a look-at scene's match hides (3 to 6), instead of the scene's own; none: the scene's.</summary>
    public int? Digits { get; init; }

    public bool Headless { get; init; }

    /// <summary>Quit after the first frame that shows the screen or popup of this name ("Title_Ui"); none: never.</summary>
    public string? ExitOnScreen { get; init; }

    /// <summary>At exit, one line on stderr with the window's start-up phases and frame times (window runs only).</summary>
    public bool ReportTimings { get; init; }

    /// <summary>Speech on for this run, whatever Options stored.</summary>
    public bool Speech { get; init; }

    /// <summary>The language for this run ("System", "English", "Korean"), whatever Options stored; none: the stored choice.</summary>
    public string? Language { get; init; }

    /// <summary>The text size for this run in percent (100, 125, 150), whatever Options stored; none: the stored choice.</summary>
    public int? TextSize { get; init; }
    /// <summary>The theme for this run, whatever Options stored; none: the stored choice.</summary>
    public Engine.UI.Theme? Theme { get; init; }

    /// <summary>Less motion for this run, whatever Options stored.</summary>
    public bool LessMotion { get; init; }

    /// <summary>No vertical sync and no frame cap (window runs only).</summary>
    public bool UnlimitedFrameRate { get; init; }
}
