/*
 * Takes a FrameReport through 1030 empty frames, then checks its CSV file and the one summary line
 * in the log. Each frame is a BeginFrame followed by an End for every phase in the order of the
 * enum, and Finish comes before the file is read.
 */
using Gloop.Desktop.App;
using Gloop.Engine;

namespace Gloop.Desktop.Tests.App;

public sealed class FrameReportTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "gloop-frames-" + Guid.NewGuid().ToString("N") + ".csv");

    public void Dispose() => File.Delete(_path);

    [Fact]
    public void Each_frame_is_a_line_of_its_phases_and_their_total_and_the_log_gets_the_summary()
    {
        var lines = new List<string>();
        // The sink is static, so it is put back even when the report throws; otherwise later tests
        // would log into this list.
        Action<string> previous = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            var report = new FrameReport(_path);
            for (int frame = 0; frame < 1030; frame++)
            {
                report.BeginFrame();
                foreach (FramePhase phase in Enum.GetValues<FramePhase>()) report.End(phase);
            }
            report.Finish();
        }
        finally
        {
            Log.Sink = previous;
        }

        string[] csv = File.ReadAllLines(_path);
        Assert.Equal("frame,Simulation,RenderWalk,Draw3D,UI,Present,Total,Collections", csv[0]);
        // More frames than one block holds.
        Assert.Equal(1031, csv.Length);
        // Eight fields: the frame number, five phases, the total and the collections.
        Assert.All(csv[1..], line => Assert.Equal(8, line.Split(",").Length));
        Assert.StartsWith("frame report (1030 frames, ms median/p99/max): Simulation ", Assert.Single(lines));
        Assert.Contains("; Total ", lines[0]);
        Assert.Contains("; garbage collections ", lines[0]);
    }
}
