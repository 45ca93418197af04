namespace BF;

/// <summary>
/// The settings popup as the title screen opens it: the pause menu in its title form (<c>Open(true)</c>: volumes,
/// vibration, tutorial, build version and Close; the time scale untouched). The pause menu implements it.
/// </summary>
public interface ITitleOptionsPopup
{
    void Open(bool isTitle);
}
