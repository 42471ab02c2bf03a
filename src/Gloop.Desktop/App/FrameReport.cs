using System.Diagnostics;
using System.Globalization;
using System.Text;
using Gloop.Engine;

namespace Gloop.Desktop.App;

/// <summary>
/// Times each phase of every window frame (<c>--frame-report PATH.csv</c>): one line per frame
/// in milliseconds, with the garbage collections that frame saw, and at the end a log line with
/// each phase's median, 99th percentile and worst, and the run's collections. The frames are kept
/// in memory until then, in blocks small enough to stay off the large-object heap, so the report
/// itself neither writes nor sets off collections while the game runs.
/// </summary>
public sealed class FrameReport
{
    private const int FramesPerBlock = 1024;
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly string _path;
    private readonly List<double[]> _times = new();
    private readonly List<int[]> _collectionCounts = new();
    private readonly int[] _collectionsAtStart = Collections();
    private int _frame = -1;
    private int _phase;
    private long _mark;

    public FrameReport(string path) => _path = path;

    public int Frames => _frame + 1;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % FramesPerBlock == 0)
        {
            _times.Add(new double[FramesPerBlock * PhaseCount]);
            _collectionCounts.Add(new int[FramesPerBlock]);
        }
        _collectionCounts[^1][_frame % FramesPerBlock] = GC.CollectionCount(0);
        _phase = 0;
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends a phase: the time since the frame began or the previous phase ended.</summary>
    public void End(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        Debug.Assert((int)phase == _phase, "phases end in their order");
        _times[^1][_frame % FramesPerBlock * PhaseCount + _phase++] = Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _mark = now;
    }

    /// <summary>Writes the file and logs the summary.</summary>
    public void Finish()
    {
        var csv = new StringBuilder("frame," + string.Join(',', Enum.GetNames<FramePhase>()) + ",Total,Collections\n");
        for (int f = 0; f < Frames; f++)
        {
            csv.Append(f);
            double total = 0;
            for (int p = 0; p < PhaseCount; p++)
            {
                double ms = Time(f, p);
                total += ms;
                csv.Append(',').Append(ms.ToString("F3", CultureInfo.InvariantCulture));
            }
            int seen = (f + 1 < Frames ? CollectionsAt(f + 1) : GC.CollectionCount(0)) - CollectionsAt(f);
            csv.Append(',').Append(total.ToString("F3", CultureInfo.InvariantCulture)).Append(',').Append(seen).Append('\n');
        }
        File.WriteAllText(_path, csv.ToString());
        int[] collections = Collections();
        Log.Info("frame report (" + Frames + " frames, ms median/p99/max): " + Summary() +
                 $"; garbage collections {collections[0] - _collectionsAtStart[0]}/{collections[1] - _collectionsAtStart[1]}/{collections[2] - _collectionsAtStart[2]} (generation 0/1/2)");
    }

    private double Time(int frame, int phase) => _times[frame / FramesPerBlock][frame % FramesPerBlock * PhaseCount + phase];

    private int CollectionsAt(int frame) => _collectionCounts[frame / FramesPerBlock][frame % FramesPerBlock];

    private static int[] Collections() => new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };

    private string Summary()
    {
        var text = new StringBuilder();
        var values = new double[Frames];
        var totals = new double[Frames];
        for (int p = 0; p <= PhaseCount; p++)
        {
            for (int f = 0; f < Frames; f++)
            {
                if (p < PhaseCount) totals[f] += values[f] = Time(f, p);
                else values[f] = totals[f];
            }
            Array.Sort(values);
            string name = p < PhaseCount ? ((FramePhase)p).ToString() : "Total";
            text.Append(CultureInfo.InvariantCulture, $"{name} {At(values, 0.5):F2}/{At(values, 0.99):F2}/{At(values, 1):F2}; ");
        }
        return text.ToString().TrimEnd(' ', ';');
    }

    private static double At(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(share * sorted.Length))];
}
