/*
 * Holds preferences in a dictionary of boxed values, where the runtime type of the stored object
 * is the type of the entry. The setters share one path that stores the value and marks the store
 * changed, while the getters test the type and fall back to the caller's default. Saving just
 * counts the call and clears the mark.
 */
namespace Engine;

/// <summary>A store that keeps nothing on disk; for worlds without a data folder and for tests.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, object> Entries = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => Entries.Keys;

    public int SaveCount { get; private set; }

    /// <summary>True after a change that no <see cref="Save"/> has written yet.</summary>
    public bool HasUnsavedChanges { get; protected set; }

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // Deleting an absent key is no change, so the flag keeps its value.
        if (Entries.Remove(key)) HasUnsavedChanges = true;
    }

    public void DeleteAll()
    {
        if (Entries.Count > 0) HasUnsavedChanges = true;
        Entries.Clear();
    }

    public string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => Put(key, value ?? "");

    public int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Put(key, value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        Entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => Put(key, value);

    /// <summary>
    /// An override has to call this base method for SaveCount to advance, since its setter is
    /// private.
    /// </summary>
    public virtual void Save()
    {
        SaveCount++;
        HasUnsavedChanges = false;
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Entries[key] = value;
        HasUnsavedChanges = true;
    }
}
