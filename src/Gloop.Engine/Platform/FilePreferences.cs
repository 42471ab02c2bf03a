using System.Diagnostics;
using System.Globalization;

namespace Gloop.Engine;

/// <summary>
/// Preferences kept as one JSON file, an object of string values, in
/// <see cref="SaveLocation.PreferencesDirectory(string?)"/>. Several copies of the game may share
/// it: every set takes the folder's lock file, reads the file afresh, changes only its own key
/// (through <see cref="Update"/>, merging with the stored value) and rewrites the file through a
/// temp file of its own, flushed to disk and renamed over it, so a reader or a crash sees the
/// old file or the new one, never half of one.
/// Nothing here stops the game. A file whose content is not a record is moved aside under a
/// dated name and the store starts empty; a file that cannot be read, or is no regular file, is
/// left untouched and the store lives in memory only; a write that fails keeps the value in
/// memory and is made again with the next write of any key, or by <see cref="SaveUnsaved"/> (at
/// quit). Each logs one line and sets <see cref="Notice"/>.
/// </summary>
public sealed class FilePreferences : IPreferencesStore
{
    public const string FileName = "prefs.json";
    public const string LockFileName = FileName + ".lock";

    /// <summary>Far above anything the game stores; a bigger file is not one we wrote.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Another copy of the game holds the lock for a read and a write of a small file: milliseconds.</summary>
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(3);

    private readonly string _lockPath;
    private Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>The file could not be used: it stays as it is and the values live in memory.</summary>
    private bool _memoryOnly;

    private bool _writeFailing;

    /// <summary>Changes whose write failed, by key, made again on the stored values at the next write.</summary>
    private readonly Dictionary<string, Func<string?, string>> _unsaved = new(StringComparer.Ordinal);

    /// <param name="directory">The folder to keep the file in, as the host's --prefs option gives
    /// it; null for <see cref="SaveLocation.PreferencesDirectory(string?)"/>.</param>
    public FilePreferences(string? directory = null)
    {
        FolderPath = Path.GetFullPath(SaveLocation.PreferencesDirectory(directory));
        FilePath = Path.Combine(FolderPath, FileName);
        _lockPath = Path.Combine(FolderPath, LockFileName);
        Load();
    }

    public string FolderPath { get; }

    public string FilePath { get; }

    /// <summary>A line for the player about their saved data (the file cannot be used or was set aside, or a write failed); null while all is well.</summary>
    public string? Notice { get; private set; }

