using System.Globalization;
using System.Text.Json;
using Gloop.Engine;

namespace Gloop.Game.Tests.Core;

/// <summary>
/// One copy of the game's saved data, as a child process runs it for <see cref="SharedPreferencesTests"/>:
/// it stores best scores at random (the store may only raise them), flips the sound switch, and
/// between writes reads the file as another copy of the game would. It prints one line:
/// "highest=H writes=W reads=R unparsed=U".
/// </summary>
internal static class SharedPreferencesWriter
{
    public static string Run(string folder, double seconds, int seed)
    {
        Preferences.Store = new FilePreferences(folder);
        string file = Path.Combine(folder, FilePreferences.FileName);
        var random = new Random(seed);
        float highest = 0f;
        int writes = 0, reads = 0, unparsed = 0;
        DateTime end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            float best = MathF.Round(random.NextSingle() * 1000f, 1);
            GameDataBase.BestScore = best;
            highest = MathF.Max(highest, best);
            if (random.Next(4) == 0) GameDataBase.SoundOn = !GameDataBase.SoundOn;
            writes++;
            reads++;
            if (!Parses(file)) unparsed++;
        }
        return string.Create(CultureInfo.InvariantCulture, $"highest={highest} writes={writes} reads={reads} unparsed={unparsed}");
    }

    /// <summary>True when the file holds a whole record: a JSON object whose GameData is an intact record.</summary>
    public static bool Parses(string file)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(file));
            string? record = document.RootElement.GetProperty("GameData").GetString();
            GameDataJson.Read(record ?? "", out bool intact);
            return intact;
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }
}
