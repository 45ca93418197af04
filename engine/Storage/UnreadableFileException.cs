namespace Engine;

/// <summary>A file refused by <see cref="BoundedFile"/>: not a regular file, or over its bound. The message says which.</summary>
public sealed class UnreadableFileException(string path, string problem) : IOException(problem)
{
    public string FilePath { get; } = path;
}
