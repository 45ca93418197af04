using System.Diagnostics;
using Desktop.Input;
using Desktop.Rendering;
using Desktop.Text;
using Engine;
using Engine.Input;
using Engine.UI;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// One open window and the world in it. The frame: raylib's input into the world's
/// <see cref="InputState"/>, the window size to the canvases, a world step of the real time
/// passed, then the draw lists drawn, a screenshot on the last frame, and the frame shown.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    private readonly DesktopHostOptions _options;
    private readonly ReadOnlyMemory<byte> _fontFile;
    private readonly TrueTypeMetrics _metrics;
    private readonly TextWriter _stderr;
    private World? _world;
    private GlyphCache? _fonts;
    private TextureCache? _textures;

    private DesktopSession(DesktopHostOptions options, ReadOnlyMemory<byte> fontFile, TrueTypeMetrics metrics, TextWriter stderr)
    {
        _options = options;
        _fontFile = fontFile;
        _metrics = metrics;
        _stderr = stderr;
    }

    /// <summary>Takes over the open <paramref name="window"/>: fits it to <paramref name="options"/> where they differ from how it opened, and shows it.</summary>
    public static DesktopSession Take(EarlyWindow window, DesktopHostOptions options, ReadOnlyMemory<byte> fontFile, TrueTypeMetrics metrics, TextWriter stderr)
    {
        window.Taken = true;
        if (options.UnlimitedFrameRate) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        if ((options.Width, options.Height) != (window.Width, window.Height)) Raylib.SetWindowSize(options.Width, options.Height);
        if (options.Title != window.Title) Raylib.SetWindowTitle(options.Title);
        Raylib.SetWindowMinSize(Math.Min(options.MinimumWidth, options.Width), Math.Min(options.MinimumHeight, options.Height));
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Unpaced until the start-up frames are through (see Loop); the cap comes on after them.
        Raylib.SetTargetFPS(0);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var session = new DesktopSession(options, fontFile, metrics, stderr);
        // What the window was really given, read back from it, so that a report shows the flags arrived.
        session.Timings.Pacing = $"vertical sync {(Raylib.IsWindowState(ConfigFlags.VSyncHint) ? "on" : "off")}, " +
                                 $"frame cap {(options.UnlimitedFrameRate ? "none" : options.TargetFramesPerSecond.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/s")}";
        return session;
    }

    /// <summary>Frames drawn without the frame cap at start-up: the entry scene's, and the title's first.</summary>
    internal const int StartUpFrames = 3;

    public FrameTimings Timings { get; } = new();

    /// <summary>Takes over the world <paramref name="startup"/> filled and runs its frames; returns the exit code.</summary>
    public int Run(WorldStartup startup, Func<TimeSpan> processAge)
    {
        var world = _world = startup.World;
        var (input, canvases) = (startup.Input, startup.Canvases);
        canvases.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (startup.Failure is { } e)
        {
            world.Log.Exception("Desktop", e);
            _stderr.WriteLine($"start-up failed: {e.Message}");
            return DesktopHost.FailureExitCode;
        }
        // Now that the game has put its log sinks in place, what went wrong while opening is heard.
        foreach (var warning in startup.Warnings) world.Log.Warning("Desktop", warning);
        Timings.Phase("game set up", startup.SetUp);
        Timings.Phase("sounds", startup.SoundsReady);

        _fonts = new GlyphCache(_fontFile, _metrics, world.Log);
        _textures = new TextureCache(world.Log);
        using var renderer = new DrawListRenderer(_fonts, _textures, world.Log, _options.LetterboxColor, _options.CanvasColor);
        var exitCode = Loop(world, input, canvases, renderer, processAge);
        Timings.Phase("last frame shown", processAge());
        if (_options.ReportTimings) _report = Timings.Report() + $"; glyphs {_fonts.GlyphCount} at {_fonts.SizeCount} sizes on {_fonts.PageCount} pages ({_fonts.BuildMilliseconds:0} ms)";
        return exitCode;
    }

    // Written once the window is closed, so that it can say what closing took.
    private string? _report;

    private int Loop(World world, InputState input, CanvasSystem canvases, DrawListRenderer renderer, Func<TimeSpan> processAge)
    {
        if (RaylibInput.ReadButtonEvents() is { } why) world.Log.Warning("Desktop", $"mouse buttons read once a frame, so a click shorter than a frame is lost: {why}");
        var raylibInput = new RaylibInput(input);
        var frames = 0;
        var screenshotTaken = false;
        var exitCode = 0;
        var last = Stopwatch.GetTimestamp();
        string? closeReason = null;
        while (!Raylib.WindowShouldClose() && (closeReason = _options.CloseReason?.Invoke()) is null)
        {
            var start = Stopwatch.GetTimestamp();
            var delta = (float)Stopwatch.GetElapsedTime(last, start).TotalSeconds;
            last = start;
            // The first frames carry start-up work (the scene's build, font atlases, the driver's warm-up):
            // that is not time the game should see pass, so they count as one frame at most.
            if (frames < 2) delta = MathF.Min(delta, 1f / _options.TargetFramesPerSecond);
            // The entry scene and the title's first show take the first frames; waiting for the frame cap between
            // them only puts the title off (where vertical sync is on, the swap still waits for the display).
            if (frames == StartUpFrames && !_options.UnlimitedFrameRate) Raylib.SetTargetFPS(_options.TargetFramesPerSecond);

            raylibInput.Poll();
            canvases.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.BeginFrame();
            world.Step(delta);
            var updated = Stopwatch.GetTimestamp();

            frames++;
            var isLast = world.QuitRequested || (_options.Frames is { } n && frames >= n);
            Raylib.BeginDrawing();
            // The world's theme, where it has one, colours the bars too.
            renderer.BarColor = world.GetService<Theme>()?.Letterbox ?? _options.LetterboxColor;
            renderer.Render(canvases.DrawLists, canvases.Placement, RenderScale(), _options.ContentOffset?.Invoke() ?? default, canvases.Panels);
            var drawn = Stopwatch.GetTimestamp();
            renderer.Submit();
            var submitted = Stopwatch.GetTimestamp();
            if (isLast && _options.ScreenshotPath is { } path)
            {
                screenshotTaken = true;
                if (!TrySaveScreenshot(path)) exitCode = DesktopHost.FailureExitCode;
            }
            Raylib.EndDrawing();
            _textures!.EndFrame();

            if (frames == 1)
            {
                Timings.Phase("first frame updated", processAge() - Stopwatch.GetElapsedTime(updated));
                Timings.Phase("first frame drawn", processAge() - Stopwatch.GetElapsedTime(drawn));
                Timings.FirstFrameShown(processAge());
            }
            Timings.Add(updated - start, drawn - updated, submitted - drawn, Stopwatch.GetTimestamp() - start, frames);
            if (isLast) break;
        }

        if (closeReason is not null) world.Log.Info("Desktop", $"closing on {closeReason}, as when the window is closed");
        // Closed from the window: the last frame has been shown already, so it is drawn once more to be saved.
        if (!screenshotTaken && _options.ScreenshotPath is { } closing)
        {
            Raylib.BeginDrawing();
            renderer.Render(canvases.DrawLists, canvases.Placement, RenderScale(), panels: canvases.Panels);
            renderer.Submit();
            if (!TrySaveScreenshot(closing)) exitCode = DesktopHost.FailureExitCode;
            Raylib.EndDrawing();
        }
        return exitCode != 0 ? exitCode : world.ExitCode ?? 0;
    }

    private bool TrySaveScreenshot(string path)
    {
        try
        {
            ScreenCapture.SavePng(path);
            return true;
        }
        catch (IOException e)
        {
            _stderr.WriteLine(e.Message);
            return false;
        }
    }

    /// <summary>Device pixels per window unit (2 on a doubled display), so text is rasterised sharp.</summary>
    private static float RenderScale()
    {
        var screen = Raylib.GetScreenWidth();
        return screen > 0 ? Raylib.GetRenderWidth() / (float)screen : 1f;
    }

    public void Dispose()
    {
        var closing = Stopwatch.GetTimestamp();
        // Objects and services (the audio system among them) go first, while the window's GL context still exists.
        _world?.Dispose();
        var worldClosed = Stopwatch.GetElapsedTime(closing);
        _fonts?.Dispose();
        _textures?.Dispose();
        Raylib.CloseWindow();
        if (_report is not null)
        {
            static string Ms(TimeSpan t) => t.TotalMilliseconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
            _stderr.WriteLine(_report + $"; closing {Ms(Stopwatch.GetElapsedTime(closing))} ms (the world {Ms(worldClosed)})");
        }
    }
}
