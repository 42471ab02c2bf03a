namespace Gloop.Engine;

/// <summary>Preferences kept in memory only: the store of tests and of runs that must not touch the player's file.</summary>
public sealed class MemoryPreferences : IPreferencesStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public bool Update(string key, Func<string?, string> merge)
    {
        _values[key] = merge(_values.GetValueOrDefault(key));
        return true;
    }
}
