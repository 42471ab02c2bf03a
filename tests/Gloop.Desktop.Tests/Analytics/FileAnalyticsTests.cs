/*
 * Checks DesktopAnalytics from the outside: tests send reports as the game does, then look at the
 * JSON lines on disk, at what the run history reads back and at what was logged. Events and run
 * lines go to separate files in one folder, and the history is read from the run lines. Each test
 * gets its own temporary folder and log capture, since xUnit builds a new instance per test, so
 * exact counts of log lines can be asserted.
 */
using System.Text.Json;
using Gloop.Desktop.Analytics;
using Gloop.Engine;
using Gloop.Engine.Tests.Support;

namespace Gloop.Desktop.Tests.Analytics;

public sealed class FileAnalyticsTests : IDisposable
{
    /// <summary>
    /// Mode and level are stamped on every line; the 14 appears only as the jumps of a finished
    /// run.
    /// </summary>
    private static readonly ReportContext Context = new("endless", 3, 14);

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Only a path: tests that need a folder, or something else in its place, create it themselves.
    /// </summary>
    private string Analytics => _folder.File("analytics");

    /// <summary>
    /// A small limit brings on rotation after a few runs; the default leaves it out of the other
    /// tests.
    /// </summary>
    private DesktopAnalytics Open(string? folder = null, long limit = DesktopAnalytics.FileLimit) =>
        new(folder ?? Analytics, () => Context, limit);

    /// <summary>What the game sends for a run that ends in a death.</summary>
    private static void ReportRun(DesktopAnalytics a, float score)
    {
        // The five Service calls become lines in the events file and the two GameReporting calls
        // lines in the runs file. A score of 95.5 is sent as 9 to the events (95.5 / 10, floored)
        // but whole to the runs.
        a.Service.ProgressionEvent(ProgressionStatus.Start, "Infinity");
        a.GameReporting.GameStarted(null);
        a.Service.DesignEvent("CountJump", 2f);
        a.Service.DesignEvent("MaxCombo", 4.5f);
        a.Service.DesignEvent("Score", MathF.Floor(score / 10f));
        a.Service.ProgressionEvent(ProgressionStatus.Fail, "Infinity", (int)MathF.Floor(score / 10f));
        a.GameReporting.GameFinished(null, true, score);
    }

    /// <summary>
    /// Each line must parse by itself, so a blank or cut line fails the test here.
    /// </summary>
    private static List<JsonElement> Lines(string path) =>
        File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    /// <summary>
    /// Raw text keeps the quotes, so the number 3 and the string "3" differ, and the fields stay in
    /// file order. The time is left out because it changes from run to run.
    /// </summary>
    private static string Fields(JsonElement line) =>
        string.Join(" ", line.EnumerateObject().Where(p => p.Name != "time").Select(p => $"{p.Name}={p.Value.GetRawText()}"));

    [Fact]
    public void A_run_becomes_dated_lines_in_events_and_runs_and_the_history_reads_it_back()
    {
        DateTime before = DateTime.UtcNow;
        using (DesktopAnalytics analytics = Open()) ReportRun(analytics, 95.5f);

        List<JsonElement> events = Lines(Path.Combine(Analytics, DesktopAnalytics.EventsFileName));
        List<JsonElement> runs = Lines(Path.Combine(Analytics, DesktopAnalytics.RunsFileName));
        Assert.Equal(
            new[]
            {
                "type=\"progression\" status=\"start\" progression=\"Infinity\" mode=\"endless\" level=3",
                "type=\"design\" event=\"CountJump\" value=2 mode=\"endless\" level=3",
                "type=\"design\" event=\"MaxCombo\" value=4.5 mode=\"endless\" level=3",
                "type=\"design\" event=\"Score\" value=9 mode=\"endless\" level=3",
                "type=\"progression\" status=\"fail\" progression=\"Infinity\" score=9 mode=\"endless\" level=3",
            },
            events.Select(Fields));
        Assert.Equal(
            new[]
            {
                "type=\"game_started\" levelNumber=null mode=\"endless\" level=3",
                "type=\"game_finished\" levelNumber=null completed=true score=95.5 jumps=14 mode=\"endless\" level=3",
            },
            runs.Select(Fields));
        foreach (JsonElement line in events.Concat(runs))
        {
            DateTime time = line.GetProperty("time").GetDateTime();
            // The kind is Utc only when the text ends in Z; an offset would parse as Local and no
            // suffix as Unspecified.
            Assert.Equal(DateTimeKind.Utc, time.Kind);
            Assert.InRange(time, before, DateTime.UtcNow);
        }

        using DesktopAnalytics later = Open();
        // A second instance has only the files to go by. The 14 jumps come from the context, not
        // from the CountJump event's 2.
        Assert.Equal(new[] { new RunRecord(95.5f, 14) }, later.History.ReadRuns());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Reports_that_cannot_be_written_are_dropped_with_one_log_line()
    {
        // A plain file where the folder should be makes every write below it fail.
        File.WriteAllText(Analytics, "");

        using (DesktopAnalytics analytics = Open())
        {
            ReportRun(analytics, 10f);
            ReportRun(analytics, 20f);
            Assert.Empty(analytics.History.ReadRuns());
        }

        // Fourteen reports fail, yet one line is logged, and reading the history adds none.
        string line = Assert.Single(_log.Lines);
        Assert.Contains("Analytics: could not write " + Analytics, line);
    }

    public static TheoryData<string> NotFiles()
    {
        var cases = new TheoryData<string> { "a folder" };
        // These cases need mkfifo, Unix socket files or /dev/full, so other systems run the folder
        // case alone.
        if (OperatingSystem.IsLinux())
        {
            cases.Add("a FIFO");
            cases.Add("a socket");
            cases.Add("a symlink to /dev/full");
        }
        return cases;
    }

    /// <summary>Opening a FIFO waits for a writer, and a device may take every write or none: neither is opened.</summary>
    [Theory]
    [MemberData(nameof(NotFiles))]
    public void A_runs_file_that_is_not_a_file_is_neither_read_nor_written_and_the_game_goes_on(string what)
    {
        string runs = Path.Combine(Analytics, DesktopAnalytics.RunsFileName);
        Directory.CreateDirectory(Analytics);
        // Created for every case, but only binding it, in the socket case, puts a file at the
        // path.
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(runs);
                break;
            case "a FIFO":
                System.Diagnostics.Process.Start("mkfifo", runs)!.WaitForExit();
                break;
            case "a socket":
                socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(runs));
                break;
            case "a symlink to /dev/full":
                File.CreateSymbolicLink(runs, "/dev/full");
                break;
        }

