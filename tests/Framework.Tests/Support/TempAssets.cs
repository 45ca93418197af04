/*
 * Makes a folder with a unique name under the temp directory, lets a test fill it through chained
 * Write calls, and deletes it on disposal.
 */
namespace Framework.Tests.Support;

/// <summary>An assets folder of the test's own, removed afterwards.</summary>
public sealed class TempAssets : IDisposable
{
    /// <summary>
    /// Root is ready here because property initializers run before the constructor's body.
    /// </summary>
    public TempAssets() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "bf-assets-" + Guid.NewGuid().ToString("N"));

    public TempAssets Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
