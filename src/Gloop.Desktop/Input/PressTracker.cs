namespace Gloop.Desktop.Input;

/// <summary>
/// Turns what one frame saw of a button (the presses and releases counted since the last
/// frame, and whether it is down now) into whole presses, so a press shorter than a frame counts
/// once: a press whose release came in the same frame is a press and a release, and a release
/// with no press seen since the last one (its press was lost) is a press and a release too.
/// </summary>
public sealed class PressTracker
{
    public enum Step : byte
    {
        Down,
        Up,
    }

    private readonly Step[] _steps = new Step[2 * MaxPressesPerFrame + 2];

    /// <summary>More presses than this in one frame count as this many: no finger is that fast.</summary>
    public const int MaxPressesPerFrame = 4;

    private int _count;

    public bool Holding { get; private set; }

    /// <summary>The last frame's steps in order.</summary>
    public ReadOnlySpan<Step> Steps => _steps.AsSpan(0, _count);

    /// <summary>True when the last frame's steps hold a press.</summary>
    public bool Pressed => Steps.Contains(Step.Down);

    /// <summary>Takes this frame's counts; gives this frame's steps in order, as <see cref="Steps"/> does until the next call.</summary>
    public ReadOnlySpan<Step> Update(int presses, int releases, bool downNow)
    {
        int n = 0;
        presses = Math.Min(presses, MaxPressesPerFrame);
        releases = Math.Min(releases, MaxPressesPerFrame);
        if (Holding && releases > 0)
        {
            _steps[n++] = Step.Up;
            releases--;
            Holding = false;
        }
        for (; presses > 0; presses--)
        {
            _steps[n++] = Step.Down;
            Holding = true;
            if (releases == 0) continue;
            _steps[n++] = Step.Up;
            releases--;
            Holding = false;
        }
        if (!Holding && releases > 0)
        {
            _steps[n++] = Step.Down;
            _steps[n++] = Step.Up;
        }
        else if (Holding && !downNow)
        {
            // Down, then up within the frame, with the release not counted: the state says it is up.
            _steps[n++] = Step.Up;
            Holding = false;
        }
        _count = n;
        return Steps;
    }
}
