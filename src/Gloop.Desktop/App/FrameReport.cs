using System.Diagnostics;
using System.Globalization;
using System.Text;
using Gloop.Engine;

namespace Gloop.Desktop.App;

/// <summary>
/// Times each phase of every window frame (<c>--frame-report PATH.csv</c>): one line per frame
/// in milliseconds, and at the end a log line with each phase's median, 99th percentile and
/// worst, and the garbage collections of the run. The frames are kept in memory until then, so
/// the file costs the frames nothing.
/// </summary>
public sealed class FrameReport
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly string _path;
    private readonly List<double> _milliseconds = new(PhaseCount * 60 * 60);
    private readonly int[] _collectionsAtStart = Collections();
    private long _mark;

    public FrameReport(string path) => _path = path;

    public void BeginFrame() => _mark = Stopwatch.GetTimestamp();

    /// <summary>Ends a phase: the time since the frame began or the previous phase ended.</summary>
    public void End(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _milliseconds.Add(Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds);
        _mark = now;
        Debug.Assert(_milliseconds.Count % PhaseCount == ((int)phase + 1) % PhaseCount, "phases end in their order");
    }

    public int Frames => _milliseconds.Count / PhaseCount;

    /// <summary>Writes the file and logs the summary.</summary>
    public void Finish()
    {
        var csv = new StringBuilder("frame," + string.Join(',', Enum.GetNames<FramePhase>()) + ",Total\n");
        for (int f = 0; f < Frames; f++)
        {
            csv.Append(f);
            double total = 0;
            for (int p = 0; p < PhaseCount; p++)
            {
                double ms = _milliseconds[f * PhaseCount + p];
                total += ms;
                csv.Append(',').Append(ms.ToString("F3", CultureInfo.InvariantCulture));
            }
            csv.Append(',').Append(total.ToString("F3", CultureInfo.InvariantCulture)).Append('\n');
        }
        File.WriteAllText(_path, csv.ToString());
        int[] collections = Collections();
        Log.Info("frame report (" + Frames + " frames, ms median/p99/max): " + Summary() +
                 $"; garbage collections {collections[0] - _collectionsAtStart[0]}/{collections[1] - _collectionsAtStart[1]}/{collections[2] - _collectionsAtStart[2]} (generation 0/1/2)");
    }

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
                if (p < PhaseCount) totals[f] += values[f] = _milliseconds[f * PhaseCount + p];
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
