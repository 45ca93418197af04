namespace Engine;

/// <summary>Why saving a file failed: the kind the player is told, and the system's own words for the log.</summary>
public readonly record struct SaveProblem(string File, SaveProblemKind Kind, string Cause)
{
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaExceeded = 122;

    /// <summary>The kind of a save's error: the system's error number where it gives one.</summary>
    public static SaveProblemKind KindOf(Exception error) => error switch
    {
        UnauthorizedAccessException => SaveProblemKind.NotWritable,
        IOException { HResult: NoSpace or QuotaExceeded } => SaveProblemKind.DiskFull,
        IOException { HResult: ReadOnlyFileSystem } => SaveProblemKind.NotWritable,
        _ => SaveProblemKind.Other,
    };
}
