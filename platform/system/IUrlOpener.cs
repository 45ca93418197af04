namespace Platform.Os;

/// <summary>Opens an address with whatever the system uses for it (a browser, a store page).</summary>
public interface IUrlOpener
{
    /// <summary>Hands <paramref name="url"/> to the system's opener; false when it could not be started.</summary>
    bool Open(Uri url);
}
