namespace App;

/// <summary>One value of the settings: its path in the file ("preferences.salt"), its environment variable and its type.</summary>
public sealed record SettingEntry(string Path, string EnvironmentName, Type Type);
