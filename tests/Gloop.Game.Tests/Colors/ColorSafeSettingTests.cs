/*
 * Checks how the colour-safe switch is read from the preference store, written back and announced.
 * Each test has its own GameWorld with an in-memory store, and a counter on the static Changed
 * event. The last test replaces that store with file stores on one temporary folder, which stand
 * for separate copies and starts of the game.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Colors;

public sealed class ColorSafeSettingTests : IDisposable
{
    private readonly GameWorld _game = new();
    private int _changes;

    public ColorSafeSettingTests() => ColorSafeSetting.Changed += CountChange;

    public void Dispose()
    {
        // Changed is static, so a handler left on it would outlive this test and keep the instance
        // alive.
        ColorSafeSetting.Changed -= CountChange;
        _game.Dispose();
    }

    private void CountChange() => _changes++;

    [Theory]
    [InlineData(null, false)]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void Only_a_stored_true_turns_it_on(string? stored, bool on)
    {
        // Null leaves the key out altogether, which is a different case from storing empty text.
        if (stored is not null) _game.Store.SetString(ColorSafeSetting.Key, stored);

        Assert.Equal(on, ColorSafeSetting.On);
    }

    [Fact]
    public void It_is_stored_under_its_own_key_beside_the_game_record_and_announces_real_changes_only()
    {
        // A first set creates the game record, so the comparison at the end has real text to hold
        // on to.
        GameDataBase.SoundOn = false;
        string record = _game.Store.GetString("GameData", "");

        ColorSafeSetting.On = true;
        ColorSafeSetting.On = true;
        // The second set repeats the value, so the count stays at 1.
        Assert.Equal(("true", 1), (_game.Store.GetString(ColorSafeSetting.Key, ""), _changes));
        ColorSafeSetting.On = false;

        Assert.Equal(("false", 2), (_game.Store.GetString(ColorSafeSetting.Key, ""), _changes));
        Assert.Equal("{\"openLevel\":0,\"bestScore\":0,\"sound\":false,\"vibration\":true}", record);
        Assert.Equal(record, _game.Store.GetString("GameData", ""));
    }

    [Fact]
    public void The_next_start_reads_it_back_from_the_file_and_another_copy_s_record_survives_it()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gloop-colorsafe-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = new FilePreferences(folder);
            var second = new FilePreferences(folder);
            Preferences.Store = first;
            GameDataBase.BestScore = 42f;
            // The second copy started before the record was written; its switch must not take it back.
            Preferences.Store = second;
            ColorSafeSetting.On = true;

            // A new store and an unloaded record leave no cached values, so both results have to
            // come from the files.
            Preferences.Store = new FilePreferences(folder);
            GameDataBase.Unload();

            Assert.Equal((true, 42f), (ColorSafeSetting.On, GameDataBase.BestScore));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
