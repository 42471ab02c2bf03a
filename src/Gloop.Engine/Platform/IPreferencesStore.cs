namespace Gloop.Engine;

/// <summary>A key-value store of strings that outlives the process.</summary>
public interface IPreferencesStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    /// <summary>
    /// Stores what <paramref name="merge"/> makes of the key's stored value (null when it has
    /// none), read afresh: another process may have changed it since this one read it. Gives
    /// whether the result reached lasting storage; it is in memory either way.
    /// </summary>
    bool Update(string key, Func<string?, string> merge);

    /// <summary>
    /// The key's value as lasting storage holds it now, which another process may have changed
    /// since this one read it; null when it has none. What cannot be read gives the value in memory.
    /// </summary>
    string? Reread(string key) => HasKey(key) ? GetString(key, "") : null;
}
