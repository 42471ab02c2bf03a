using System.Text;
using System.Text.Json;

namespace Gloop.Game;

/// <summary>
/// The stored form of <see cref="GameDataBase.Data"/>: one compact JSON object, members in field
/// order, then any members this version does not know (a newer version's), as it read them.
/// </summary>
internal static class GameDataJson
{
    public static string Write(GameDataBase.Data data)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("openLevel", data.openLevel);
            writer.WriteNumber("bestScore", data.bestScore);
            writer.WriteBoolean("sound", data.sound);
            writer.WriteBoolean("vibration", data.vibration);
            foreach (KeyValuePair<string, JsonElement> member in data._unknown)
            {
                writer.WritePropertyName(member.Key);
                member.Value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a stored record. A member that is missing keeps its fresh value, and so does one of
    /// the wrong type or out of range, which makes the record not <paramref name="intact"/>; text
    /// that the JSON reader refuses, or that is no object, gives a fresh record. Never throws.
    /// </summary>
    public static GameDataBase.Data Read(string text, out bool intact)
    {
        var data = new GameDataBase.Data();
        intact = false;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return data;
            intact = true;
            if (root.TryGetProperty("openLevel", out JsonElement level))
                intact &= TryGetLevel(level, out data.openLevel);
            if (root.TryGetProperty("bestScore", out JsonElement best))
                intact &= TryGetBest(best, out data.bestScore);
            if (root.TryGetProperty("sound", out JsonElement sound))
                intact &= TryGetSwitch(sound, ref data.sound);
            if (root.TryGetProperty("vibration", out JsonElement vibration))
                intact &= TryGetSwitch(vibration, ref data.vibration);
            data._unknown = Unknown(root);
        }
        // ArgumentException: text the reader cannot even transcode, such as a lone surrogate.
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            intact = false;
        }
        return data;
    }

    private static KeyValuePair<string, JsonElement>[] Unknown(JsonElement root)
    {
        List<KeyValuePair<string, JsonElement>>? unknown = null;
        foreach (JsonProperty member in root.EnumerateObject())
        {
            if (member.Name is "openLevel" or "bestScore" or "sound" or "vibration") continue;
            // A clone outlives the document it was read from.
            (unknown ??= new()).Add(new(member.Name, member.Value.Clone()));
        }
        return unknown is null ? Array.Empty<KeyValuePair<string, JsonElement>>() : unknown.ToArray();
    }

    /// <summary>
    /// Any JSON number is a level (another writer may well have written 3 as 3.0 or 3e0); one
    /// outside the levels the game can play reads as the nearest of them.
    /// </summary>
    private static bool TryGetLevel(JsonElement element, out int level)
    {
        level = 0;
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out double value)) return false;
        double rounded = Math.Round(value);
        if (rounded < 0 || rounded > GameLevel.HighestLevel)
        {
            level = rounded < 0 ? 0 : GameLevel.HighestLevel;
            return false;
        }
        level = (int)rounded;
        return true;
    }

    private static bool TryGetBest(JsonElement element, out float best)
    {
        best = 0f;
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetSingle(out float value) ||
            !float.IsFinite(value) || value < 0f) return false;
        best = value;
        return true;
    }

    private static bool TryGetSwitch(JsonElement element, ref bool value)
    {
        if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        value = element.GetBoolean();
        return true;
    }
}