        using (DesktopAnalytics analytics = Open())
        {
            ReportRun(analytics, 10f);
            IReadOnlyList<RunRecord>? read = null;
            // Opening a FIFO could block for good, so the read gets its own thread and ten
            // seconds; as a background thread it cannot keep the test process alive if it hangs.
            var reader = new Thread(() => read = analytics.History.ReadRuns()) { IsBackground = true };
            reader.Start();
            Assert.True(reader.Join(TimeSpan.FromSeconds(10)), "the history is still reading");
            Assert.Empty(read!);
            ReportRun(analytics, 20f);
        }

        // Two runs of five events each: the unusable runs file does not hold up the events file.
        Assert.Equal(10, File.ReadAllLines(Path.Combine(Analytics, DesktopAnalytics.EventsFileName)).Length);
        // One warning covers the failed writes of both runs and one the refused read, in that
        // order because the first run is reported before the history is read.
        Assert.Equal(2, _log.Lines.Count);
        Assert.StartsWith($"warning: Analytics: could not write {runs} (it is ", _log.Lines[0]);
        Assert.StartsWith($"warning: Run history: {runs} is ", _log.Lines[1]);
        Assert.EndsWith(" and is not read", _log.Lines[1]);
    }

    [Fact]
    public void Each_file_is_rotated_at_its_limit_and_the_history_reads_the_older_file_first()
    {
        const long limit = 1000;
        using (DesktopAnalytics analytics = Open(limit: limit))
        {
            // Twenty runs make over 3000 bytes of run lines, more than two files of 1000 can hold,
            // so the oldest runs have to go.
            for (int run = 1; run <= 20; run++) ReportRun(analytics, run);
        }

        Assert.Equal(new[] { "events.1.jsonl", "events.jsonl", "runs.1.jsonl", "runs.jsonl" },
            Directory.GetFiles(Analytics).Select(Path.GetFileName).Order());
        foreach (string file in Directory.GetFiles(Analytics)) Assert.InRange(new FileInfo(file).Length, 1, limit);

        using DesktopAnalytics later = Open(limit: limit);
        float[] scores = later.History.ReadRuns().Select(r => r.Score).ToArray();
        Assert.InRange(scores.Length, 3, 19);
        // What is left must be the newest runs, oldest first and without a gap: with 6 scores
        // kept, the expected list is 15 to 20.
        Assert.Equal(Enumerable.Range(21 - scores.Length, scores.Length).Select(n => (float)n), scores);
    }

    [Fact]
    public void The_history_skips_and_counts_damaged_lines_and_a_cut_line_does_not_swallow_the_next_report()
    {
        using DesktopAnalytics analytics = Open();
        // No files yet means an empty history, not a warning.
        Assert.Empty(analytics.History.ReadRuns());
        Assert.Empty(_log.Lines);

        // Filled in with Replace, since string.Format would trip over the JSON braces.
        const string good = "{\"type\":\"game_finished\",\"score\":{0},\"jumps\":3}\n";
        Directory.CreateDirectory(Analytics);
        File.WriteAllText(Path.Combine(Analytics, "runs.1.jsonl"), good.Replace("{0}", "1") + "{\"type\":\"game_fin\n");
        // Five lines count as damaged: the one that is not JSON, the one without jumps, the one
        // with a text score, the array and the cut last line. The blank line and the game_started
        // line are passed over uncounted.
        File.WriteAllText(Path.Combine(Analytics, "runs.jsonl"),
            good.Replace("{0}", "2") +
            "not json\n" +
            "\n" +
            "{\"type\":\"game_started\",\"levelNumber\":null}\n" +
            "{\"type\":\"game_finished\",\"score\":5}\n" +
            "{\"type\":\"game_finished\",\"score\":\"high\",\"jumps\":1}\n" +
            "[1,2]\n" +
            "{\"type\":\"game_finished\",\"score\":7,\"ju");
        // The file ends without a line break, so this report has to start a new line; glued to the
        // cut one, its score of 8 would be lost.
        analytics.GameReporting.GameFinished(null, true, 8f);

        Assert.Equal(new[] { 1f, 2f, 8f }, analytics.History.ReadRuns().Select(r => r.Score));
        Assert.Equal(
            new[]
            {
                $"warning: Run history: skipped 1 damaged line of {Path.Combine(Analytics, "runs.1.jsonl")}",
                $"warning: Run history: skipped 5 damaged lines of {Path.Combine(Analytics, "runs.jsonl")}",
            },
            _log.Lines);
    }
}
