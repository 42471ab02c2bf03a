using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The parts every playing scene builds alike: its managers, the sun, the sound effects and particle children.</summary>
internal static class SceneParts
{
    /// <summary>Light falls from above, from behind the camera and from its left: the tops and the near faces of things are lit.</summary>
    private static readonly Vec3 SunDirection = new(0.45f, -0.75f, 0.5f);

    /// <summary>The game's state, level, run reports, course tally and combo colours.</summary>
    public static void BuildManagers()
    {
        new GameObject("GameStatus").AddComponent<GameStatus>();
        new GameObject("GameLevel").AddComponent<GameLevel>();
        new GameObject("GameAnalyticsManager").AddComponent<GameAnalyticsManager>();
        new GameObject("VantorManager").AddComponent<VantorManager>();
        new GameObject("CourseTally").AddComponent<CourseTally>();
        ComboPalette.BuildColorManager();
    }

    public static Light BuildSun()
    {
        var go = new GameObject("Sun");
        go.Transform.Rotation = Rotation.LookRotation(SunDirection, Vec3.UnitY);
        Light light = go.AddComponent<Light>();
        light.Intensity = 1f;
        return light;
    }

    public static void BuildSoundEffect(GameSounds sounds)
    {
        var go = new GameObject("SoundEffect");
        SoundEffect effect = go.AddComponent<SoundEffect>();
        effect._coin = Source(go, sounds.Coin);
        effect._jump = Source(go, sounds.Jump);
        effect._landing = Source(go, sounds.Landing);
        effect._dead = Source(go, sounds.Death);
    }

    /// <summary>A child of <paramref name="parent"/> holding a particle system of the colour, configured by <paramref name="configure"/>.</summary>
    public static ParticleSystem AddParticles(Transform parent, string name, Rgba color, Action<ParticleSystem> configure)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorldPose: false);
        var particles = go.AddComponent<ParticleSystem>();
        particles.StartColor = color;
        configure(particles);
        return particles;
    }

    private static AudioSource Source(GameObject owner, AudioClip clip)
    {
        AudioSource source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
