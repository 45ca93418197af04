namespace App;

/// <summary>What the app tells the hosts about the game they run: the engine and the window host know none of it.</summary>
internal static class GameNames
{
    /// <summary>The window's title.</summary>
    public const string WindowTitle = "Bulls & Cows";

    /// <summary>The log file in the data folder's logs folder.</summary>
    public const string LogFileName = AppCommandLine.ExecutableName + ".log";
}
