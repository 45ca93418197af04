namespace Engine;

/// <summary>
/// A persistent store of named string, int and float entries. An entry has one type at a time:
/// setting it under another type replaces it, and reading it as another type gives the default.
/// Changes live in memory until <see cref="Save"/>.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    /// <summary>Writes every entry to disk (atomically, where the store has a file).</summary>
    void Save();

    IReadOnlyCollection<string> Keys { get; }
}
