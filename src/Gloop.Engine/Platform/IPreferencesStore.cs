namespace Gloop.Engine;

/// <summary>A key-value store of strings that outlives the process.</summary>
public interface IPreferencesStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);
}
