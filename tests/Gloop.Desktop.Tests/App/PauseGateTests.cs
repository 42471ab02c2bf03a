using Gloop.Desktop.App;

namespace Gloop.Desktop.Tests.App;

public sealed class PauseGateTests
{
    [Fact]
    public void Leaving_pauses_and_coming_back_or_a_press_resumes_spending_only_the_press()
    {
        var gate = new PauseGate(enabled: true, startsAway: false);

        Assert.False(gate.Update(away: false, pressed: true));
        Assert.False(gate.IsPaused);

        gate.Update(away: true, pressed: false);
        Assert.True(gate.IsPaused);
        Assert.False(gate.Update(away: false, pressed: false));
        Assert.False(gate.IsPaused);

        gate.Update(away: true, pressed: false);
        Assert.True(gate.Update(away: true, pressed: true));
        Assert.False(gate.IsPaused);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Unattended_runs_and_windows_that_never_had_focus_keep_running(bool enabled, bool startsAway)
    {
        var gate = new PauseGate(enabled, startsAway);
        for (int i = 0; i < 3; i++) gate.Update(away: true, pressed: false);
        Assert.False(gate.IsPaused);
    }
}
