using Gloop.Engine;
using Xunit.Abstractions;

namespace Gloop.Game.Tests.Course;

/// <summary>
/// The kill zone of the real course scenes: a miss ends a fixed depth below the columns around the
/// slime, not at the bottom of the course's band, and the jumps the course lays for the slime never
/// come near it.
/// </summary>
public sealed class KillZoneTests : IDisposable
{
    private const float SlimeRadius = 0.5f;

    /// <summary>
    /// One physics step of the fastest fall the slime can have. The zone's trigger meets the slime
    /// up to a step after their shapes first overlap (the physics pairs them with the poses from
    /// before the step), so the slime dies within two of these below the zone's top.
    /// </summary>
    private const float FallStep = 18f * 0.02f;

    private readonly ITestOutputHelper _output;
    private PlaySession? _session;

    public KillZoneTests(ITestOutputHelper output)
    {
        _output = output;
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
    }

    public void Dispose()
    {
        _session?.End();
        LocalClock.Unpin();
    }

    private World World => _session!.World;

    private static CourseDesign Design => CourseDesign.LevelMode;

    private void Open(int scene, int level, string clock, AutoplayBot? bot)
    {
        _session?.End();
        if (scene == GameScenes.EndlessMode) Assert.True(LocalClock.TryPin(clock));
        _session = new PlaySession(scene, scene == GameScenes.EndlessMode ? null : level, bot);
    }

    private void Frame()
    {
        _session!.Bot?.BeforeFrame(World);
        World.Step(PlaySession.FrameSeconds);
    }

    private void Tap()
    {
        World.Events.TapDown();
        World.Events.TapUp();
    }

    private static Column? Riding => Slime.Transform.Parent?.GameObject.GetComponent<Column>();

    /// <summary>The lowest bottom of the columns whose width lies within the zone's reach of <paramref name="x"/>.</summary>
    private float LowestBottomWithinReach(float x)
    {
        float lowest = float.PositiveInfinity;
        foreach (GameObject o in World.Objects)
        {
            if (!o.IsAlive || o.GetComponent<Column>() is null) continue;
            float r = o.Transform.LossyScale.X * 0.5f;
            Vec3 c = o.Transform.Position;
            if (MathF.Abs(c.X - x) - r <= Design.KillZoneReach) lowest = MathF.Min(lowest, c.Y - r);
        }
        return lowest;
    }

    [Theory]
    [InlineData(GameScenes.LevelMode, 0, "", false, false)]
    [InlineData(GameScenes.LevelMode, 0, "", true, true)]
    [InlineData(GameScenes.LevelMode, 6, "", true, false)]
    [InlineData(GameScenes.LevelMode, 9, "", false, true)]
    [InlineData(GameScenes.EndlessMode, 0, "08:00:05", true, true)]
    [InlineData(GameScenes.EndlessMode, 0, "21:10:42", false, false)]
    public void A_missed_jump_dies_at_the_zone_a_fixed_depth_below_the_columns_within_reach(int scene, int level, string clock, bool leapBack, bool boost)
    {
        Open(scene, level, clock, bot: null);
        CanvasQuery.FindActiveButton(World, GameCanvasNames.PlayButton)!.Click();
        float oldFloorTop = Design.Offset.X - Design.KillDepthBelowBand;
        Vec3? deathAt = null;
        void Died() => deathAt = Slime.Transform.Position;
        GameEvents.OnDead += Died;
        try
        {
            // Lands on the first column, then leaps when it faces straight down, or back along the
            // course, where no column stands behind the first: a miss.
            Assert.True(PlayUntil(() => Riding is not null, 10f), "no landing");
            PlayUntil(() => false, 0.2f);
            Assert.True(PlayUntil(() => (leapBack ? -Slime.Transform.Forward.X : -Slime.Transform.Forward.Y) > 0.9f, 10f), "never faced that way");
            float leftAt = World.Clock.GameTime;
            Tap();
            Frame();
            Assert.Null(Riding);
            if (boost)
            {
                Assert.True(PlayUntil(() => Slime.Instance!._rigidbody.Velocity.Y <= 0f, 3f));
                Tap();
            }
            Assert.True(PlayUntil(() => GameStatus.GetStatus == StatusGame.Lose, 10f), "the slime did not die");
            float seconds = World.Clock.GameTime - leftAt;

            Vec3 at = deathAt!.Value;
            float zoneTop = LowestBottomWithinReach(at.X) - Design.KillDepthBelowColumns;
            _output.WriteLine($"died {seconds:F2} s after the leap at y {at.Y:F2}; the zone's top at {zoneTop:F2}, the band's lowest {oldFloorTop:F2}");
            // It dies as its underside goes through the zone's top, not before.
            Assert.InRange(at.Y - SlimeRadius, zoneTop - 2f * FallStep, zoneTop + 0.01f);
            Assert.True(zoneTop > oldFloorTop + 2f, $"the zone's top at {zoneTop:F2} lies near the band's lowest {oldFloorTop:F2}");
        }
        finally
        {
            GameEvents.OnDead -= Died;
        }
    }

    [Fact]
    public void The_bots_jumps_keep_well_clear_of_the_zone_all_the_way_down()
    {
        var runs = new List<(int Scene, int Level, string Clock)>();
        for (int level = 0; level <= 9; level++) runs.Add((GameScenes.LevelMode, level, ""));
        runs.Add((GameScenes.EndlessMode, 0, "08:00:05"));
        runs.Add((GameScenes.EndlessMode, 0, "21:10:42"));

        float least = float.MaxValue;
        string where = "";
        foreach ((int scene, int level, string clock) in runs)
        {
            Open(scene, level, clock, new AutoplayBot());
            KillZoneFollow zone = World.FindFirstObjectByType<KillZoneFollow>()!;
            string run = scene == GameScenes.EndlessMode ? "endless " + clock : "level " + level;
            float end = World.Clock.GameTime + 120f;
            while (World.Clock.GameTime < end && GameStatus.GetStatus is not (StatusGame.Lose or StatusGame.Win))
            {
                Frame();
                if (!Slime.Instance.Exists() || Riding is not null) continue;
                float clearance = Slime.Transform.Position.Y - SlimeRadius - zone.Top;
                if (clearance >= least) continue;
                least = clearance;
                where = $"{run} at {World.Clock.GameTime:F2} s";
            }
            Assert.True(GameStatus.GetStatus != StatusGame.Lose, $"the bot died in {run}");
            if (scene == GameScenes.LevelMode) Assert.Equal(StatusGame.Win, GameStatus.GetStatus);
        }
        _output.WriteLine($"least clearance of the bot's flights above the zone: {least:F2} ({where})");
        // The deepest a flight of the bot comes is a boost's rise and more above the zone.
        Assert.True(least > 4f, $"a flight of the bot came within {least:F2} of the zone ({where})");
    }

    private bool PlayUntil(Func<bool> condition, float maxSeconds)
    {
        float end = World.Clock.GameTime + maxSeconds;
        while (World.Clock.GameTime < end)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }
}
