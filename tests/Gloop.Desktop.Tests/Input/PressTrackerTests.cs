using Gloop.Desktop.Input;

namespace Gloop.Desktop.Tests.Input;

public sealed class PressTrackerTests
{
    private static string Run(PressTracker tracker, int presses, int releases, bool down)
    {
        string steps = "";
        foreach (PressTracker.Step step in tracker.Update(presses, releases, down)) steps += step == PressTracker.Step.Down ? "v" : "^";
        return steps;
    }

    /// <summary>Frames as "presses,releases,down now" and the steps each one gives (v down, ^ up).</summary>
    [Theory]
    [InlineData("1,0,1 0,0,1 0,1,0", "v  ^")]              // a press over three frames
    [InlineData("1,1,0", "v^")]                            // press and release within one frame
    [InlineData("1,0,0", "v^")]                            // a queued press already over: only the press was counted
    [InlineData("0,1,0", "v^")]                            // a release whose press was never seen
    [InlineData("2,2,0", "v^v^")]                          // two quick taps in one frame count twice
    [InlineData("1,0,1 1,1,1", "v ^v")]                    // released and pressed again in one frame
    [InlineData("1,0,1 0,0,0", "v ^")]                     // the release was lost: the state says up
    [InlineData("0,0,0 0,0,1", " ")]                       // held since before: no press seen, nothing to give
    public void Every_press_counts_once_however_short(string frames, string expected)
    {
        var tracker = new PressTracker();
        var given = new List<string>();
        foreach (string frame in frames.Split(' '))
        {
            int[] f = frame.Split(',').Select(int.Parse).ToArray();
            given.Add(Run(tracker, f[0], f[1], f[2] == 1));
        }

        Assert.Equal(expected, string.Join(' ', given));
    }
}
