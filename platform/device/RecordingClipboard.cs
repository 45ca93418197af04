using Engine.Device;

namespace Platform.Device;

/// <summary>Keeps the texts it was given instead of touching the system's clipboard; for tests and headless runs.</summary>
public sealed class RecordingClipboard : IClipboard
{
    private readonly List<string> _texts = [];

    /// <summary>Every text given, oldest first.</summary>
    public IReadOnlyList<string> Texts => _texts;

    /// <summary>The text the clipboard would hold now.</summary>
    public string? Text => _texts.Count > 0 ? _texts[^1] : null;

    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _texts.Add(text);
        return true;
    }

    public string? GetText(int maxLength) => Text is { } text && text.Length > maxLength + 1 ? text[..(maxLength + 1)] : Text;
}
