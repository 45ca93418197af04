using ZelkorGames.Utility;

namespace Support;

/// <summary>The protected preferences' key material for the whole test run: deriving it is slow on purpose, so every fixture shares one set.</summary>
public static class TestKeys
{
    public static PrefsKeySettings Shared { get; } = PrefsKeySettings.CreateRandom();
}
