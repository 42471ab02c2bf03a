namespace Gloop.Engine;

/// <summary>The process's preferences store, for components. The host chooses the store at start-up.</summary>
public static class Preferences
{
    public static IPreferencesStore Store { get; set; } = new MemoryPreferences();

    public static bool HasKey(string key) => Store.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <inheritdoc cref="IPreferencesStore.Update"/>
    public static bool Update(string key, Func<string?, string> merge) => Store.Update(key, merge);

    /// <inheritdoc cref="IPreferencesStore.Reread"/>
    public static string? Reread(string key) => Store.Reread(key);
}
