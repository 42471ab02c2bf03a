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
        _session?.End();
        if (scene == GameScenes.EndlessMode) Assert.True(LocalClock.TryPin(EndlessClock));
        _session = new PlaySession(scene, level, bot ? new AutoplayBot() : null);
    }

    private void Frame()
    {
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
        return condition();
    }

    [Fact]
    public void Endless_play_meets_every_kind_of_row_the_course_lays()
    {
        Open(GameScenes.EndlessMode);
        bool coins = false, block = false, chain = false, laterLinkPassed = false, moving = false, decoy = false;
        bool AllSeen()
        {
            foreach (Transform t in Course.Objects)
            {
                if (!t.Exists()) continue;
                GameObject o = t.GameObject;
                coins |= o.GetComponent<Coin>() is not null;
                block |= o.GetComponent<Block>() is not null;
                if (o.GetComponent<Ring>() is { PreviousRing: not null } link)
                {
                    chain = true;
                    laterLinkPassed |= link.Collected;
                }
                if (o.GetComponent<RingOffset>() is { IsMoving: true } offset)
                {
                    moving = true;
                    decoy |= Vec3.Distance(t.Position, offset.BasePosition) > 1f;
                }
            }
            return coins && block && chain && laterLinkPassed && moving && decoy;
        }

        PlayUntil(AllSeen, maxSeconds: 300f);

        var kinds = new[]
        {
            (coins, "a coin row"), (block, "a block"), (chain, "a ring chain"), (laterLinkPassed, "a passed later link of a chain"),
            (moving, "a moving row"), (decoy, "a ring shown at its decoy place"),
        };
        Assert.Empty(kinds.Where(k => !k.Item1).Select(k => k.Item2));
    }
}
