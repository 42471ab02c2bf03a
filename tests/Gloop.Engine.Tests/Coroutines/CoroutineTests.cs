using Gloop.Engine.Tests.Support;

namespace Gloop.Engine.Tests.Coroutines;

public sealed class CoroutineTests
{
    private const float Frame = 1f / 64f; // exact in binary, so waits end on a known frame

    [Fact]
    public void The_first_step_runs_inside_the_call_that_starts_it()
    {
        var calls = new List<string>();
        _ = new World();
        Recorder r = Recorder.Create("R", calls);
        calls.Clear();

        calls.Add("before");
        r.StartCoroutine(r.Routine("step", static () => null));
        calls.Add("after");

        Assert.Equal(new[] { "before", "R.step1", "after" }, calls);
    }

    public static TheoryData<string, float, int> Waits => new()
    {
        // wait, time scale, frames until the second step
        { "frame", 1f, 1 },
        { "frame", 0f, 1 },
        { "scaled", 1f, 8 },
        { "scaled", 0.25f, 32 },
        { "real", 1f, 8 },
        { "real", 0f, 8 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_ends_on_the_expected_frame(string wait, float timeScale, int expectedFrames)
    {
        var calls = new List<string>();
        var world = new World();
        Recorder r = Recorder.Create("R", calls);
        world.Clock.TimeScale = timeScale;
        Func<object?> next = wait switch
        {
            "frame" => static () => null,
            "scaled" => static () => Wait.Seconds(0.125f),
            _ => static () => Wait.RealSeconds(0.125f),
        };
        r.StartCoroutine(r.Routine("step", next));

        int frames = 0;
        while (!calls.Contains("R.step2") && frames < 1000)
        {
            world.Step(Frame);
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void A_scaled_wait_holds_while_time_is_stopped_and_goes_on_when_it_runs_again()
    {
        var calls = new List<string>();
        var world = new World();
        Recorder r = Recorder.Create("R", calls);
        r.StartCoroutine(r.Routine("step", static () => Wait.Seconds(0.125f)));

        world.Clock.TimeScale = 0f;
        for (int i = 0; i < 100; i++) world.Step(Frame);
        Assert.DoesNotContain("R.step2", calls);

        world.Clock.TimeScale = 1f;
        for (int i = 0; i < 8; i++) world.Step(Frame);
        Assert.Contains("R.step2", calls);
    }

    [Theory]
    [InlineData("frame")]
    [InlineData("scaled")]
    [InlineData("real")]
    public void A_routine_started_in_a_frame_resumes_in_the_next_frame_not_the_same_even_after_a_wait_of_zero(string wait)
    {
        var calls = new List<string>();
        var world = new World();
        Recorder r = Recorder.Create("R", calls);
        Func<object?> next = wait switch
        {
            "frame" => static () => null,
            "scaled" => static () => Wait.Seconds(0f),
            _ => static () => Wait.RealSeconds(0f),
        };
        r.OnNextUpdate = () => r.StartCoroutine(r.Routine("step", next));
        world.Step(Frame);
        Assert.Contains("R.step1", calls);
        Assert.DoesNotContain("R.step2", calls);

        world.Step(Frame);
        Assert.Contains("R.step2", calls);
    }

    [Fact]
    public void A_wait_kept_for_later_keeps_its_own_seconds()
    {
        var calls = new List<string>();
        var world = new World();
        Recorder r = Recorder.Create("R", calls);
        object quarter = Wait.Seconds(0.25f);
        _ = Wait.Seconds(2f);
        _ = Wait.RealSeconds(1f);
        r.StartCoroutine(r.Routine("step", () => quarter));

        int frames = 0;
        while (!calls.Contains("R.step2") && frames < 1000)
        {
            world.Step(Frame);
            frames++;
        }

        Assert.Equal(16, frames);
    }

    [Fact]
    public void Yielding_a_number_instead_of_a_wait_is_an_error_in_debug_builds_and_one_frame_otherwise()
    {
        var calls = new List<string>();
        var world = new World();
        Recorder r = Recorder.Create("R", calls);
#if DEBUG
        var error = Assert.Throws<InvalidOperationException>(() => r.StartCoroutine(r.Routine("step", static () => 0.5f)));
        Assert.Contains("Wait.Seconds", error.Message);
        world.Step(Frame);
        Assert.DoesNotContain("R.step2", calls);
        Assert.Equal(0, world.Coroutines.RunningCount);
#else
        using var log = new LogCapture();
        r.StartCoroutine(r.Routine("step", static () => 0.5f));
        world.Step(Frame);
        world.Step(Frame);
        Assert.Contains("R.step3", calls);
        Assert.Single(log.Lines, line => line.Contains("Wait.Seconds", StringComparison.Ordinal));
#endif
    }

    [Theory]
    [InlineData("handle", "R.step2")]
    [InlineData("deactivated", "R.step2")]
    [InlineData("destroyed", "R.step3")] // the object lives, and its routine runs, to the end of that frame
    public void A_routine_stops_by_its_handle_or_with_its_object(string how, string firstStepNotRun)
    {
        var calls = new List<string>();
        var world = new World();
        Recorder r = Recorder.Create("R", calls);
        Recorder other = Recorder.Create("O", calls);
        CoroutineHandle handle = r.StartCoroutine(r.Routine("step", static () => null));
        other.StartCoroutine(other.Routine("step", static () => null));

        switch (how)
        {
            case "handle": r.StopCoroutine(handle); break;
            case "deactivated": r.GameObject.SetActive(false); break;
            default: world.Destroy(r.GameObject); world.Step(Frame); break;
        }
        if (how == "deactivated") r.GameObject.SetActive(true);
        for (int i = 0; i < 3; i++) world.Step(Frame);

        Assert.DoesNotContain(firstStepNotRun, calls);
        Assert.Contains("O.step4", calls);
        Assert.False(world.Coroutines.IsRunning(handle));
        Assert.Equal(1, world.Coroutines.RunningCount);
    }
}
