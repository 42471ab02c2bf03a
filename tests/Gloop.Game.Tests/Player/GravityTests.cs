using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Player;

/// <summary>
/// The road body on a hand-made road: a row of bones whose heights each test sets frame by
/// frame, at 60 frames a second unless a test says otherwise.
/// </summary>
public sealed class GravityTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const int Bones = 5;

    private readonly GameWorld _game = new();
    private readonly VibrationLog _vibrations = new();
    private readonly Transform[] _bones = new Transform[Bones];
    private int _deaths;
    private int _blockHits;

    public GravityTests()
    {
        _game.World.Platform = _vibrations;
        _game.Add<GameStatus>("GameStatus");
        for (int i = 0; i < Bones; i++)
        {
            var bone = new GameObject("Bone" + i);
            bone.Transform.Position = new Vec3(i * 2f, 0f, 0f);
            _bones[i] = bone.Transform;
        }
        GameEvents.OnDead += CountDeath;
        GameEvents.OnCollisionBlock += CountBlockHit;
    }

    public void Dispose()
    {
        GameEvents.OnDead -= CountDeath;
        GameEvents.OnCollisionBlock -= CountBlockHit;
        _game.Dispose();
    }

    private void CountDeath() => _deaths++;
    private void CountBlockHit() => _blockHits++;

    private World World => _game.World;

    private Gravity Body(Gravity.Type type = Gravity.Type.Gravity, int bone = 2, float jumpPower = 1f, float gravity = 1f)
    {
        World.BeginConstruction();
        var go = new GameObject("Road body") { Tag = Tags.Player };
        go.Transform.Position = new Vec3(0f, 0.5f, 0f);
        var mesh = go.AddComponent<MeshRenderer>();
        var sparkles = go.AddComponent<ParticleSystem>();
        sparkles.EmissionRate = 10f;
        var death = new GameObject("Death").AddComponent<ParticleSystem>();
        death.BurstCount = 20;
        Gravity body = go.AddComponent<Gravity>();
        body._type = type;
        body._meshRenderer = mesh;
        body._bonesRoad = _bones;
        body._indexBone = bone;
        body._jumpPower = jumpPower;
        body._gravity = gravity;
        body._light = go.AddComponent<Light>();
        body._particles = new[] { sparkles };
        body._deathParticles = death;
        body._deathParticlesMat = new Material("Death", Rgba.White);
        World.EndConstruction();
        return body;
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    private void SetRoad(float height)
    {
        foreach (Transform bone in _bones) bone.Position = bone.Position with { Y = height };
    }

    private static float Y(Gravity body) => body.GameObject.Transform.Position.Y;

    [Fact]
    public void Locked_the_body_rides_its_bone_exactly_every_frame_and_never_flies()
    {
        Gravity body = Body(Gravity.Type.Lock);
        Step();
        GameEvents.Play();
        for (int f = 0; f < 240; f++)
        {
            // Steep rises and drops a free body would fly off.
            SetRoad(3f * MathF.Sin(f * 0.3f));
            Step();
            Assert.Equal(_bones[2].Position.Y + 0.5f, Y(body));
        }
        Assert.Equal(0, Gravity.CountJump);
    }

    [Theory]
    // Rises per frame; the body is thrown in the first frame whose rise is below the largest seen.
    // In 64ths of a unit, so every height is exact: an equal rise is no slower one.
    [InlineData(new[] { 1f, 2f, 3f, 2.5f, 1f }, 3, 3f)]
    [InlineData(new[] { 1f, 1f, 4f, 4f, 3.5f }, 4, 4f)]
    [InlineData(new[] { 3f, 0f, 0f }, 1, 3f)]
    public void A_rise_that_slows_throws_the_body_in_its_first_slower_frame(float[] rises, int throwFrame, float fastest)
    {
        for (int i = 0; i < rises.Length; i++) rises[i] /= 64f;
        fastest /= 64f;
        Gravity body = Body(jumpPower: 0.5f);
        Step();
        GameEvents.Play();
        Step(3);
        float road = 0f;
        for (int f = 0; f < rises.Length; f++)
        {
            road += rises[f];
            SetRoad(road);
            Step();
            if (f < throwFrame)
            {
                Assert.Equal(road + 0.5f, Y(body), 5);
                Assert.Equal(0, Gravity.CountJump);
                continue;
            }
            Assert.Equal(1, Gravity.CountJump);
            // The fall step turns into a rise of half the fastest rise per frame, over the frame time.
            Assert.Equal(-(fastest * 0.5f) / Frame, body.CurrentGravity, 3);
            break;
        }
        float before = Y(body);
        Step();
        Assert.Equal(before + (fastest * 0.5f) / Frame, Y(body), 3);
    }

    [Fact]
    public void A_road_that_only_sinks_never_throws_the_body_and_keeps_it_on_the_road()
    {
        Gravity body = Body();
        Step();
        GameEvents.Play();
        // Play starts with no fall step; a few frames on the road hold it at a unit.
        Step(3);
        float road = 0f;
        for (int f = 0; f < 300; f++)
        {
            // Sinking by up to just under a unit a frame, sometimes not at all.
            road -= 0.99f * (0.5f + 0.5f * MathF.Sin(f * 0.7f));
            SetRoad(road);
            Step();
            Assert.Equal(road + 0.5f, Y(body), 3);
        }
        Assert.Equal(0, Gravity.CountJump);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    [InlineData(240f)]
    public void A_swell_throws_the_body_as_high_and_as_long_at_any_frame_rate(float rate)
    {
        // At sixty frames a second: thrown to 4.96 and back on the road 1.07 s after play starts.
        // A step per frame as it comes would throw it to 17.5 at 240 frames a second, and to 3.0 at 30.
        (float top, float landing) = HopOnASwell(rate);
        Assert.Equal(4.96f, top, 0.3f);
        Assert.Equal(1.07f, landing, 0.08f);
    }

    /// <summary>
    /// A road rising as a swell of height 1.2 and period 2.3 s under a body with the road course's
    /// gravity and throw, played at the given frames a second until the body lands from its
    /// first throw: the top of the hop and the time of the landing.
    /// </summary>
    private (float Top, float Landing) HopOnASwell(float rate)
    {
        Gravity body = Body(gravity: 0.54f, jumpPower: 0.084f);
        float frame = 1f / rate;
        World.Step(frame);
        GameEvents.Play();
        float t = 0f, top = float.MinValue;
        while (t < 5f)
        {
            t += frame;
            SetRoad(1.2f * MathF.Sin(MathF.Tau * t / 2.3f));
            World.Step(frame);
            top = MathF.Max(top, Y(body));
            if (Gravity.CountJump > 0 && !body.IsFlying && top > 2f) return (top, t);
        }
        throw new Xunit.Sdk.XunitException($"no landing within 5 s at {rate} frames a second");
    }

    [Fact]
    public void The_bone_moves_clamp_at_both_ends_and_still_bring_the_body_to_the_bone()
    {
        Gravity body = Body(bone: Bones - 1);
        Step();
        Transform t = body.GameObject.Transform;
        Assert.Equal(_bones[^1].Position.X, t.Position.X);

        _bones[^1].Position = new Vec3(20f, 0f, 0f);
        Gravity.NextBone();
        Assert.Equal(Bones - 1, body.IndexBone);
        Assert.Equal(20f, t.Position.X);

        for (int i = 0; i < Bones + 2; i++) Gravity.AfterBone();
        Assert.Equal(0, body.IndexBone);
        _bones[0].Position = new Vec3(-3f, 0f, 0f);
        Gravity.AfterBone();
        Assert.Equal(0, body.IndexBone);
        Assert.Equal(new Vec3(-3f, 0.5f, 0f), t.Position);

        Gravity.NextBone();
        Assert.Equal(1, body.IndexBone);
        Assert.Equal(_bones[1].Position.X, t.Position.X);
    }

    [Fact]
    public void A_step_onto_a_higher_bone_lifts_the_body_onto_the_road_at_once_and_a_lower_one_keeps_its_height()
    {
        GameEvents.Play();
        Gravity body = Body(bone: 2);
        Step(30);
        float riding = Y(body);
        _bones[1].Position = _bones[1].Position with { Y = 1.5f };
        _bones[3].Position = _bones[3].Position with { Y = 2.5f };

        Gravity.AfterBone();
        Assert.Equal(riding + 1.5f, Y(body), 1e-4f);
        Gravity.NextBone();
        Assert.Equal(riding + 1.5f, Y(body), 1e-4f);
        Gravity.NextBone();
        Assert.Equal(riding + 2.5f, Y(body), 1e-4f);
    }

    [Fact]
    public void Outside_play_the_body_stays_where_it_is_whatever_the_road_does()
    {
        Gravity body = Body();
        Step();
        foreach (Action status in new Action[] { GameEvents.Pause, GameEvents.RestartGame, GameEvents.PlayerDead })
        {
            // A restart brings the body to the road; after that it stays too.
            status();
            float start = Y(body);
            for (int f = 0; f < 60; f++)
            {
                SetRoad(2f * MathF.Sin(f * 0.2f) - 1f);
                Step();
                Assert.Equal(start, Y(body));
            }
        }
        Assert.Equal(0, Gravity.CountJump);
    }

    private LifeSphere Sphere(Gravity body)
    {
        World.BeginConstruction();
        var go = new GameObject("Life");
        go.AddComponent<AudioSource>();
        var pickup = go.AddComponent<SphereCollider>();
        pickup.IsTrigger = true;
        LifeSphere life = go.AddComponent<LifeSphere>();
        life._offset = 0.2f;
        life._sound = go.GetComponent<AudioSource>()!;
        life._collider = pickup;
        life._particleTrail = new GameObject("Trail").AddComponent<ParticleSystem>();
        life._particleRing = new GameObject("Ring").AddComponent<ParticleSystem>();
        World.EndConstruction();
        life.SetPlayer(body.GameObject.Transform);
        return life;
    }

    private Gravity Playing(int spheres, out List<LifeSphere> chain)
    {
        Gravity body = Body();
        chain = new List<LifeSphere>();
        for (int i = 0; i < spheres; i++) chain.Add(Sphere(body));
        Step();
        GameEvents.Play();
        Step();
        return body;
    }

    [Fact]
    public void A_lost_life_with_no_sphere_is_death_without_a_block_hit()
    {
        Gravity body = Playing(0, out _);
        _vibrations.Milliseconds.Clear();
        body.RemoveLife();

        Assert.Equal(new[] { 750 }, _vibrations.Milliseconds);
        Assert.Equal(1, _deaths);
        Assert.Equal(0, _blockHits);
        Assert.True(body._deathParticles.IsPlaying);
        Assert.False(body._meshRenderer.Enabled);
        Assert.Equal(StatusGame.Lose, GameStatus.GetStatus);

        // The death particles stay whole for a moment, then fade to nothing; the body stays hidden.
        Assert.Equal(1f, body._deathParticlesMat.GetFloat(Material.AlphaProperty));
        Step(12);
        float fading = body._deathParticlesMat.GetFloat(Material.AlphaProperty);
        Assert.InRange(fading, 0.01f, 0.99f);
        Step(20);
        Assert.Equal(0f, body._deathParticlesMat.GetFloat(Material.AlphaProperty));
        Assert.False(body._meshRenderer.Enabled);
    }

    [Fact]
    public void A_lost_life_hides_the_body_while_the_first_sphere_flies_in_and_the_second_moves_up()
    {
        Gravity body = Playing(2, out List<LifeSphere> chain);
        Assert.Equal(new[] { 1f, 2f }, new[] { chain[0].MultiplierOffset, chain[1].MultiplierOffset });
        _vibrations.Milliseconds.Clear();

        body.RemoveLife();
        Assert.Equal(1, _blockHits);
        Assert.Equal(new[] { 250 }, _vibrations.Milliseconds);
        Assert.False(body._meshRenderer.Enabled);
        Assert.False(body._particles[0].IsPlaying);
        Assert.True(body.IsMovingLives);

        Step(12);
        Assert.False(body.IsMovingLives);
        Assert.True(body._meshRenderer.Enabled);
        Assert.True(body._particles[0].IsPlaying);
        Assert.False(chain[0].IsAlive);
        Assert.Equal(1f, chain[1].MultiplierOffset);
        Assert.Equal(1f, Gravity.CountLife);
        Assert.Equal(0, _deaths);
    }

    [Fact]
    public void A_life_lost_while_the_chain_moves_spends_the_moving_sphere_at_once_and_the_last_ends_the_run()
    {
        Gravity body = Playing(3, out List<LifeSphere> chain);
        body.RemoveLife();
        Step(2);

        body.RemoveLife();
        Step();
        Assert.False(chain[0].IsAlive);
        Assert.True(body.IsMovingLives);
        Assert.Equal(2, _blockHits);
        Assert.Equal(2f, Gravity.CountLife);

        // The new move starts from where the spheres had got to.
        Step(30);
        Assert.False(chain[1].IsAlive);
        Assert.Equal(1f, chain[2].MultiplierOffset);
        Assert.Equal(1f, Gravity.CountLife);

        body.RemoveLife();
        Step();
        body.RemoveLife();
        Step();
        Assert.False(chain[2].IsAlive);
        Assert.Equal(1, _deaths);
        Assert.Equal(3, _blockHits);
    }

    [Fact]
    public void Spheres_destroyed_meanwhile_are_dropped_first_and_cannot_save_the_body()
    {
        Gravity body = Playing(2, out List<LifeSphere> chain);
        foreach (LifeSphere life in chain) World.Destroy(life.GameObject);
        Step();
        Assert.Equal(2f, Gravity.CountLife);

        body.RemoveLife();
        Assert.Equal(1, _deaths);
        Assert.Equal(0, _blockHits);
        Assert.Equal(0f, Gravity.CountLife);
    }

    [Fact]
    public void A_restart_clears_the_chain_shows_the_body_and_brings_it_to_the_road()
    {
        Gravity body = Playing(2, out List<LifeSphere> chain);
        body.RemoveLife();
        SetRoad(4f);
        GameEvents.RestartGame();

        Assert.Equal(0f, Gravity.CountLife);
        Assert.True(body._meshRenderer.Enabled);
        Assert.Equal(4.5f, Y(body));
        Step();
        Assert.All(chain, life => Assert.False(life.IsAlive));
    }
}
