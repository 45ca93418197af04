using Engine;
using Engine.Audio;

namespace Desktop;

public sealed class DesktopHostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>
    /// The window cannot be made smaller than this: the board's column keeps a third of the canvas's size (its smallest
    /// text 12.7 px) and the other screens, which take a shorter canvas, four ninths.
    /// </summary>
    public int MinimumWidth { get; init; } = 480;

    public int MinimumHeight { get; init; } = 640;

    /// <summary>The window's title; the app names its game.</summary>
    public string Title { get; init; } = "";

    /// <summary>Quit after this many frames (none: run until the window closes or the game quits).</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Asked once a frame: a reason (a terminate signal's name, say) ends the run after that frame as closing the window
    /// does, the world disposed on the way out. None: only the window or the game ends it.
    /// </summary>
    public Func<string?>? CloseReason { get; init; }

    /// <summary>Save the last frame as PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder of the packaged resources (fonts, images).</summary>
    public required string AssetsDirectory { get; init; }

    /// <summary>The typeface, relative to <see cref="AssetsDirectory"/>.</summary>
    public string FontFile { get; init; } = "Fonts/NanumGothic.ttf";

    public WorldOptions World { get; init; } = new();

    public int TargetFramesPerSecond { get; init; } = 60;

    /// <summary>No vertical sync and no frame cap: frames run as fast as they can (for measuring).</summary>
    public bool UnlimitedFrameRate { get; init; }

    /// <summary>At exit, one line on stderr with the start-up time and the mean update and draw time of a frame.</summary>
    public bool ReportTimings { get; init; }

    /// <summary>Open the audio device; without it (or without a device) sound is silent and recorded.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>The sounds registered in the world's audio system before the game starts; none unless the app hands its own.</summary>
    public Func<SoundBank> Sounds { get; init; } = static () => new SoundBank();

    /// <summary>
    /// Set-up failures the caller reports itself (a bad setting or a damaged install, say): they reach the caller of
    /// <c>Run</c> with the window closed unseen, instead of ending the run with "start-up failed" and exit 1.
    /// </summary>
    public Func<Exception, bool>? CallerReportsSetupFailure { get; init; }

    /// <summary>
    /// Asked once a frame before drawing: canvas units by which to move everything drawn on the canvas (a screen
    /// shake, say); the bars and the canvas's edge stay put. None: no offset.
    /// </summary>
    public Func<System.Numerics.Vector2>? ContentOffset { get; init; }

    /// <summary>The bars around the canvas when the window's shape differs from the canvas's.</summary>
    public Color LetterboxColor { get; init; } = Color.FromRgba32(0x05070BFF);

    /// <summary>The canvas area before anything is drawn on it.</summary>
    public Color CanvasColor { get; init; } = Color.FromRgba32(0x11151CFF);
}
