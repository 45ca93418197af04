using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Whether a window can be opened, asked before raylib is: when its window library cannot open a display or
/// an OpenGL context, raylib carries on and crashes. On Linux this opens an X connection, asks it for the GLX
/// extension and loads the OpenGL library; the caller keeps both until its window has opened (see <see cref="Held"/>).
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a display is there, and <paramref name="held"/> holds what the probe opened; otherwise why not, as one line.</summary>
    public static string? Problem(out Held? held, Func<string, string?>? environment = null)
    {
        held = null;
        if (!OperatingSystem.IsLinux()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return "no display: DISPLAY is not set (run under X11 or Xvfb)";
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return $"no display: cannot open display '{display}'";
            if (!XQueryExtension(connection, "GLX", out _, out _, out _))
            {
                _ = XCloseDisplay(connection);
                return $"no display: display '{display}' has no OpenGL (GLX) support";
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "no display: the X11 client library (libX11.so.6) is not installed";
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            _ = XCloseDisplay(connection);
            return "no display: the OpenGL library (libGL.so.1) is not installed";
        }
        held = new Held(connection, gl);
        return null;
    }

    /// <summary>
    /// The probe's connection and OpenGL library, to let go once the window has its own. A server whose last client
    /// leaves resets itself (Xvfb without a desktop, 20-30 ms), and the window's connection would wait for that.
    /// </summary>
    internal sealed class Held(IntPtr connection, IntPtr gl) : IDisposable
    {
        private IntPtr _connection = connection, _gl = gl;

        public void Dispose()
        {
            if (_connection != IntPtr.Zero) _ = XCloseDisplay(_connection);
            if (_gl != IntPtr.Zero) NativeLibrary.Free(_gl);
            (_connection, _gl) = (IntPtr.Zero, IntPtr.Zero);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
