/*
 * Drives an Animator through whole world steps of 0.1 seconds and checks what its clips write and
 * when their events fire. A test adds clips, starts them with SetTrigger or EntryClip, then calls
 * Steps; the events append to the shared _calls list, whose order is the main evidence. xUnit
 * makes a new instance for each test, so the world, animator and list start fresh.
 */
namespace Gloop.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// Must exist before the constructor body creates the animated object; field initialisers run
    /// first.
    /// </summary>
    private readonly World _world = new();
    private readonly Animator _animator;
    private readonly List<string> _calls = new();

    public AnimatorTests() => _animator = new GameObject("animated").AddComponent<Animator>();

    private void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) _world.Step(Frame);
    }

    [Fact]
    public void Clip_writes_its_track_and_fires_each_event_once_at_its_time()
    {
        float value = -1f;
        // The events are added out of time order, but must fire by their times.
        var clip = new AnimationClip("Pop", 0.4f)
            .AddTrack(v => value = v, new Keyframe(0f, 0f), new Keyframe(0.2f, 10f), new Keyframe(0.4f, 0f))
            .AddEvent(0.4f, () => _calls.Add("end"))
            .AddEvent(0f, () => _calls.Add("start"))
            .AddEvent(0.15f, () => _calls.Add("mid"));
        _animator.AddClip(clip);

        _animator.SetTrigger("Pop");
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            Steps(1);
            seen.Add(MathF.Round(value, 3));
            // Marks the end of a frame, so the list shows which step fired each event.
            _calls.Add("|");
        }

        // The first step already moves the clip to 0.1, halfway between keys 0 and 10, hence 5.
        // The event at 0.15 fires in the step from 0.1 to 0.2, and after 0.4 the value stays at
        // the last key.
        Assert.Equal(new[] { 5f, 10f, 5f, 0f, 0f, 0f }, seen);
        Assert.Equal(new[] { "start", "|", "mid", "|", "|", "end", "|", "|", "|" }, _calls);
        Assert.False(_animator.IsPlaying("Pop"));
    }

    [Fact]
    public void Speed_scales_playback_and_a_trigger_restarts_its_clip()
    {
        _animator.AddClip(new AnimationClip("Blink", 0.4f).AddEvent(0.4f, () => _calls.Add("end")));
        _animator.Speed = 2f;

        _animator.SetTrigger("Blink");
        Steps(1);
        // At speed 2 a step covers 0.2 of the 0.4 seconds. Without a restart here, the next step
        // would reach the end and fire the event.
        _animator.SetTrigger("Blink");
        Steps(1);
        Assert.Empty(_calls);
        Steps(1);

        Assert.Equal(new[] { "end" }, _calls);
    }

    [Fact]
    public void Clips_on_other_layers_play_together_and_one_on_the_same_layer_replaces()
    {
        _animator.AddClip(new AnimationClip("Base", 0.3f).AddEvent(0.3f, () => _calls.Add("Base")));
        _animator.AddClip(new AnimationClip("Other", 0.3f).AddEvent(0.3f, () => _calls.Add("Other")));
        _animator.AddClip(new AnimationClip("Pop", 0.2f, layer: 1).AddEvent(0.2f, () => _calls.Add("Pop")));

        _animator.SetTrigger("Base");
        _animator.SetTrigger("Pop");
        Steps(1);
        // Replaces Base on the layer they share after 0.1 seconds, so Base never reaches its event
        // at 0.3, while Pop on layer 1 plays on.
        _animator.SetTrigger("Other");
        _animator.SetTrigger("Missing");
        Steps(4);

        Assert.Equal(new[] { "Pop", "Other" }, _calls);
        // A trigger with no clip is still remembered, and it did not stop the clips that were
        // playing.
        Assert.Equal("Missing", _animator.LastTrigger);
    }

    [Fact]
    public void Unscaled_animator_plays_while_time_stands_still_and_a_scaled_one_waits()
    {
        Animator scaled = new GameObject("scaled").AddComponent<Animator>();
        scaled.AddClip(new AnimationClip("Fade", 0.2f).AddEvent(0.2f, () => _calls.Add("scaled")));
        _animator.UnscaledTime = true;
        _animator.AddClip(new AnimationClip("Fade", 0.2f).AddEvent(0.2f, () => _calls.Add("unscaled")));
        _world.Clock.TimeScale = 0f;

        scaled.SetTrigger("Fade");
        _animator.SetTrigger("Fade");
        Steps(3);

        Assert.Equal(new[] { "unscaled" }, _calls);
        Assert.True(scaled.IsPlaying("Fade"));
    }

    [Fact]
    public void Entry_clip_plays_each_time_the_animator_is_enabled()
    {
        // The clip and EntryClip are set before construction ends, so they are in place when the
        // animator is first enabled.
        _world.BeginConstruction();
        Animator animator = new GameObject("entry").AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Idle", 0.1f).AddEvent(0f, () => _calls.Add("idle")));
        animator.EntryClip = "Idle";
        _world.EndConstruction();

        Steps(2);
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Steps(1);

        Assert.Equal(new[] { "idle", "idle" }, _calls);
    }
}
