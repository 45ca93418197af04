namespace Engine.Device;

/// <summary>The system's clipboard for text. Called on the frame loop's thread.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);
}
