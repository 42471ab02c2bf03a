using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gloop.Engine;

/// <summary>
/// Preferences kept as one JSON file, an object of string values, in
/// <see cref="SaveLocation.PreferencesDirectory(string?)"/>. Every set rewrites the file
/// atomically: the text goes to a temp file in the same folder, is flushed to disk and renamed
/// over the old file, so a crash leaves the old record or the new one, never half of one.
/// Nothing here stops the game: a file that cannot be read is moved aside under a dated name and
/// the store starts empty; a write that fails keeps the value in memory. Both log one line.
/// </summary>
public sealed class FilePreferences : IPreferencesStore
{
    public const string FileName = "prefs.json";

    /// <summary>Far above anything the game stores; a bigger file is not one we wrote.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by this store and by people, never by a browser.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly string _tempPath;

    /// <param name="directory">The folder to keep the file in, as the host's --prefs option gives
    /// it; null for <see cref="SaveLocation.PreferencesDirectory(string?)"/>.</param>
    public FilePreferences(string? directory = null)
    {
        FolderPath = Path.GetFullPath(SaveLocation.PreferencesDirectory(directory));
        FilePath = Path.Combine(FolderPath, FileName);
        _tempPath = FilePath + ".tmp";
        Load();
    }

    public string FolderPath { get; }

    public string FilePath { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        string? problem;
        try
        {
            var file = new FileInfo(FilePath);
            if (!file.Exists) return;
            problem = file.Length > MaxFileBytes
                ? $"it is larger than {MaxFileBytes} bytes"
                : Read(File.ReadAllText(FilePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is null) return;
        _values.Clear();
        SetAside(problem);
    }

    /// <summary>Fills the values from the file's text; returns what is wrong with it, or null.</summary>
    private string? Read(string text)
    {
        if (text.Length == 0) return "it is empty";
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            foreach (JsonProperty entry in root.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String) return $"the value of \"{entry.Name}\" is not a string";
                _values[entry.Name] = entry.Value.GetString()!;
            }
            return null;
        }
        catch (JsonException e)
        {
            return "it is not valid JSON: " + e.Message;
        }
    }

    private void SetAside(string problem)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = FilePath + ".bad-" + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = FilePath + ".bad-" + stamp + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            Log.Warning($"Preferences: {FilePath} could not be read ({problem}); starting with empty preferences, the file is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); starting with empty preferences");
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(FolderPath);
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    writer.WriteStartObject();
                    foreach (KeyValuePair<string, string> entry in _values) writer.WriteString(entry.Key, entry.Value);
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: could not write {FilePath} ({e.Message}); the change holds until the game quits");
            TryDelete(_tempPath);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What blocks the temp file will show again, and be logged, at the next write.
        }
    }
}
