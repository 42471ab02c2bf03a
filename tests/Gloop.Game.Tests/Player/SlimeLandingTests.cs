using Gloop.Engine;

namespace Gloop.Game.Tests.Player;

/// <summary>In the real course the slime lands on a column's surface, not sunk into it.</summary>
public sealed class SlimeLandingTests : IDisposable
{
    private readonly List<float> _fromSurface = new();
    private PlaySession? _session;

    public SlimeLandingTests()
    {
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
        Slime.OnLanding += Slime_OnLanding;
    }

    public void Dispose()
    {
        Slime.OnLanding -= Slime_OnLanding;
        _session?.End();
    }

    private void Slime_OnLanding()
    {
        Transform slime = Slime.Transform;
        if (slime.Parent?.GameObject.GetComponent<Column>() is not { } column) return;
        Vec3 axis = column.GameObject.Transform.Position;
        Vec3 p = slime.Position;
        float radius = column.GameObject.Transform.LossyScale.X * 0.5f;
        _fromSurface.Add(MathF.Sqrt((p.X - axis.X) * (p.X - axis.X) + (p.Y - axis.Y) * (p.Y - axis.Y)) - radius);
    }

    [Fact]
    public void Every_landing_of_a_won_level_puts_the_slime_on_the_column_surface()
    {
        _session = new PlaySession(GameScenes.LevelMode, 3, new AutoplayBot());

        RunOutcome outcome = _session.PlayRun(maxSeconds: 180f);

        Assert.Equal(RunResult.Win, outcome.Result);
        Assert.True(_fromSurface.Count >= 10, $"{_fromSurface.Count} landings");
        // The slime's radius is 0.5: its centre lies that far from the surface it touches.
        Assert.All(_fromSurface, d => Assert.InRange(d, 0.5f - 1e-3f, 0.5f + 1e-3f));
    }
}
