namespace Engine;

/// <summary>No packaged resource of the asked kind exists at a path.</summary>
public sealed class ResourceNotFoundException : ResourceException
{
    public ResourceNotFoundException(string resourcePath, string message)
        : base(resourcePath, message)
    {
    }
}
