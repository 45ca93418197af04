namespace Engine;

/// <summary>A packaged resource exists but cannot be read as the asked kind (an image that does not decode).</summary>
public sealed class ResourceFormatException : ResourceException
{
    public ResourceFormatException(string resourcePath, string message, Exception? inner = null)
        : base(resourcePath, message, inner)
    {
    }
}