    /// <summary>How many notices have been given: the same one again (a write failing anew) counts again.</summary>
    public int Notices { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetString(string key, string value) => Write(key, _ => value);

    public bool Update(string key, Func<string?, string> merge) => Write(key, merge);

    /// <summary>
    /// Reads the file again for <paramref name="key"/>, without the lock: a write replaces the file
    /// whole. A change of this store's own that waits to be written stays as it is in memory, and so
    /// does everything when the file cannot be read; nothing is set aside or written here.
    /// </summary>
    public string? Reread(string key)
    {
        if (!_memoryOnly && !_unsaved.ContainsKey(key))
        {
            PreferencesFile.Result read = PreferencesFile.Read(FilePath, MaxFileBytes);
            if (read.Outcome == PreferencesFile.Outcome.Read && read.Values!.TryGetValue(key, out string? stored)) _values[key] = stored;
        }
        return _values.GetValueOrDefault(key);
    }

    private void Load()
    {
        PreferencesFile.Result read = PreferencesFile.Read(FilePath, MaxFileBytes);
        switch (read.Outcome)
        {
            case PreferencesFile.Outcome.Read:
                _values = read.Values!;
                break;
            case PreferencesFile.Outcome.NotARecord:
                SetAside(read.Problem!);
                break;
            case PreferencesFile.Outcome.CannotUse:
                _memoryOnly = true;
                Say("Saved data could not be read: playing without saving.");
                Log.Warning($"Preferences: {FilePath} cannot be used ({read.Problem}); it is left as it is, and this run keeps its settings and scores in memory only");
                break;
        }
    }

    /// <summary>Writes the changes a failed write left in memory only; true when none is left unsaved.</summary>
    public bool SaveUnsaved() => !_memoryOnly && (_unsaved.Count == 0 || Store(null));

    private bool Write(string key, Func<string?, string> change)
    {
        if (_memoryOnly)
        {
            _values[key] = change(_values.GetValueOrDefault(key));
            return false;
        }
        _unsaved[key] = change;
        return Store(key);
    }

    /// <summary>
    /// Makes every unsaved change on the values as stored now and writes them. When the stored
    /// values cannot even be read, the change to <paramref name="key"/> still holds in memory.
    /// </summary>
    private bool Store(string? key)
    {
        bool changed = false;
        try
        {
            Directory.CreateDirectory(FolderPath);
            using FileStream held = TakeLock();
            Dictionary<string, string> latest = ReadLatest();
            foreach ((string unsavedKey, Func<string?, string> change) in _unsaved)
                latest[unsavedKey] = change(latest.GetValueOrDefault(unsavedKey));
            _values = latest;
            changed = true;
            string written = PreferencesFile.Write(FilePath, latest);
            RemoveLeftoverTemps(written);
            _unsaved.Clear();
            _writeFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!changed && key is not null) _values[key] = _unsaved[key](_values.GetValueOrDefault(key));
            if (!_writeFailing)
            {
                _writeFailing = true;
                Say("Saved data could not be written: the game will try again.");
                Log.Warning($"Preferences: could not write {FilePath} ({e.Message}); changes hold in memory, and are written again with the next change and at quit");
            }
            return false;
        }
    }

    private void Say(string notice)
    {
        Notice = notice;
        Notices++;
    }

    /// <summary>
    /// The lock file, held open without sharing: the system lets go of it even when a process
    /// dies. One this user may not write (left by a run as another user) is opened to read,
    /// which locks it all the same.
    /// </summary>
    private FileStream TakeLock()
    {
        var waited = Stopwatch.StartNew();
        bool readOnly = false;
        while (true)
        {
            try
            {
                return readOnly
                    ? new FileStream(_lockPath, FileMode.Open, FileAccess.Read, FileShare.None)
                    : new FileStream(_lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (UnauthorizedAccessException) when (!readOnly)
            {
                readOnly = true;
            }
            catch (IOException) when (waited.Elapsed < LockWait)
            {
                Thread.Sleep(2);
            }
        }
    }

    /// <summary>The file as other copies of the game left it; this store's own values when it is missing or had to be moved aside.</summary>
    private Dictionary<string, string> ReadLatest()
    {
        PreferencesFile.Result read = PreferencesFile.Read(FilePath, MaxFileBytes);
        switch (read.Outcome)
        {
            case PreferencesFile.Outcome.Read:
                return read.Values!;
            case PreferencesFile.Outcome.CannotUse:
                throw new IOException($"{FilePath} cannot be used ({read.Problem})");
            case PreferencesFile.Outcome.NotARecord:
                SetAside(read.Problem!);
                break;
        }
        return new Dictionary<string, string>(_values, StringComparer.Ordinal);
    }

    /// <summary>Under the lock no write is under way, so a temp file beside the file written is what a crashed write left.</summary>
    private static void RemoveLeftoverTemps(string written)
    {
        string folder = Path.GetDirectoryName(written)!;
        foreach (string temp in Directory.EnumerateFiles(folder, Path.GetFileName(written) + ".*tmp")) PreferencesFile.TryDelete(temp);
    }

    private void SetAside(string problem)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = FilePath + ".bad-" + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = FilePath + ".bad-" + stamp + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            Say($"Saved data could not be read: it is kept aside as {Path.GetFileName(aside)}.");
            Log.Warning($"Preferences: {FilePath} could not be read ({problem}); starting with empty preferences, the file is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say("Saved data could not be read: play starts afresh.");
            Log.Warning($"Preferences: {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); starting with empty preferences");
        }
    }
}
