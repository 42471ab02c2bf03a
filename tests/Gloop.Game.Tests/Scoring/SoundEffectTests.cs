/*
 * Checks which sounds the game plays and at what pitch, by putting a recorder in place of the
 * world's audio output. The constructor adds the managers and a SoundEffect with four named
 * sources, then runs one frame. Tests raise pickups, drops and death through the static calls and
 * compare the recorded list.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Scoring;

public sealed class SoundEffectTests : IDisposable
{
    private sealed class Recorder : IAudioOutput
    {
        public List<string> Played { get; } = new();

        /// <summary>
        /// The pitch is written with two decimals in the invariant culture, so the expected texts
        /// match under any system language.
        /// </summary>
        public void Play(AudioClip clip, float pitch, float volume) =>
            Played.Add(FormattableString.Invariant($"{clip.Name}@{pitch:0.00}"));
    }

    private readonly GameWorld _game = new();
    private readonly Recorder _audio = new();
    private readonly SoundEffect _effect;

    public SoundEffectTests()
    {
        _game.World.Audio = _audio;
        _game.Add<GameStatus>("GameStatus");
        _game.Add<ScoreCounter>("ScoreCounter");
        _effect = _game.Add<SoundEffect>("Sounds", e =>
        {
            e._coin = Source(e.GameObject, "coin");
            e._jump = Source(e.GameObject, "jump");
            e._landing = Source(e.GameObject, "landing");
            e._dead = Source(e.GameObject, "dead");
        });
        _game.World.Step(1f / 60f);
    }

    public void Dispose() => _game.Dispose();

    private static AudioSource Source(GameObject owner, string name)
    {
        AudioSource source = owner.AddComponent<AudioSource>();
        // One sample is enough, since the recorder uses only the clip's name.
        source.Clip = new AudioClip(name, new float[1], 44100);
        return source;
    }

    [Fact]
    public void The_pickup_sound_rises_with_the_combo_and_a_drop_plays_nothing()
    {
        for (int i = 0; i < 5; i++) ScoreCounter.AddScore(1, i);
        ScoreCounter.DropCombo();
        GameEvents.PlayerDead();

        // The pitch is 1.2 + 0.02 × combo: 1.22 for the first pickup, 1.30 for the fifth.
        Assert.Equal(new[] { "coin@1.22", "coin@1.24", "coin@1.26", "coin@1.28", "coin@1.30", "dead@1.00" }, _audio.Played);
    }

    [Fact]
    public void With_sound_off_nothing_plays_but_the_pitch_still_follows_the_combo()
    {
        GameDataBase.SoundOn = false;
        for (int i = 0; i < 40; i++) ScoreCounter.AddScore(1, i);
        GameEvents.PlayerDead();

        Assert.Empty(_audio.Played);
        // Forty pickups give 1.2 + 0.02 × 40 = 2, although none was heard.
        Assert.Equal(2f, _effect._coin.Pitch, 4);
    }
}
