using System.Diagnostics;

namespace Support;

/// <summary>Things that stand where a data file should: a named pipe, a link to an endless device.</summary>
public static class SpecialFiles
{
    /// <summary>Puts a thing of <paramref name="kind"/> ("fifo", "zero": a link to /dev/zero, "folder") at <paramref name="path"/> (replacing a file there).</summary>
    public static void Make(string kind, string path)
    {
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        switch (kind)
        {
            case "fifo": MakeFifo(path); break;
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "fifo, zero or folder");
        }
    }

    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo '{path}' failed with {mkfifo.ExitCode}");
    }
}
