/*
 * Checks the saved game record: its fresh values, the exact JSON written, what is recovered from
 * damaged or foreign text, and how a write merges with what another process stored. Tests put text
 * under the record's key in an in-memory store and read it through the static GameDataBase, which
 * loads it at first use and then keeps the values. Text meant to be read must therefore be stored
 * before the first read, while a set looks at the store again. The last two tests play real level
 * sessions to tie the opened level to the game.
 */
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Core;

public sealed class GameDataBaseTests : IDisposable
{
    /// <summary>
    /// Spelled out here, so a changed key in the game, which would leave stored records unfound,
    /// fails these tests.
    /// </summary>
    private const string Key = "GameData";

    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>What a new process sees: the store is read again on first use.</summary>
    private static void RestartProcess() => GameDataBase.Unload();

    [Fact]
    public void A_first_start_reads_fresh_values_and_the_record_appears_at_the_first_set_even_of_an_equal_value()
    {
        Assert.Equal(0f, GameDataBase.BestScore);
        Assert.Equal(0, GameDataBase.OpenLevel);
        Assert.True(GameDataBase.SoundOn);
        Assert.True(GameDataBase.VibrationOn);
        // The four reads above have loaded the values, yet created no record.
        Assert.False(_game.Store.HasKey(Key));

        GameDataBase.VibrationOn = true;

        Assert.Equal("{\"openLevel\":0,\"bestScore\":0,\"sound\":true,\"vibration\":true}", _game.Store.GetString(Key, ""));
    }

    [Fact]
    public void The_warm_up_stores_nothing_and_leaves_the_record_as_it_was()
    {
        // First on an empty store, then below with a record present: the warm-up must leave both
        // the text and the loaded values alone.
        GameDataBase.WarmUp();
        Assert.False(_game.Store.HasKey(Key));

        GameDataBase.BestScore = 4.5f;
        string stored = _game.Store.GetString(Key, "");
        GameDataBase.WarmUp();

        Assert.Equal((stored, 4.5f, 0), (_game.Store.GetString(Key, ""), GameDataBase.BestScore, GameDataBase.OpenLevel));
    }

    [Fact]
    public void Every_set_writes_the_whole_compact_record_and_a_new_process_reads_it_back()
    {
        GameDataBase.SoundOn = false;
        // The text is compared whole, so member order, missing spaces and the plain 0 of a float
        // are all part of the format.
        Assert.Equal("{\"openLevel\":0,\"bestScore\":0,\"sound\":false,\"vibration\":true}", _game.Store.GetString(Key, ""));

        GameDataBase.BestScore = 17.5f;
        GameDataBase.VibrationOn = false;
        Assert.Equal("{\"openLevel\":0,\"bestScore\":17.5,\"sound\":false,\"vibration\":false}", _game.Store.GetString(Key, ""));

        RestartProcess();
        Assert.False(GameDataBase.SoundOn);
        Assert.False(GameDataBase.VibrationOn);
        Assert.Equal(17.5f, GameDataBase.BestScore);
    }

    /// <summary>
    /// 12.3 and 0.1 have no exact binary form, and the last value is the largest float. The written
    /// decimal must still parse back to the very same float.
    /// </summary>
    [Theory]
    [InlineData(12.3f)]
    [InlineData(0.1f)]
    [InlineData(1234567.9f)]
    [InlineData(3.4028235E+38f)]
    public void A_fractional_best_score_survives_the_write_and_the_read(float best)
    {
        GameDataBase.BestScore = best;
        RestartProcess();

        Assert.Equal(best, GameDataBase.BestScore);
    }

