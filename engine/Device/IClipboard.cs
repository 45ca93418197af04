namespace Engine.Device;

/// <summary>
/// The system's clipboard for text, which the window host provides. Called on the frame loop's thread. The other
/// outside services (device facts, reachability, a recording clipboard) are platform's.
/// </summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);

    /// <summary>
    /// The text the clipboard holds, null when it holds none; a longer text than <paramref name="maxLength"/>
    /// characters is not read whole: what comes back is then longer than the bound, so the caller can refuse it, and
    /// never much longer.
    /// </summary>
    string? GetText(int maxLength);
}
