/*
 * Runs the endless scene in a play session and checks how its own combo objects react to the
 * static ScoreCounter. The constructor starts the scene and lets 30 frames pass; the test then
 * finds objects by name, adds pickups or drops the combo, steps the world and reads ring, bursts
 * and tints. Pickup ids come from one running field, so no id repeats within a test.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Scoring;

/// <summary>The combo feedback as the endless scene wires it: the scene's palette, circle, bursts and tints.</summary>
public sealed class ComboFeedbackSceneTests : IDisposable
{
    private readonly PlaySession _session;
    private int _id;

    public ComboFeedbackSceneTests()
    {
        // Saved data and the preferences store are process-wide, so both are reset before the
        // session is built; otherwise values left by an earlier test could reach the scene.
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
        _session = new PlaySession(GameScenes.EndlessMode, null, null);
        _session.World.FindFirstObjectByType<UI>()!.OnStart();
        Step(30);
    }

    public void Dispose() => _session.End();

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _session.World.Step(PlaySession.FrameSeconds);
    }

    /// <summary>
    /// Takes the first live object that has both the name and the component, and throws when there
    /// is none, so a renamed scene object fails here and not as a null later.
    /// </summary>
    private T Find<T>(string objectName) where T : Component
    {
        foreach (GameObject o in _session.World.Objects)
            if (o.IsAlive && o.Name == objectName && o.GetComponent<T>() is { } found) return found;
        throw new InvalidOperationException("No " + objectName + " in the scene.");
    }

    [Fact]
    public void A_tenth_recolours_thickens_and_bursts_and_a_drop_collapses_the_circle_in_the_lost_colour()
    {
        CircleSlime circle = Find<CircleSlime>("ComboCircle");
        RingRenderer ring = circle.GameObject.GetComponent<RingRenderer>()!;
        Material look = ring.SharedMaterial!;
        Transform t = circle.GameObject.Transform;
        Vec3 rest = t.LocalScale;
        ParticleSystem upBurst = Find<ParticleSystem>("ComboUpBurst");
        ParticleSystem lostBurst = Find<ParticleSystem>("ComboLostBurst");
        ParticleSystem sparkles = Find<ParticleSystem>("Sparkles");
        TrailRenderer trail = Slime.Instance!.GameObject.GetComponent<TrailRenderer>()!;
        // The alphas are read before the first pickup because later checks expect a tint to change
        // the colour and keep these values.
        float sparklesAlpha = sparkles.StartColor.A, trailAlpha = trail.StartColor.A;

        for (int i = 0; i < 9; i++) ScoreCounter.AddScore(1, _id++);
        Step(30);
        // Measured at combo 9, still in the first tenth, this band is the reference both for the
        // thickening at 10 and for the return after the drop.
        float restBand = ring.Band;
        Assert.True(t.LocalScale.X > rest.X * 1.2f, $"grown to {t.LocalScale.X} from {rest.X}");
        Assert.Equal(0, upBurst.ParticleCount);

        ScoreCounter.AddScore(1, _id++);
        Step(30);
        Rgba step1 = ColorManager.GetComboColors(1);
        Assert.Equal(step1, look.Color);
        Assert.True(ring.Band > restBand, "a tenth thickens the band");
        Assert.True(upBurst.ParticleCount > 0);
        Assert.Equal(step1 with { A = sparklesAlpha }, sparkles.StartColor);
        Assert.Equal(step1 with { A = trailAlpha }, trail.StartColor);

        ScoreCounter.DropCombo();
        Step();
        Assert.Equal(ColorManager.GetColorLost.R, look.Color.R);
        Assert.Equal(ColorManager.GetColorLost with { A = sparklesAlpha }, sparkles.StartColor);
        Assert.True(lostBurst.ParticleCount > 0);

        // These frames outlast the collapse and the sparkles' flash of the lost colour, so
        // everything is read back at step 0.
        Step(90);
        Assert.Equal(rest, t.LocalScale);
        Assert.Equal(ColorManager.GetComboColors(0), look.Color);
        Assert.True(ring.Band < restBand + 0.01f, $"band {ring.Band} back near {restBand}");
        Assert.Equal(ColorManager.GetComboColors(0) with { A = sparklesAlpha }, sparkles.StartColor);
    }
}
