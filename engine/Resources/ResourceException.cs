namespace Engine;

/// <summary>A packaged resource could not be given: see <see cref="ResourceNotFoundException"/> and <see cref="ResourceFormatException"/>.</summary>
public class ResourceException : Exception
{
    public ResourceException(string resourcePath, string message, Exception? inner = null)
        : base(message, inner)
    {
        ResourcePath = resourcePath;
    }

    /// <summary>The path the caller asked for, without extension.</summary>
    public string ResourcePath { get; }
}
