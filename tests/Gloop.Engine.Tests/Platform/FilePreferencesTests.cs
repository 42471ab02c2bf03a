/*
 * Checks how FilePreferences keeps string values in a JSON file through restarts, damaged files,
 * failed writes and other stores using the same folder. A test usually writes through one store
 * and then opens a new one on the same folder, because only a fresh store shows what reached the
 * disk and not just memory. Failures are provoked with real files, folders, links and locks, and
 * judged by the store's values, its notice and the captured log lines. xUnit makes a new instance
 * of the class for each test case, so the temporary folder and the log capture are not shared
 * between them.
 */
using Gloop.Engine.Tests.Support;

namespace Gloop.Engine.Tests.Platform;

public sealed class FilePreferencesTests : IDisposable
{
    /// <summary>
    /// The value is itself JSON, so its quotes must survive being stored as a string inside another
    /// JSON document.
    /// </summary>
    private const string Record = "{\"openLevel\":3,\"bestScore\":17.5,\"sound\":false,\"vibration\":true}";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// xUnit calls this after each test case, whether it passed or failed, so the folder goes away
    /// and the log capture ends.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Values_outlive_the_store_as_one_json_file_and_no_temp_file_stays()
    {
        // None of these three nested folders exists, so the store has to cope with a missing
        // folder on reading and create it for the write.
        string folder = Path.Combine(_folder.Path, "not", "yet", "made");
        var store = new FilePreferences(folder);
        Assert.False(store.HasKey("GameData"));
        Assert.Equal("fallback", store.GetString("GameData", "fallback"));

        store.SetString("GameData", Record);
        // A line break, quotes and a letter outside ASCII all need correct escaping or encoding to
        // come back unchanged.
        store.SetString("Other", "line one\nline \"two\" é");
        var reopened = new FilePreferences(folder);

        Assert.Equal(Path.Combine(folder, FilePreferences.FileName), reopened.FilePath);
        // The names are sorted because a directory listing has no promised order. Comparing the
        // full list makes a leftover temp file fail the test.
        Assert.Equal(new[] { FilePreferences.FileName, FilePreferences.LockFileName }, Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal(Record, reopened.GetString("GameData", ""));
        Assert.Equal("line one\nline \"two\" é", reopened.GetString("Other", ""));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Each case has a label for failure messages and the file's raw contents. Some are broken
    /// JSON, while others parse but have the wrong shape, such as an array or an object as a value.
    /// The large one is well formed, but its 15 characters of wrapping around MaxFileBytes letters
    /// take it over the limit.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "truncated", "{\"GameData\":\"{\\\"openLevel\\\":3,\\\"best" },
        { "not JSON", "this is not json" },
        { "not an object", "[\"GameData\"]" },
        { "a value that is no string", "{\"GameData\":{\"openLevel\":3}}" },
        { "empty", "" },
        { "a lone surrogate in a value", "{\"GameData\":\"\\ud800\"}" },
        { "a lone surrogate in a name", "{\"\\udc00\":\"x\"}" },
        { "absurdly large", "{\"GameData\":\"" + new string('x', (int)FilePreferences.MaxFileBytes) + "\"}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_and_the_store_starts_empty(string what, string contents)
    {
        string path = _folder.File(FilePreferences.FileName);
        File.WriteAllText(path, contents);

        // The constructor alone has to read the file, reject it and move it aside; nothing is
        // written through the store until later.
        var store = new FilePreferences(_folder.Path);

        Assert.False(store.HasKey("GameData"), what);
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, FilePreferences.FileName + ".bad-*"));
        // The name must end in eight digits, a dash and six digits, so a plain numbered suffix
        // would not pass here.
        Assert.Matches(@"\.bad-\d{8}-\d{6}$", aside);
        // The player's data is kept exactly as found, so it can still be recovered by hand.
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.False(File.Exists(path));
        // The notice gives just the file's name, while the log line below must hold both full
        // paths.
        Assert.Contains(Path.GetFileName(aside), store.Notice);
        string line = Assert.Single(_log.Lines);
        Assert.Contains(path, line);
        Assert.Contains(aside, line);

        // After the rejection the store must work as usual: the write makes a new good file and
        // leaves the one set aside alone.
        store.SetString("GameData", Record);
        Assert.Equal(Record, new FilePreferences(_folder.Path).GetString("GameData", ""));
        Assert.True(File.Exists(aside));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first()
    {
        string path = _folder.File(FilePreferences.FileName);
        File.WriteAllText(path, "first");
        _ = new FilePreferences(_folder.Path);
        // The first file has been moved away, so this makes a second bad one at the same path,
        // normally within the same second. A name built from the time alone would then clash.
        File.WriteAllText(path, "second");
        _ = new FilePreferences(_folder.Path);

        string[] aside = Directory.GetFiles(_folder.Path, FilePreferences.FileName + ".bad-*");
        // Sorting the contents makes the check independent of the names and of the order in which
        // the files are listed.
        Assert.Equal(new[] { "first", "second" }, aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_write_that_crashed_before_its_rename_leaves_the_previous_record_and_the_next_write_clears_its_temp_file()
    {
        new FilePreferences(_folder.Path).SetString("GameData", Record);
        // Two leftovers with cut-off contents, one with an extra part in its name and one without,
        // so the clean-up has to recognise both forms.
        File.WriteAllText(_folder.File(FilePreferences.FileName + ".4242-crashed.tmp"), "{\"GameData\":\"{\\\"openLe");
        File.WriteAllText(_folder.File(FilePreferences.FileName + ".tmp"), "{\"Game");

        var store = new FilePreferences(_folder.Path);
        // Opening the store must read the real file and ignore the leftovers; clearing them is
        // left to the next write.
        Assert.Equal(Record, store.GetString("GameData", ""));

        store.SetString("GameData", "newer");
        Assert.Equal("newer", new FilePreferences(_folder.Path).GetString("GameData", ""));
        Assert.Equal(new[] { FilePreferences.FileName, FilePreferences.LockFileName }, _folder.Names());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_write_that_cannot_complete_keeps_the_old_file_and_the_new_value_in_memory_and_says_so_once()
    {
        var store = new FilePreferences(_folder.Path);
        store.SetString("GameData", Record);
        // A folder where the lock file must go makes every write fail before it starts.
        File.Delete(_folder.File(FilePreferences.LockFileName));
        // The first write left a lock file, which has to be deleted before a folder can take its
        // name.
        Directory.CreateDirectory(_folder.File(FilePreferences.LockFileName));

        store.SetString("GameData", "newer");
        store.SetString("Other", "value");

        // The store that failed to write still answers with the new values, so the running game
        // goes on with them.
        Assert.Equal(("newer", "value"), (store.GetString("GameData", ""), store.GetString("Other", "")));
        // A fresh store reads the disk, where the failed writes must have left the old record
        // whole.
        Assert.Equal(Record, new FilePreferences(_folder.Path).GetString("GameData", ""));
        // Two writes failed but only one line may be logged, and it must name the file.
        Assert.Contains(store.FilePath, Assert.Single(_log.Lines));
        Assert.NotNull(store.Notice);
    }

    [Fact]
    public void A_failed_write_is_made_again_by_the_next_write_of_any_key_and_at_quit()
    {
        var store = new FilePreferences(_folder.Path);
        store.SetString("GameData", Record);
        string lockPath = _folder.File(FilePreferences.LockFileName);
        // Deleting the lock file first is needed for the folder to take its place; File.Delete
        // does nothing if the file is absent.
        void Break()
        {
            File.Delete(lockPath);
            Directory.CreateDirectory(lockPath);
        }
        void Mend() => Directory.Delete(lockPath);

        // A full disk, then freed: the switch and the record changed meanwhile are not lost to the next write.
        Break();
        store.SetString("ColorSafe", "1");
        store.Update("GameData", _ => "newer");
        Mend();
        // Only Sound is set here, yet this first successful write must also carry ColorSafe and
        // GameData, which failed before it.
        store.SetString("Sound", "0");
        var reopened = new FilePreferences(_folder.Path);
        Assert.Equal(("1", "newer", "0"), (reopened.GetString("ColorSafe", ""), reopened.GetString("GameData", ""), reopened.GetString("Sound", "")));

        // A change with no write after it is made at quit.
        Break();
        store.SetString("GameData", "newest");
        Mend();
        // With no further SetString to carry the change, SaveUnsaved has to write it, and its
        // result says that it did.
        Assert.True(store.SaveUnsaved());
        Assert.Equal("newest", new FilePreferences(_folder.Path).GetString("GameData", ""));
        // Each time writing fails anew the player is told again.
        Assert.Equal(2, store.Notices);
    }

    [Fact]
    public void A_reread_finds_what_another_store_wrote_since_and_keeps_a_change_still_waiting_to_be_written()
    {
        // Both stores are opened before either writes, so neither has the other's value in memory
        // at first.
        var mine = new FilePreferences(_folder.Path);
        var other = new FilePreferences(_folder.Path);
        mine.SetString("GameData", Record);
        other.SetString("GameData", "other's");

        // GetString answers from memory and does not notice the other store's write; Reread is
        // what fetches it and also refreshes the value held in memory.
        Assert.Equal(Record, mine.GetString("GameData", ""));
        Assert.Equal("other's", mine.Reread("GameData"));
        Assert.Equal("other's", mine.GetString("GameData", ""));
        // A key that is stored nowhere gives null, not an empty string.
        Assert.Null(mine.Reread("Window"));

        // The lock is held just for this one statement, so the write fails and the value stays
        // pending, while the other store can write again right after.
        using (HoldLock()) mine.SetString("GameData", "mine, not yet written");
        other.SetString("GameData", "other's again");
        // The disk now holds the other store's newer text, but a pending change must win or the
        // reread would lose it.
        Assert.Equal("mine, not yet written", mine.Reread("GameData"));
    }

    /// <summary>The lock as another copy of the game, or `flock prefs.json.lock sleep 8`, holds it.</summary>
    private FileStream HoldLock() =>
        new(_folder.File(FilePreferences.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    [Fact]
    public void A_linked_file_stays_a_link_and_the_file_it_leads_to_keeps_its_permissions()
    {
        string kept = Path.Combine(_folder.Path, "dotfiles", "gloop.json");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.WriteAllText(kept, "{\"GameData\":\"old\"}");
        // Only the owner may read and write. A replacement file created with ordinary default
        // permissions would be caught by the later check.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(kept, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        string prefs = Path.Combine(_folder.Path, "prefs");
        Directory.CreateDirectory(prefs);
        string link = Path.Combine(prefs, FilePreferences.FileName);
        File.CreateSymbolicLink(link, kept);

        new FilePreferences(prefs).SetString("GameData", Record);

        // Had the write renamed a new file over the link, the link would be gone and LinkTarget
        // would be null.
        Assert.Equal(kept, new FileInfo(link).LinkTarget);
        Assert.Equal(Record, new FilePreferences(prefs).GetString("GameData", ""));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(kept));
        // The target's folder must hold the target alone, so no temp file may stay beside it
        // either.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(kept)!));
    }

    public static TheoryData<string> FilesThatCannotBeUsed()
    {
        var cases = new TheoryData<string> { "a folder", "a symlink loop" };
        // Opening a FIFO to read blocks until a writer comes, and /dev/zero never ends, so a store
        // that simply read the file to its end would hang on these.
        if (OperatingSystem.IsLinux())
        {
            cases.Add("a FIFO");
            cases.Add("a symlink to /dev/zero");
        }
        // The superuser reads any file whatever its mode.
        if (!OperatingSystem.IsWindows() && Environment.UserName != "root") cases.Add("a file with no read permission");
        return cases;
    }

    [Theory]
    [MemberData(nameof(FilesThatCannotBeUsed))]
    public void A_file_that_cannot_be_used_is_left_as_it_is_and_the_store_keeps_its_values_in_memory(string what)
    {
        string path = _folder.File(FilePreferences.FileName);
        MakeUnusable(what, path);
        // The state is taken before the store exists, so even a change made by its constructor
        // would show in the later comparison.
        string before = Describe(path);

        var store = new FilePreferences(_folder.Path);
        store.SetString("GameData", Record);

        Assert.Equal(Record, store.GetString("GameData", ""));
        Assert.Equal(before, Describe(path));
        // Unlike a file with unreadable contents, something that cannot be used as a file at all
        // must not be renamed.
        Assert.Empty(Directory.GetFiles(_folder.Path, FilePreferences.FileName + ".bad-*"));
        Assert.Contains(path, Assert.Single(_log.Lines));
        Assert.NotNull(store.Notice);
    }

    /// <summary>
    /// The labels must match those in FilesThatCannotBeUsed letter for letter; an unknown one falls
    /// through the switch and creates nothing.
    /// </summary>
    private static void MakeUnusable(string what, string path)
    {
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a symlink loop":
                // The link points to itself, so following it can never reach a file.
                File.CreateSymbolicLink(path, path);
                break;
            case "a FIFO":
                // The FIFO is made by an outside command, and waiting for its exit ensures that it
                // exists before the store looks.
                System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "a symlink to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            // Unix file modes are not supported on Windows, hence the guard on this case.
            case "a file with no read permission" when !OperatingSystem.IsWindows():
                File.WriteAllText(path, "{\"GameData\":\"kept\"}");
                File.SetUnixFileMode(path, UnixFileMode.UserWrite);
                break;
        }
    }

    /// <summary>
    /// Sums up attributes, link target and size without opening the file, as one case forbids
    /// reading. The size is given as 0 for folders, where FileInfo.Length would throw, and for
    /// links.
    /// </summary>
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        return $"{info.Attributes} {info.LinkTarget} {(info.Attributes.HasFlag(FileAttributes.Directory) || info.LinkTarget is not null ? 0 : info.Length)}";
    }

    [Fact]
    public void Stores_sharing_a_folder_keep_each_others_keys_and_an_update_merges_with_the_stored_value()
    {
        var first = new FilePreferences(_folder.Path);
        var second = new FilePreferences(_folder.Path);
        first.SetString("Window", "first's");
        // This store was opened before Window was written, so it must take in the file's current
        // keys when writing or it would erase that one.
        second.SetString("Best", "10");
        first.SetString("Best", "7");

        // The file holds 7 while this store still remembers 10. Updating from the file gives the
        // larger of 7 and 9, which is 9; using the remembered value would wrongly give 10.
        bool written = second.Update("Best", stored => Math.Max(int.Parse(stored!), 9).ToString());

        Assert.True(written);
        var reopened = new FilePreferences(_folder.Path);
        Assert.Equal(("first's", "9"), (reopened.GetString("Window", ""), reopened.GetString("Best", "")));
        Assert.Equal("9", second.GetString("Best", ""));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_environment_variable_moves_the_file_and_the_host_option_beats_it()
    {
        // The variable belongs to the whole process, so its old value is kept and put back in the
        // finally block even if an assertion fails. A null puts it back to unset.
        string? before = Environment.GetEnvironmentVariable(SaveLocation.PreferencesVariable);
        string moved = Path.Combine(_folder.Path, "from-env");
        string chosen = Path.Combine(_folder.Path, "from-option");
        try
        {
            Environment.SetEnvironmentVariable(SaveLocation.PreferencesVariable, moved);

            Assert.Equal(Path.Combine(moved, FilePreferences.FileName), new FilePreferences().FilePath);
            // The variable is still set here, so this shows that the folder passed in wins over
            // it.
            Assert.Equal(Path.Combine(chosen, FilePreferences.FileName), new FilePreferences(chosen).FilePath);
        }
        finally
        {
            Environment.SetEnvironmentVariable(SaveLocation.PreferencesVariable, before);
        }
    }
}
