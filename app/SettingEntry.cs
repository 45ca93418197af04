namespace App;

/// <summary>
/// One value of the settings: its path in the file ("preferences.salt"), its environment variable, its type and,
/// for text, the most characters it may have.
/// </summary>
public sealed record SettingEntry(string Path, string EnvironmentName, Type Type, int MaxLength = 0);
