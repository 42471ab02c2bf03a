/*
 * Drives the road scene through PlaySession and checks the body on its bones, the chain of life
 * spheres, blocks and coins, reloads, the colour-safe look and the growing difficulty. A test adds
 * its session to _sessions, and World and the helpers built on it read the last one in that list,
 * so the session has to be added first. Playing is a common start: it clicks the play button and
 * leaves the road in play, to be advanced by Step. The bot tests hand the run to PlayRun instead,
 * and the test of the waves over time builds a bare GameWorld without a session.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Road;

/// <summary>The road course as the game builds it, played frame by frame through its real canvas and templates.</summary>
public sealed class RoadCourseTests : IDisposable
{
    private readonly List<PlaySession> _sessions = new();
    private readonly VibrationLog _vibrations = new();
    private int _id;

    public RoadCourseTests()
    {
        // Loaded game data and stored preferences are static, so both are reset here; otherwise
        // one test's settings could reach the next.
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
    }

    public void Dispose()
    {
        foreach (PlaySession session in _sessions) session.End();
    }

    private World World => _sessions[^1].World;

    /// <summary>
    /// Read anew each time, because a reload of the road puts another Gravity in place and a kept
    /// reference would be the old one.
    /// </summary>
    private static Gravity Body => Gravity.Instance!;

    private RoadCourse Course => World.FindFirstObjectByType<RoadCourse>()!;

    /// <summary>The road in play, started with the start panel's button.</summary>
    private Gravity Playing()
    {
        var session = new PlaySession(GameScenes.RoadMode, null, null);
        _sessions.Add(session);
        World.Platform = _vibrations;
        // With no multiplier the scores are plain sums: a coin gives 1, and the amounts in Chain
        // pass their thresholds one at a time.
        World.FindFirstObjectByType<ScoreCounter>()!._multiplier = 0f;
        CanvasQuery.FindActiveButton(World, GameCanvasNames.PlayButton)!.Click();
        Step(10);
        Assert.Equal(StatusGame.Play, GameStatus.GetStatus);
        return Body;
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(PlaySession.FrameSeconds);
    }

    /// <summary>Spheres handed out by the scene's giver, at the thresholds 20 and 60.</summary>
    private void Chain(int count)
    {
        // 21 passes 20, and 21 + 40 = 61 passes 60, so each amount brings one sphere. This needs a
        // score of zero and an empty chain at the start, and a count of at most 2, as there are
        // only two amounts.
        int[] steps = { 21, 40 };
        for (int i = 0; i < count; i++) ScoreCounter.AddScore(steps[i], _id++);
        Assert.Equal(count, Gravity.CountLife);
    }

    /// <summary>A block of the course's own, dropped on the body.</summary>
    private Block BlockOnBody()
    {
        Vec3 at = Body.GameObject.Transform.Position;
        return World.Instantiate(Course._templateBlock, at).GetComponent<Block>()!;
    }

    private List<LifeSphere> Spheres()
    {
        var spheres = new List<LifeSphere>();
        foreach (GameObject o in World.Objects)
            if (o.IsAlive && o.GetComponent<LifeSphere>() is { } life) spheres.Add(life);
        return spheres;
    }

    [Fact]
    public void A_level_chosen_on_the_road_reloads_the_road_with_that_seed()
    {
        var session = new PlaySession(GameScenes.RoadMode, 3, null);
        _sessions.Add(session);

        Assert.Equal(GameScenes.RoadMode, World.ActiveSceneIndex);
        Assert.Equal(3, GameLevel.Level);
        Assert.True(Gravity.Instance.Exists());
    }

    [Fact]
    public void The_start_panels_road_button_loads_the_road_through_the_loading_fade()
    {
        var session = new PlaySession(GameScenes.LevelMode, null, null);
        _sessions.Add(session);
        CanvasQuery.FindActiveButton(World, "Mode" + GameScenes.RoadMode)!.Click();
        // The load takes a number of frames, so this steps until the road is the active scene and
        // waits in Pause. The limit of 600 frames, ten seconds, turns a load that never ends into
        // a failed assert rather than a hang.
        for (int i = 0; i < 600 && !(World.ActiveSceneIndex == GameScenes.RoadMode && GameStatus.GetStatus == StatusGame.Pause); i++) Step();

        Assert.Equal(GameScenes.RoadMode, World.ActiveSceneIndex);
        Assert.True(Gravity.Instance.Exists());
        Assert.Equal("ROAD", CanvasQuery.FindActiveButton(World, "Mode" + GameScenes.RoadMode)!.GameObject.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void A_block_touched_spends_a_sphere_and_the_next_with_none_left_ends_the_run_on_the_lose_panel()
    {
        Playing();
        Chain(1);
        Block first = BlockOnBody();
        Step(3);

        Assert.True(first.IsBroken);
        Assert.False(Body._meshRenderer.Enabled);
        // The hit hides the body only for a while: half a second later it shows again, with the
        // sphere spent and the run still going.
        Step(30);
        Assert.Equal(0f, Gravity.CountLife);
        Assert.True(Body._meshRenderer.Enabled);
        Assert.Equal(StatusGame.Play, GameStatus.GetStatus);

        BlockOnBody();
        Step(3);
        Assert.Equal(StatusGame.Lose, GameStatus.GetStatus);
        Assert.False(Body._meshRenderer.Enabled);
        Assert.True(Body._deathParticles.IsPlaying);
        Assert.NotNull(CanvasQuery.FindActiveButton(World, GameCanvasNames.RestartButton));
    }

    [Fact]
    public void A_coin_reaching_the_body_scores()
    {
        Playing();
        Transform body = Body.GameObject.Transform;
        GameObject coin = World.Instantiate(Course._templateCoin, body.Position);
        Step(3);
        Assert.Equal(1f, ScoreCounter.Score);
        Assert.False(coin.IsAlive);
    }

    [Fact]
    public void The_restart_button_clears_the_chain_and_the_reloaded_road_starts_with_none()
    {
        Playing();
        Chain(2);
        List<LifeSphere> chain = Spheres();
        Assert.Equal(2, chain.Count);
        // Two calls spend the two spheres; the third finds none and ends the run.
        Body.RemoveLife();
        Body.RemoveLife();
        Body.RemoveLife();
        Assert.Equal(StatusGame.Lose, GameStatus.GetStatus);
        Gravity dead = Body;

        CanvasQuery.FindActiveButton(World, GameCanvasNames.RestartButton)!.Click();
        // No frame has run since the click, so the static count is cleared by the restart itself,
        // before the new road is waiting for its start.
        Assert.Equal(0f, Gravity.CountLife);
        for (int i = 0; i < 600 && GameStatus.GetStatus != StatusGame.Pause; i++) Step();

        Assert.NotSame(dead, Body);
        Assert.Empty(Spheres());
        Assert.Equal(0f, Gravity.CountLife);
        Assert.True(Body._meshRenderer.Enabled);
    }

    [Fact]
    public void A_tap_steps_a_bone_ahead_the_body_drifts_back_two_bones_a_second_and_outside_play_taps_do_nothing()
    {
        var session = new PlaySession(GameScenes.RoadMode, null, null);
        _sessions.Add(session);
        int start = Body.IndexBone;
        World.Events.TapDown();
        World.Events.TapUp();
        Assert.Equal(start, Body.IndexBone);

        CanvasQuery.FindActiveButton(World, GameCanvasNames.PlayButton)!.Click();
        Step();
        // No frame passes between these taps, so the drift cannot take a bone back and the index
        // is exactly three ahead. The second of play below then takes two away: 3 - 2 = 1.
        for (int i = 0; i < 3; i++)
        {
            World.Events.TapDown();
            World.Events.TapUp();
        }
        Assert.Equal(start + 3, Body.IndexBone);
        // A step to another bone is no rise of the road: on its own it throws nothing.
        Assert.Equal(0f, Body.OldDelta);
        // The remembered road height already belongs to the new bone, so the next change in height
        // is not measured from the bone left behind.
        Assert.Equal(Body._bonesRoad[start + 3].Position.Y + Body._offset, Body.OldRoad);
        Assert.Equal(Body._bonesRoad[start + 3].Position.X, Body.GameObject.Transform.Position.X);

        // A second of play: two drifts of half a second.
        Step(60);
        Assert.Equal(start + 1, Body.IndexBone);
    }

    [Fact]
    public void The_colour_safe_switch_gives_the_road_its_dark_sky_and_dim_road_at_once_and_after_a_reload()
    {
        // Come from the columns, so their theme manager, which outlives the load, is there too.
        var session = new PlaySession(GameScenes.LevelMode, null, null);
        _sessions.Add(session);
        World.FindFirstObjectByType<UI>()!.OnLoadScene(GameScenes.RoadMode);
        Step(60);
        Assert.Equal("Road", World.GetSceneDefinition(World.ActiveSceneIndex).Name);
        Assert.NotNull(World.FindFirstObjectByType<ColorLevelManager>());
        RoadDesign design = RoadDesign.Default;

        Assert.Equal(design.Look, Shown());
        ColorSafeSetting.On = true;
        Assert.Equal(design.ColorSafeLook, Shown());
        GameEvents.RestartGame();
        Step(60);
        Assert.Equal(design.ColorSafeLook, Shown());
        ColorSafeSetting.On = false;
        Assert.Equal(design.Look, Shown());
    }

    /// <summary>The sky (fog and camera background, which must agree) and the road's colour now.</summary>
    private LevelColorConfig Shown()
    {
        Rgba fog = World.Render.FogColor;
        Assert.Equal(fog, Camera.Main!.BackgroundColor);
        Material road = World.FindFirstObjectByType<RoadColors>()!._road;
        // The sky and road colours are read from the scene; white fills the third place, so a
        // match also needs white there in the design's look.
        return new LevelColorConfig(fog, road.Color, Rgba.White);
    }

    [Fact]
    public void A_life_sphere_has_a_dark_rim_on_the_roads_day_sky_and_its_halo_on_the_colour_safe_sky_and_the_columns_keep_theirs()
    {
        var columns = new PlaySession(GameScenes.LevelMode, null, null);
        _sessions.Add(columns);
        (RingRenderer? rim, MeshRenderer halo) = Looks(World.Instantiate(World.FindFirstObjectByType<LifeGiver>()!._templateLife, Vec3.Zero));
        Assert.Null(rim);
        float columnsHalo = halo.SharedMaterial!.Opacity;
        Assert.True(columnsHalo > 0f);
        columns.End();
        // The session has already been ended above, so it leaves the list and Dispose does not end
        // it a second time.
        _sessions.Clear();

        Playing();
        Chain(1);
        (rim, halo) = Looks(World.FindFirstObjectByType<LifeSphere>()!.GameObject);
        Assert.NotNull(rim);
        // Rim and halo are both on the sphere under either sky; the switch only moves the opacity
        // from one to the other, on the materials already in use.
        Assert.Equal((1f, 0f), (rim.SharedMaterial!.Opacity, halo.SharedMaterial!.Opacity));
        Assert.True(rim.Radius > 0.5f * LivesDesign.Default.SphereDiameter, "the rim must reach past the ball");

        ColorSafeSetting.On = true;
        Assert.Equal((0f, columnsHalo), (rim.SharedMaterial.Opacity, halo.SharedMaterial.Opacity));
        ColorSafeSetting.On = false;
        Assert.Equal((1f, 0f), (rim.SharedMaterial.Opacity, halo.SharedMaterial.Opacity));
    }

    private static (RingRenderer? Rim, MeshRenderer Halo) Looks(GameObject sphere)
    {
        RingRenderer? rim = null;
        MeshRenderer? halo = null;
        for (int i = 0; i < sphere.Transform.ChildCount; i++)
        {
            GameObject child = sphere.Transform.GetChild(i).GameObject;
            // Only direct children are looked at, and the first ring found is kept. The halo is
            // found by its name and has to exist, since callers read its material unchecked, while
            // a missing rim is a valid answer.
            rim ??= child.GetComponent<RingRenderer>();
            if (child.Name == "Halo") halo = child.GetComponent<MeshRenderer>();
        }
        return (rim, halo!);
    }

    [Fact]
    public void The_bot_rides_the_road_past_a_minute_and_the_growing_difficulty_ends_the_run_before_ten()
    {
        var session = new PlaySession(GameScenes.RoadMode, null, new AutoplayBot());
        _sessions.Add(session);
        RunOutcome run = session.PlayRun(600f);

        Assert.Equal(RunResult.Lose, run.Result);
        Assert.InRange(run.SimSeconds, 60f, 600f);
        Assert.True(run.Jumps > run.SimSeconds / 5f, $"{run.Jumps} hops in {run.SimSeconds} s");
        Assert.True(run.Score > 20f, "the bot should take coins enough for a sphere");
    }

    [Fact]
    public void The_bot_weighing_later_taps_rides_past_a_block_that_a_single_run_of_taps_met()
    {
        // Level 10's road brings a block at about 45 s that a bot weighing a single run of taps
        // met, spending a sphere; with the later runs of taps it breaks none.
        var session = new PlaySession(GameScenes.RoadMode, 10, new AutoplayBot());
        _sessions.Add(session);

        RunOutcome run = session.PlayRun(50f);

        // Timeout means the bot was still riding at 50 s, past the block that comes at about 45 s.
        Assert.Equal(RunResult.Timeout, run.Result);
        Assert.Equal(0, run.Course.BlocksBroken);
    }

    [Fact]
    public void The_first_block_sets_off_after_twenty_seconds_and_the_early_addition_to_the_interval_is_gone_by_ninety()
    {
        Playing();
        RoadWaves road = Course._road;
        while (road.Survived < 19.9f) Step();
        Assert.Equal(0, Blocks());
        // Twelve frames are 0.2 s, which takes the time survived from 19.9 s to just over 20 s.
        Step(12);
        Assert.Equal(1, Blocks());

        // The ramp from 3 s to 0.6 s over six minutes, 2 s more at the start, shrinking to none at 90 s.
        (float At, float Interval)[] ramp = { (0f, 5f), (45f, 3.7f), (90f, 2.4f), (180f, 1.8f), (360f, 0.6f), (500f, 0.6f) };
        // At 45 s the ramp gives 3 - 2.4 × 45 / 360 = 2.7 and half of the early 2 s is left, so
        // 3.7. At 180 s only the ramp counts, 3 - 1.2 = 1.8, and after 360 s it stays at 0.6.
        foreach ((float at, float interval) in ramp) Assert.Equal(interval, Course.BlockIntervalAt(at), 3);
    }

    /// <summary>The blocks on the road.</summary>
    private int Blocks()
    {
        int count = 0;
        foreach (GameObject o in World.Objects)
            if (o.IsAlive && o.GetComponent<RoadRider>() is not null && o.GetComponent<Block>() is not null) count++;
        return count;
    }

    [Fact]
    public void The_look_ahead_meets_the_road_as_it_comes()
    {
        Playing();
        RoadWaves road = Course._road;
        Transform bone = Body._bonesRoad[20];
        float[] predicted = new float[90];
        // The heights are all predicted from the same moment, before any step: entry n looks n + 1
        // frames ahead, as the loop below steps once before it compares entry 0.
        for (int n = 0; n < predicted.Length; n++) predicted[n] = road.HeightAhead(bone.Position.X, (n + 1) * PlaySession.FrameSeconds);
        for (int n = 0; n < predicted.Length; n++)
        {
            Step();
            Assert.Equal(predicted[n], bone.Position.Y, 3);
        }
    }

    [Fact]
    public void The_waves_stand_still_outside_play_and_grow_taller_and_faster_with_the_time_survived()
    {
        using var game = new GameWorld();
        game.Add<GameStatus>("GameStatus");
        var bone = new GameObject("Bone").Transform;
        bone.Position = new Vec3(3f, 0f, 0f);
        RoadWaves road = game.Add<RoadWaves>("Road", r =>
        {
            r._bones = new[] { bone };
            RoadDesign.Default.ApplyTo(r);
            r.Settle();
        });
        GameEvents.Pause();
        float resting = bone.Position.Y;
        for (int i = 0; i < 60; i++) game.World.Step(PlaySession.FrameSeconds);
        Assert.Equal(resting, bone.Position.Y);

        GameEvents.Play();
        (float swing, int crossings) early = Measure(game.World, bone);
        for (int i = 0; i < 60 * 240; i++) game.World.Step(PlaySession.FrameSeconds);
        (float swing, int crossings) late = Measure(game.World, bone);

        // Ten seconds of measuring, 240 of riding and ten more of measuring make 260; the second
        // spent in Pause must not count, as it would give 261.
        Assert.InRange(road.Survived, 259.9f, 260.1f);
        Assert.True(late.swing > early.swing * 1.5f, $"swing {late.swing} against {early.swing}");
        Assert.True(late.crossings > early.crossings, $"{late.crossings} passes of the middle against {early.crossings}");
    }

    /// <summary>Over ten seconds of play: the road's height range at the bone, and how often it passes its middle.</summary>
    private static (float, int) Measure(World world, Transform bone)
    {
        float low = float.MaxValue, high = float.MinValue, previous = bone.Position.Y;
        int crossings = 0;
        for (int n = 0; n < 600; n++)
        {
            world.Step(PlaySession.FrameSeconds);
            float h = bone.Position.Y;
            low = MathF.Min(low, h);
            high = MathF.Max(high, h);
            // Height 0 is the middle; a crossing is counted when the height is above it in one
            // frame and not in the next, or the other way round, so 0 itself belongs to the lower
            // side.
            if ((h > 0f) != (previous > 0f)) crossings++;
            previous = h;
        }
        return (high - low, crossings);
    }
}
