using Gloop.Engine.Tests.Support;

namespace Gloop.Engine.Tests.Platform;

public sealed class FilePreferencesTests : IDisposable
{
    private const string Record = "{\"openLevel\":3,\"bestScore\":17.5,\"sound\":false,\"vibration\":true}";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Values_outlive_the_store_as_one_json_file_and_no_temp_file_stays()
    {
        string folder = Path.Combine(_folder.Path, "not", "yet", "made");
        var store = new FilePreferences(folder);
        Assert.False(store.HasKey("GameData"));
        Assert.Equal("fallback", store.GetString("GameData", "fallback"));

        store.SetString("GameData", Record);
        store.SetString("Other", "line one\nline \"two\" é");
        var reopened = new FilePreferences(folder);

        Assert.Equal(Path.Combine(folder, FilePreferences.FileName), reopened.FilePath);
        Assert.Equal(new[] { FilePreferences.FileName }, Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal(Record, reopened.GetString("GameData", ""));
        Assert.Equal("line one\nline \"two\" é", reopened.GetString("Other", ""));
        Assert.Empty(_log.Lines);
    }

    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "truncated", "{\"GameData\":\"{\\\"openLevel\\\":3,\\\"best" },
        { "not JSON", "this is not json" },
        { "not an object", "[\"GameData\"]" },
        { "a value that is no string", "{\"GameData\":{\"openLevel\":3}}" },
        { "empty", "" },
        { "absurdly large", "{\"GameData\":\"" + new string('x', (int)FilePreferences.MaxFileBytes) + "\"}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_and_the_store_starts_empty(string what, string contents)
    {
        string path = _folder.File(FilePreferences.FileName);
        File.WriteAllText(path, contents);

        var store = new FilePreferences(_folder.Path);

        Assert.False(store.HasKey("GameData"), what);
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, FilePreferences.FileName + ".bad-*"));
        Assert.Matches(@"\.bad-\d{8}-\d{6}$", aside);
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.False(File.Exists(path));
        string line = Assert.Single(_log.Lines);
        Assert.Contains(path, line);
        Assert.Contains(aside, line);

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
        File.WriteAllText(path, "second");
        _ = new FilePreferences(_folder.Path);

        string[] aside = Directory.GetFiles(_folder.Path, FilePreferences.FileName + ".bad-*");
        Assert.Equal(new[] { "first", "second" }, aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_write_that_crashed_before_its_rename_leaves_the_previous_record()
    {
        new FilePreferences(_folder.Path).SetString("GameData", Record);
        File.WriteAllText(_folder.File(FilePreferences.FileName + ".tmp"), "{\"GameData\":\"{\\\"openLe");

        var store = new FilePreferences(_folder.Path);
        Assert.Equal(Record, store.GetString("GameData", ""));

        store.SetString("GameData", "newer");
        Assert.Equal("newer", new FilePreferences(_folder.Path).GetString("GameData", ""));
        Assert.Equal(new[] { FilePreferences.FileName }, _folder.Names());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_write_that_cannot_complete_keeps_the_old_file_and_the_new_value_in_memory()
    {
        var store = new FilePreferences(_folder.Path);
        store.SetString("GameData", Record);
        // A folder where the temp file must go makes every write fail before its rename.
        Directory.CreateDirectory(_folder.File(FilePreferences.FileName + ".tmp"));

        store.SetString("GameData", "newer");

        Assert.Equal("newer", store.GetString("GameData", ""));
        Assert.Equal(Record, new FilePreferences(_folder.Path).GetString("GameData", ""));
        Assert.Contains(store.FilePath, Assert.Single(_log.Lines));
    }

    [Fact]
    public void The_environment_variable_moves_the_file_and_the_host_option_beats_it()
    {
        string? before = Environment.GetEnvironmentVariable(SaveLocation.PreferencesVariable);
        string moved = Path.Combine(_folder.Path, "from-env");
        string chosen = Path.Combine(_folder.Path, "from-option");
        try
        {
            Environment.SetEnvironmentVariable(SaveLocation.PreferencesVariable, moved);

            Assert.Equal(Path.Combine(moved, FilePreferences.FileName), new FilePreferences().FilePath);
            Assert.Equal(Path.Combine(chosen, FilePreferences.FileName), new FilePreferences(chosen).FilePath);
        }
        finally
        {
            Environment.SetEnvironmentVariable(SaveLocation.PreferencesVariable, before);
        }
    }
}
