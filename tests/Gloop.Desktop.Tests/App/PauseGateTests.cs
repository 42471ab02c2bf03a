/*
 * Steps a PauseGate through invented frames and checks when it is paused and when it takes a press
 * for itself. Update gets the state of one frame and returns true when the press was spent on
 * resuming; IsPaused carries the state to the next frame. In play only a press ends a pause, while
 * out of play coming back is enough.
 */
using Gloop.Desktop.App;

namespace Gloop.Desktop.Tests.App;

public sealed class PauseGateTests
{
    [Fact]
    public void Leaving_or_asking_pauses_and_only_a_press_resumes_spending_the_press()
    {
        var gate = new PauseGate(enabled: true, startsAway: false);

        Assert.False(gate.Update(away: false, pressed: true, inPlay: true));
        Assert.False(gate.IsPaused);

        gate.Update(away: true, pressed: false, inPlay: true);
        Assert.True(gate.IsPaused);
        // Coming back leaves the picture still until the player presses.
        Assert.False(gate.Update(away: false, pressed: false, inPlay: true));
        Assert.True(gate.IsPaused);
        Assert.True(gate.Update(away: false, pressed: true, inPlay: true));
        Assert.False(gate.IsPaused);

        gate.Update(away: true, pressed: false, inPlay: true);
        // The window is still away here, so the press alone is enough to resume.
        Assert.True(gate.Update(away: true, pressed: true, inPlay: true));
        Assert.False(gate.IsPaused);

        // Escape in play pauses, and Escape again is the press that resumes.
        Assert.False(gate.Update(away: false, pressed: true, inPlay: true, pauseAsked: true));
        // The key that asks for the pause also counts as a press in that frame, and it must not
        // end the pause it has just begun.
        Assert.True(gate.IsPaused);
        Assert.True(gate.Update(away: false, pressed: true, inPlay: true, pauseAsked: true));
        Assert.False(gate.IsPaused);
    }

    [Fact]
    public void Out_of_play_coming_back_resumes_by_itself_and_a_press_goes_through()
    {
        var gate = new PauseGate(enabled: true, startsAway: false);

        gate.Update(away: true, pressed: false, inPlay: false);
        Assert.True(gate.IsPaused);
        Assert.False(gate.Update(away: false, pressed: false, inPlay: false));
        Assert.False(gate.IsPaused);

        // A click that brings the window back lands on the start panel's Play.
        gate.Update(away: true, pressed: false, inPlay: false);
        // False means the press was not spent, so it is left for the panel.
        Assert.False(gate.Update(away: false, pressed: true, inPlay: false));
        Assert.False(gate.IsPaused);
    }

    /// <summary>
    /// The first case is a gate that is switched off, the second one that starts away and has not
    /// seen the window come to the front since.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Unattended_runs_and_windows_that_never_had_focus_keep_running(bool enabled, bool startsAway)
    {
        var gate = new PauseGate(enabled, startsAway);
        // Three frames, so that a pause setting in only after the first would show too.
        for (int i = 0; i < 3; i++) gate.Update(away: true, pressed: false, inPlay: true);
        Assert.False(gate.IsPaused);
    }
}
