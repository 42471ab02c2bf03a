using System.Text;
using System.Text.Json;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// What outlives the process: best score, highest opened level, sound and vibration switches.
/// Kept as one compact JSON record under "GameData" in the preferences, read on first use and
/// written whole on every set.
/// </summary>
public static class GameDataBase
{
    /// <summary>The stored record.</summary>
    public sealed class Data
    {
        public int openLevel;
        public float bestScore;
        public bool sound = true;
        public bool vibration = true;
    }

    private const string ID = "GameData";

    private static Data _currentData = new();
    private static bool _loadingComplited;

    public static float BestScore
    {
        get => Loaded().bestScore;
        set
        {
            Loaded().bestScore = value;
            Save();
        }
    }

    public static int OpenLevel
    {
        get => Loaded().openLevel;
        set
        {
            Loaded().openLevel = value;
            Save();
        }
    }

    public static bool VibrationOn
    {
        get => Loaded().vibration;
        set
        {
            Loaded().vibration = value;
            Save();
        }
    }

    public static bool SoundOn
    {
        get => Loaded().sound;
        set
        {
            Loaded().sound = value;
            Save();
        }
    }

    /// <summary>Forgets the record in memory, so the next use reads the store again, as a new process would.</summary>
    internal static void Unload()
    {
        _loadingComplited = false;
        _currentData = new Data();
    }

    /// <summary>The record as stored: compact JSON, members in field order.</summary>
    internal static string ToJson(Data data)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("openLevel", data.openLevel);
            writer.WriteNumber("bestScore", data.bestScore);
            writer.WriteBoolean("sound", data.sound);
            writer.WriteBoolean("vibration", data.vibration);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a stored record. A member that is missing or of the wrong type keeps its fresh
    /// value; text that is no JSON object at all gives a fresh record. Never throws.
    /// </summary>
    internal static Data FromJson(string text)
    {
        var data = new Data();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return data;
            if (root.TryGetProperty("openLevel", out JsonElement level) && TryGetLevel(level, out int openLevel))
                data.openLevel = openLevel;
            if (root.TryGetProperty("bestScore", out JsonElement best) && best.ValueKind == JsonValueKind.Number &&
                best.TryGetSingle(out float bestScore) && float.IsFinite(bestScore))
                data.bestScore = bestScore;
            if (root.TryGetProperty("sound", out JsonElement sound) && sound.ValueKind is JsonValueKind.True or JsonValueKind.False)
                data.sound = sound.GetBoolean();
            if (root.TryGetProperty("vibration", out JsonElement vibration) && vibration.ValueKind is JsonValueKind.True or JsonValueKind.False)
                data.vibration = vibration.GetBoolean();
        }
        catch (JsonException)
        {
            Log.Warning("GameData: the saved record is not readable; starting from a fresh one.");
        }
        return data;
    }

    /// <summary>Any JSON number is a level: another writer may well have written 3 as 3.0 or 3e0.</summary>
    private static bool TryGetLevel(JsonElement element, out int level)
    {
        level = 0;
        if (element.ValueKind != JsonValueKind.Number) return false;
        if (element.TryGetInt32(out level)) return true;
        if (!element.TryGetDouble(out double value) || !(value >= int.MinValue && value <= int.MaxValue)) return false;
        level = (int)Math.Round(value);
        return true;
    }

    private static Data Loaded()
    {
        if (!_loadingComplited) Load();
        return _currentData;
    }

    private static void Load()
    {
        _loadingComplited = false;
        _currentData = Preferences.HasKey(ID) ? FromJson(Preferences.GetString(ID, "")) : new Data();
        _loadingComplited = true;
    }

    private static void Save() => Preferences.SetString(ID, ToJson(_currentData));
}