    /// <summary>
    /// Each member is judged alone. 3.0 passes as a level, while text, a number or a boolean of the
    /// wrong kind gives only that member its fresh value. A level beyond the range goes to the
    /// nearest end, but a score of 1e99, too large for a float, becomes 0, as does a negative one.
    /// Text that is cut off, or is not an object, gives fresh values throughout.
    /// </summary>
    [Theory]
    [InlineData("{\"openLevel\":3}", 3, 0f, true, true)]
    [InlineData("{\"openLevel\":3.0,\"bestScore\":7}", 3, 7f, true, true)]
    [InlineData("{\"vibration\":false,\"bestScore\":1.5,\"extra\":[1]}", 0, 1.5f, true, false)]
    [InlineData("{\"openLevel\":\"3\",\"bestScore\":true,\"sound\":0,\"vibration\":false}", 0, 0f, true, false)]
    [InlineData("{\"openLevel\":1e99,\"bestScore\":1e99,\"sound\":false}", GameLevel.HighestLevel, 0f, false, true)]
    [InlineData("{\"openLevel\":-1,\"bestScore\":-3}", 0, 0f, true, true)]
    [InlineData("{\"openLevel\":-10}", 0, 0f, true, true)]
    [InlineData("{\"openLevel\":2147483647}", GameLevel.HighestLevel, 0f, true, true)]
    [InlineData("{\"openLevel\":\"\\ud800\",\"sound\":false}", 0, 0f, false, true)]
    [InlineData("{\"openLevel\":3,\"bestSc", 0, 0f, true, true)]
    [InlineData("[3, 17.5, false, false]", 0, 0f, true, true)]
    [InlineData("", 0, 0f, true, true)]
    public void A_stored_record_from_elsewhere_keeps_what_it_can_and_the_fresh_values_for_the_rest(
        string stored, int openLevel, float bestScore, bool sound, bool vibration)
    {
        _game.Store.SetString(Key, stored);

        Assert.Equal(openLevel, GameDataBase.OpenLevel);
        Assert.Equal(bestScore, GameDataBase.BestScore);
        Assert.Equal(sound, GameDataBase.SoundOn);
        Assert.Equal(vibration, GameDataBase.VibrationOn);
        Assert.Equal(stored, _game.Store.GetString(Key, "")); // reading never writes
    }

    [Fact]
    public void A_record_that_is_not_fully_readable_is_kept_aside_at_the_first_save()
    {
        // Level -4 reads as 0 and "off" is no boolean, so sound reads as on; only 9.5 comes
        // through unchanged.
        const string stored = "{\"openLevel\":-4,\"bestScore\":9.5,\"sound\":\"off\"}";
        _game.Store.SetString(Key, stored);

        Assert.Equal((0, 9.5f, true), (GameDataBase.OpenLevel, GameDataBase.BestScore, GameDataBase.SoundOn));
        // Still a single key: the copy is made by the save, not by the read.
        Assert.Equal(new[] { Key }, _game.Store.Keys);
        GameDataBase.VibrationOn = false;

        Assert.Equal("{\"openLevel\":0,\"bestScore\":9.5,\"sound\":true,\"vibration\":false}", _game.Store.GetString(Key, ""));
        // Only the start of the copy's key is fixed. Its value must be the old text, untouched.
        string aside = Assert.Single(_game.Store.Keys, k => k.StartsWith(Key + ".unreadable-", StringComparison.Ordinal));
        Assert.Equal(stored, _game.Store.GetString(aside, ""));

        // By now the store holds the readable record of the first save, so this one must not add a
        // second copy.
        GameDataBase.SoundOn = false;
        Assert.Single(_game.Store.Keys, k => k.StartsWith(Key + ".", StringComparison.Ordinal));
    }

    [Fact]
    public void Text_the_json_reader_refuses_outright_such_as_a_lone_surrogate_is_a_fresh_record()
    {
        _game.Store.SetString(Key, "{\"sound\":false,\"name\":\"\ud800\"}");

        Assert.Equal((0, 0f, true, true), (GameDataBase.OpenLevel, GameDataBase.BestScore, GameDataBase.SoundOn, GameDataBase.VibrationOn));
    }

    [Fact]
    public void A_write_never_lowers_what_another_process_stored_and_changes_only_the_switches_this_one_set()
    {
        GameDataBase.BestScore = 10f;
        // Another copy of the game, on the same preferences, beats that and turns vibration off.
        _game.Store.SetString(Key, "{\"openLevel\":4,\"bestScore\":95.5,\"sound\":true,\"vibration\":false}");

        // 71 beats the 10 known to this process but not the 95.5 in the store, and the higher
        // score stays.
        GameDataBase.BestScore = 71f;
        GameDataBase.SoundOn = false;

        // Sound was set here and is written. Vibration was not, so the other copy's value stands.
        Assert.Equal("{\"openLevel\":4,\"bestScore\":95.5,\"sound\":false,\"vibration\":false}", _game.Store.GetString(Key, ""));
        // The merge also reaches the loaded values: this process now reads a score, a level and a
        // switch it never set.
        Assert.Equal((95.5f, 4, false), (GameDataBase.BestScore, GameDataBase.OpenLevel, GameDataBase.VibrationOn));
    }

