using System.Globalization;
using System.Text.Json;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// What outlives the process: best score, highest opened level, sound and vibration switches.
/// Kept as one compact JSON record under "GameData" in the preferences, read on first use and
/// written whole on every set. Another copy of the game may share the preferences, so a write
/// merges with what is stored by then: the best score and the opened level never go down, and a
/// switch keeps the stored value unless this process changed it since its last write.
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

        /// <summary>Members of the stored record that this version does not know (a newer version's), kept through its writes; never changed in place.</summary>
        internal KeyValuePair<string, JsonElement>[] _unknown = Array.Empty<KeyValuePair<string, JsonElement>>();

        internal Data Copy() => (Data)MemberwiseClone();
    }

    /// <summary>
    /// A player whose best score is above this starts a run one level on: the slime's and the
    /// endless course's first level id is 1, and the colours are the second theme's.
    /// </summary>
    public const float ExperiencedBestScore = 100f;

    private const string ID = "GameData";

    private static Data _currentData = new();
    private static bool _loadingComplited;

    /// <summary>The record as this process last read or wrote it: the switches that differ from it are this process's changes.</summary>
    private static Data _lastStored = new();

    /// <summary>Stored text that was not a readable record, kept aside at the first write instead of being lost.</summary>
    private static string? _unreadable;

    /// <summary>
    /// Writes and reads back a sample record, touching no stored one. The first write of a score
    /// that is not whole compiles the runtime's number formatting, which in play came with the
    /// first win or new best and cost that frame 10 to 20 ms; the window runs this off the main
    /// thread after its first frame instead. Safe on any thread.
    /// </summary>
    public static void WarmUp() => GameDataJson.Read(GameDataJson.Write(new Data { openLevel = 1, bestScore = 12.3f }), out _);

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

    /// <summary>
    /// Takes up a better best score or a higher opened level that another copy of the game has
    /// stored since this process read the record, so a new run is measured against what the
    /// preferences hold. The switches stay as this process has them; a write merges them.
    /// </summary>
    public static void ReadBestAgain()
    {
        if (!_loadingComplited || Preferences.Reread(ID) is not string stored) return;
        Data read = GameDataJson.Read(stored, out _);
        _currentData.bestScore = MathF.Max(_currentData.bestScore, read.bestScore);
        _currentData.openLevel = Math.Max(_currentData.openLevel, read.openLevel);
    }

    /// <summary>Forgets the record in memory, so the next use reads the store again, as a new process would.</summary>
    internal static void Unload()
    {
        _loadingComplited = false;
        _currentData = new Data();
        _lastStored = new Data();
        _unreadable = null;
    }

    /// <summary>The record to store when <paramref name="stored"/> is in the preferences and this process holds <paramref name="mine"/>.</summary>
    internal static Data Merge(Data stored, Data mine, Data lastStored) => new()
    {
        openLevel = Math.Max(stored.openLevel, mine.openLevel),
        bestScore = MathF.Max(stored.bestScore, mine.bestScore),
        sound = mine.sound != lastStored.sound ? mine.sound : stored.sound,
        vibration = mine.vibration != lastStored.vibration ? mine.vibration : stored.vibration,
        // Only a newer version changes them, so the stored ones are the latest.
        _unknown = stored._unknown,
    };

    /// <summary>What another process left under the key; with nothing readable there, this process's own record.</summary>
    private static Data StoredOrMine(string? stored)
    {
        if (stored is null) return _currentData;
        Data read = GameDataJson.Read(stored, out bool intact);
        return intact ? read : _currentData;
    }

    private static Data Loaded()
    {
        if (!_loadingComplited) Load();
        return _currentData;
    }

    private static void Load()
    {
        _loadingComplited = false;
        _currentData = new Data();
        if (Preferences.HasKey(ID))
        {
            string text = Preferences.GetString(ID, "");
            _currentData = GameDataJson.Read(text, out bool intact);
            if (!intact)
            {
                _unreadable = text;
                Log.Warning("GameData: the saved record is not fully readable; what could not be read starts fresh, and the old text is kept aside at the first save.");
            }
        }
        _lastStored = _currentData.Copy();
        _loadingComplited = true;
    }

    private static void Save()
    {
        if (_unreadable is string old)
        {
            string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            Preferences.SetString(ID + ".unreadable-" + stamp, old);
            _unreadable = null;
        }
        Data merged = _currentData;
        bool written = Preferences.Update(ID, stored =>
        {
            merged = Merge(StoredOrMine(stored), _currentData, _lastStored);
            return GameDataJson.Write(merged);
        });
        _currentData = merged;
        if (written) _lastStored = merged.Copy();
    }
}
