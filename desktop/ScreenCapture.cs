using Raylib_cs;
using StbImageWriteSharp;

namespace Desktop;

/// <summary>Saves what has been drawn this frame as a PNG, written whole or not at all.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Call after drawing and before the frame is shown; throws <see cref="IOException"/> naming the path when it cannot be written.</summary>
    public static void SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
                throw new IOException($"screenshot {path}: the window's pixels could not be read");
            // Screen pixels are opaque; the alpha the read returns depends on the driver.
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            Write(path, pixels, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static void Write(string path, byte[] rgba, int width, int height)
    {
        var full = Path.GetFullPath(path);
        var temporary = full + ".tmp";
        try
        {
            // The folder is the caller's to have made (the options check it exists): nothing is created here.
            using (var file = File.Create(temporary))
                new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, file);
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (IOException) { }
            throw new IOException($"screenshot {path}: {e.Message}", e);
        }
    }
}