    [Fact]
    public void Members_a_newer_version_stored_outlive_this_versions_writes_in_compact_form()
    {
        _game.Store.SetString(Key, """{"openLevel":2,"bestScore":5,"skin":"gold","sound":true,"vibration":true,"stats":{ "runs" : [1, 2] }}""");
        // Loads the record, so the write below starts from values already in memory.
        Assert.Equal(2, GameDataBase.OpenLevel);

        GameDataBase.SoundOn = false;
        // Known members come first in their fixed order, the others after them in the order they
        // had, and the spaces inside stats are gone.
        Assert.Equal("""{"openLevel":2,"bestScore":5,"sound":false,"vibration":true,"skin":"gold","stats":{"runs":[1,2]}}""", _game.Store.GetString(Key, ""));

        // The newer version, run again meanwhile, changed its own member: the next write keeps its value.
        _game.Store.SetString(Key, """{"openLevel":2,"bestScore":5,"sound":false,"vibration":true,"skin":"silver"}""");
        GameDataBase.BestScore = 9f;
        // Unknown members are taken from the text present at the write: silver replaces gold, and
        // stats, gone from the store by then, is not brought back.
        Assert.Equal("""{"openLevel":2,"bestScore":9,"sound":false,"vibration":true,"skin":"silver"}""", _game.Store.GetString(Key, ""));

        RestartProcess();
        Assert.Equal((2, 9f, false), (GameDataBase.OpenLevel, GameDataBase.BestScore, GameDataBase.SoundOn));
    }

    /// <summary>
    /// Below the range means level 0, above it the highest level.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-10, 0)]
    [InlineData(int.MaxValue, GameLevel.HighestLevel)]
    public void A_stored_level_the_game_cannot_play_starts_the_nearest_one(int stored, int played)
    {
        _game.Store.SetString(Key, $"{{\"openLevel\":{stored}}}");
        var session = new PlaySession(GameScenes.LevelMode, null, null);
        try
        {
            Assert.Equal(played, GameLevel.Level);
            string caption = session.World.FindFirstObjectByType<UILevelText>()!._level.Value;
            // Levels count from 0 inside the game and from 1 on screen.
            Assert.Equal($"LEVEL {played + 1}", caption);
            // With no bot to play, two seconds must simply run out, which shows that the level
            // loads and runs.
            Assert.True(session.PlayRun(maxSeconds: 2f).Result is RunResult.Timeout);
        }
        finally
        {
            session.End();
        }
    }

    /// <summary>
    /// The session plays level 2 whatever is stored, and a win there opens level 3. A stored 0
    /// rises to 3, and a stored 5 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 5)]
    public void A_won_level_opens_the_next_one_for_the_next_start_and_never_lowers_the_opened_level(int opened, int openedAfter)
    {
        _game.Store.SetString(Key, $"{{\"openLevel\":{opened}}}");
        var session = new PlaySession(GameScenes.LevelMode, 2, new AutoplayBot());
        try
        {
            Assert.Equal(RunResult.Win, session.PlayRun(maxSeconds: 180f).Result);
            // Read before the session ends, so the win itself must have saved. The comma in the
            // pattern closes the number, so 3 cannot match 30.
            Assert.Contains($"\"openLevel\":{openedAfter},", _game.Store.GetString(Key, ""));
        }
        finally
        {
            session.End();
        }

        // Drops the loaded values, so the next session, given no level of its own, has to take it
        // from the stored text.
        RestartProcess();
        var next = new PlaySession(GameScenes.LevelMode, null, null);
        try
        {
            Assert.Equal(openedAfter, GameLevel.Level);
        }
        finally
        {
            next.End();
        }
    }
}
