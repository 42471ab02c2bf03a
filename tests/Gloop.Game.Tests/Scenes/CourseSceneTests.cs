/*
 * Plays the course scenes through a PlaySession and checks rows, broken blocks, columns, winning,
 * dying, level choice and score colours. Each test that needs a scene calls Open, which replaces
 * the current session, and then advances it with PlayUntil or PlayFor; both go through Frame,
 * which lets the bot act before the world steps. The session and the pinned clock outlive a single
 * call, so Dispose releases both.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Scenes;

/// <summary>
/// The game's own course scenes as a player meets them: the real build list, frame by frame at
/// 60 frames a second, played by the bot or by taps.
/// </summary>
public sealed class CourseSceneTests : IDisposable
{
    private const string EndlessClock = "12:34:56";
    private PlaySession? _session;

    public CourseSceneTests()
    {
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
    }

    public void Dispose()
    {
        _session?.End();
        LocalClock.Unpin();
    }

    private World World => _session!.World;

    private Generator Course => World.FindFirstObjectByType<Generator>()!;

    private void Open(int scene, int? level = null, bool bot = true)
    {
        // A test may open two scenes in turn, so the earlier session is ended first.
        _session?.End();
        // The clock is pinned before the session is built, so the endless scene starts from the
        // same time on every run.
        if (scene == GameScenes.EndlessMode) Assert.True(LocalClock.TryPin(EndlessClock));
        _session = new PlaySession(scene, level, bot ? new AutoplayBot() : null);
    }

    private void Frame()
    {
        // A session opened without a bot has null here, and the frame then runs on the test's own
        // taps alone.
        _session!.Bot?.BeforeFrame(World);
        World.Step(PlaySession.FrameSeconds);
    }

    /// <summary>Plays until the condition holds (true) or <paramref name="maxSeconds"/> of game time pass (false).</summary>
    private bool PlayUntil(Func<bool> condition, float maxSeconds)
    {
        float end = World.Clock.GameTime + maxSeconds;
        while (World.Clock.GameTime < end)
        {
            if (condition()) return true;
            Frame();
        }
        // The last frame may have met the condition after the loop's final check, so it is asked
        // once more.
        return condition();
    }

    /// <summary>
    /// The condition never holds, so the full time is played.
    /// </summary>
    private void PlayFor(float seconds) => PlayUntil(() => false, seconds);

    private void PressPlay() => CanvasQuery.FindActiveButton(World, GameCanvasNames.PlayButton)!.Click();

    [Fact]
    public void Endless_play_meets_every_kind_of_row_the_course_lays()
    {
        Open(GameScenes.EndlessMode);
        bool coins = false, block = false, ringAbove = false, floor = false;
        bool chain = false, laterLinkPassed = false, moving = false, decoy = false;
        // Runs before each frame and only ever sets flags, so kinds met at different moments of
        // the run add up.
        bool AllSeen()
        {
            foreach (Transform t in Course.Objects)
            {
                // The course's list can still hold destroyed objects, which must be skipped before
                // their components are read.
                if (!t.Exists()) continue;
                GameObject o = t.GameObject;
                coins |= o.GetComponent<Coin>() is not null;
                block |= o.GetComponent<Block>() is not null;
                floor |= o.GetComponent<Floor>() is not null;
                ringAbove |= o.GetComponent<Ring>() is { _radiusCenterRing: CourseTemplates.RingCenterRadius };
                // Only a ring with a ring before it counts, so the first link of a chain cannot
                // set these flags.
                if (o.GetComponent<Ring>() is { PreviousRing: not null } link)
                {
                    chain = true;
                    laterLinkPassed |= link.Collected;
                }
                if (o.GetComponent<RingOffset>() is { IsMoving: true } offset)
                {
                    moving = true;
                    // A moving ring more than one unit from its base position counts as shown at
                    // its decoy place.
                    decoy |= Vec3.Distance(t.Position, offset.BasePosition) > 1f;
                }
            }
            return coins && block && ringAbove && floor && chain && laterLinkPassed && moving && decoy;
        }

        // The result is ignored because the check below names the kinds that were missed.
        PlayUntil(AllSeen, maxSeconds: 300f);

        var kinds = new[]
        {
            (coins, "a coin row"), (block, "a block"), (ringAbove, "a ring above a jump"), (floor, "a floor tile"), (chain, "a ring chain"), (laterLinkPassed, "a passed later link of a chain"),
            (moving, "a moving row"), (decoy, "a ring shown at its decoy place"),
        };
        Assert.Empty(kinds.Where(k => !k.Item1).Select(k => k.Item2));
    }

    [Fact]
    public void Every_piece_of_a_block_the_slime_breaks_flies_or_falls_away_within_two_seconds()
    {
        Open(GameScenes.EndlessMode);
        CourseTally tally = CourseTally.Current!;
        Assert.True(PlayUntil(() => tally.Counts.BlocksBroken > 0, maxSeconds: 300f));
        Block block = BrokenBlocks().Single();
        // PlayUntil stops right after the frame that broke the block, so the slime is still close
        // to where it hit.
        Vec3 blast = Slime.Transform.Position;
        BlockFragment[] pieces = block._fragments;
        // The places are copied now, as the transforms move on while the pieces fall.
        Vec3[] rest = pieces.Select(p => p.GameObject.Transform.Position).ToArray();

        // The blast of a hit reaches 7.5 from the slime: the pieces well inside it are thrown.
        Assert.All(pieces.Where(p => Vec3.Distance(p.GameObject.Transform.Position, blast) < 6f),
            p => Assert.True(p.isDrop && new Vec2(p.Move.X, p.Move.Z).Length() > 0.5f, $"a piece {p.Move} near the blast"));
        PlayFor(2f);

        for (int i = 0; i < pieces.Length; i++)
        {
            BlockFragment piece = pieces[i];
            Assert.True(piece.isDrop, $"piece {i} still frozen");
            Assert.True(Vec3.Distance(piece.GameObject.Transform.Position, rest[i]) > 2f, $"piece {i} hangs at {rest[i]}");
        }
    }

    private IEnumerable<Block> BrokenBlocks()
    {
        foreach (Transform t in Course.Objects)
            if (t.Exists() && t.GameObject.GetComponent<Block>() is { } b && b.IsBroken) yield return b;
    }

    [Fact]
    public void No_column_the_slime_rides_reaches_out_in_front_of_it()
    {
        Open(GameScenes.EndlessMode);
        var fronts = new List<float>();
        // The condition serves as a probe: it samples the ridden column before each frame and
        // returns false, so the run lasts its full 30 seconds.
        PlayUntil(() =>
        {
            // The cylinder mesh is 2 long along the column's y, which the column turns along world z.
            if (Slime.Transform.Parent?.GameObject.GetComponent<Column>() is { } ridden)
                fronts.Add(ridden.GameObject.Transform.Position.Z - ridden.GameObject.Transform.LossyScale.Y);
            return false;
        }, maxSeconds: 30f);

        Assert.NotEmpty(fronts);
        // The camera looks along +z, so the front is the smaller z: the centre less the radius.
        float slimeFront = Slime.Transform.Position.Z - Slime.Transform.GameObject.GetComponent<SphereCollider>()!.Radius;
        // A front face nearer the camera than the slime's front hides it as it rides round the near side.
        Assert.All(fronts, front => Assert.True(front >= slimeFront - 1e-3f, $"column front at z = {front}, slime's at {slimeFront}"));
    }

    [Fact]
    public void A_won_level_ends_with_the_slime_at_the_end_column()
    {
        Open(GameScenes.LevelMode, level: 0);

        Assert.Equal(RunResult.Win, _session!.PlayRun(maxSeconds: 180f).Result);

        Column end = World.FindFirstObjectByType<EndColumnTrigger>()!._baseColumn;
        float slimeRadius = Slime.Transform.GameObject.GetComponent<SphereCollider>()!.Radius;
        Vec3 at = Slime.Transform.Position;
        Vec3 axis = end.GameObject.Transform.Position;
        // The column's axis runs along z, so the distance is taken in x and y, less both radii.
        // With a diameter of 4, a slime radius of 0.5 and centres 2.6 apart the gap is 0.1; zero
        // means touching.
        float gap = new Vec2(at.X - axis.X, at.Y - axis.Y).Length() - CourseTemplates.EndColumnDiameter * 0.5f - slimeRadius;
        Assert.InRange(gap, -0.3f, 0.3f);
        PlayFor(1f);
        Assert.True(Vec3.Distance(at, Slime.Transform.Position) < 0.01f, "the won slime moved on");
    }

    [Fact]
    public void A_death_bursts_on_screen_with_its_sound_where_the_slime_was()
    {
        Open(GameScenes.LevelMode, level: 0, bot: false);
        var audio = new AudioRecorder();
        // The recorder goes in before play starts, so the death sound cannot be missed.
        World.Audio = audio;
        PressPlay();
        Slime slime = Slime.Instance!;
        Transform body = slime.GameObject.Transform;
        // Ride the first column round until the slime faces straight down, then leap into the void.
        Assert.True(PlayUntil(() => body.Parent is not null && body.Forward.Y < -0.95f, maxSeconds: 20f));
        PlayFor(0.1f);
        World.Events.TapDown();
        World.Events.TapUp();
        // Holds the last place seen while the body exists, since the death may destroy it before
        // the loop ends.
        Vec3 last = body.Position;
        Assert.True(PlayUntil(() =>
        {
            if (body.Exists()) last = body.Position;
            return GameStatus.GetStatus == StatusGame.Lose;
        }, maxSeconds: 10f));
        // Long enough for the burst to be under way, yet short enough that the card is still at
        // scale zero; the further second below lets it open.
        PlayFor(0.2f);
        Transform card = World.Objects.Single(o => o.IsAlive && o.Name == "Card" && o.Transform.Parent!.GameObject.Name == "Lose").Transform;
        Assert.Equal(0f, card.LocalScale.X); // the game-over card waits, so the burst is seen

        ParticleSystem burst = World.Objects.Single(o => o.IsAlive && o.Name == "DeadEffect").GetComponent<ParticleSystem>()!;
        Assert.True(Vec3.Distance(burst.Transform.Position, last) < 1f, $"burst at {burst.Transform.Position}, the slime was at {last}");
        Assert.True(burst.ParticleCount >= 40, $"{burst.ParticleCount} particles");
        Camera camera = Camera.Main!;
        Screen screen = World.Screen;
        Vec3 onScreen = camera.WorldToScreenPoint(burst.Transform.Position);
        Assert.InRange(onScreen.X, 0f, screen.Width);
        Assert.InRange(onScreen.Y, 0f, screen.Height);
        Assert.Contains(GameSounds.Shared.Death.Name, audio.Played);
        PlayFor(1f);
        Assert.Equal(1f, card.LocalScale.X);
    }

    [Fact]
    public void A_level_chosen_in_endless_mode_is_played_in_level_mode_as_level_mode_lays_it()
    {
        const int level = 3;
        Open(GameScenes.LevelMode, level, bot: false);
        // Taken without pressing play, so both lists describe the course as laid.
        List<Vec3> expected = Columns();

        Open(GameScenes.EndlessMode, bot: false);
        World.FindFirstObjectByType<UIShortcuts>()!.ToggleLevels();
        CanvasQuery.FindActiveButton(World, GameCanvasNames.LevelButton(level))!.Click();
        // Both conditions are needed: the scene must have changed and the new level must be
        // waiting for its start.
        Assert.True(PlayUntil(() => World.ActiveSceneIndex == GameScenes.LevelMode && GameStatus.GetStatus == StatusGame.Pause, 5f));

        Assert.Equal(level, GameLevel.Level);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(expected, Columns());
    }

    /// <summary>
    /// ToList reads the positions at once, so they stay valid after Open ends the session they came
    /// from.
    /// </summary>
    private List<Vec3> Columns() =>
        Course.Objects.Where(t => t.Exists() && t.GameObject.GetComponent<Column>() is not null).Select(t => t.Position).ToList();

    [Fact]
    public void The_score_display_moves_to_its_next_colour_at_every_tenth_pickup_as_the_combo_effects_do()
    {
        Open(GameScenes.LevelMode, level: 0, bot: false);
        PressPlay();
        // 35 pickups cross the steps at 10, 20 and 30.
        for (int pickup = 1; pickup <= 35; pickup++)
        {
            ScoreCounter.AddScore(1, pickup);
            int combo = (int)ScoreCounter.Combo;
            // Whole division gives the exact step, so a product that rounds to just under 3 at
            // combo 30 would floor to 2 and fail.
            Assert.Equal(combo / 10, (int)MathF.Floor(ScoreCounter.Combo * ScoreCounter.Multiplier));
        }
    }

    /// <summary>
    /// Keeps the names of the clips played and makes no sound.
    /// </summary>
    private sealed class AudioRecorder : IAudioOutput
    {
        public List<string> Played { get; } = new();

        public void Play(AudioClip clip, float pitch, float volume) => Played.Add(clip.Name);
    }
}
