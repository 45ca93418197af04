// The benchmark project in the folder above compiles every source file below it; this one only counts here.
#if MINIMAL_WINDOW
using System.Diagnostics;
using Raylib_cs;

namespace MinimalWindow;

/// <summary>
/// Opens a 540 × 960 window, loads one font, draws one line of text for a number of frames and closes:
/// minimal-window FONT [FRAMES]. Prints the time from process start to the first frame shown.
/// </summary>
public static class MinimalWindowProgram
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: minimal-window FONT.ttf [FRAMES]");
            return 2;
        }
        var frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "minimal");
        Raylib.SetTargetFPS(60);
        var font = Raylib.LoadFontEx(args[0], 40, null, 0);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(17, 21, 28, 255));
            Raylib.DrawTextEx(font, "Hello, window", new System.Numerics.Vector2(40, 40), 40, 0, Color.White);
            Raylib.EndDrawing();
            if (i == 0)
            {
                var age = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.Error.WriteLine($"minimal: start to first frame {age.TotalMilliseconds:0} ms");
            }
        }
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }
}
#endif
