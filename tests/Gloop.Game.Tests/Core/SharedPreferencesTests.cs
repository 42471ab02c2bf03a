/*
 * Puts the preferences file under load from two child processes and checks that no read sees a
 * torn record and no best score is lost. StartWriter launches each child with its folder, duration
 * and seed in environment variables. The test reads the file in a loop until both have exited,
 * then Finish parses the line of totals each one printed. Last, it opens the same folder itself
 * and compares the stored best with the higher of the two reported.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Gloop.Engine;
using Xunit.Abstractions;

namespace Gloop.Game.Tests.Core;

/// <summary>
/// Two real processes store best scores in one preferences folder as fast as they can, while
/// this one reads the file: every read finds a whole record, and at the end the stored best is
/// the highest either wrote. It runs <see cref="DefaultSeconds"/> here; CI sets
/// <see cref="DurationVariable"/> to a minute.
/// </summary>
public sealed partial class SharedPreferencesTests(ITestOutputHelper output) : IDisposable
{
    internal const string FolderVariable = "GLOOP_SHARED_PREFS_CHILD_FOLDER";
    internal const string SecondsVariable = "GLOOP_SHARED_PREFS_CHILD_SECONDS";
    internal const string SeedVariable = "GLOOP_SHARED_PREFS_CHILD_SEED";
    public const string DurationVariable = "GLOOP_SHARED_PREFS_SECONDS";
    private const double DefaultSeconds = 5;

    /// <summary>
    /// Shared by both writers, whose output handlers run on other threads, hence the lock around
    /// each append.
    /// </summary>
    private readonly System.Text.StringBuilder _stderr = new();
    /// <summary>
    /// The new GUID gives each test instance its own folder, so earlier runs can't leave a score in
    /// it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gloop-shared-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Two_processes_writing_at_once_never_lower_the_best_and_every_read_finds_a_whole_record()
    {
        // An unset or unreadable value falls back to the default. The invariant culture makes 2.5
        // parse the same on every machine.
        double seconds = double.TryParse(Environment.GetEnvironmentVariable(DurationVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : DefaultSeconds;
        Directory.CreateDirectory(_folder);
        string file = Path.Combine(_folder, FilePreferences.FileName);
        using Process first = StartWriter(seconds, seed: 1);
        using Process second = StartWriter(seconds, seed: 2);

        int reads = 0, unparsed = 0;
        var deadline = Stopwatch.StartNew();
        while (!first.HasExited || !second.HasExited)
        {
            // The writers stop by themselves after the given seconds; a further 60 covers start-up
            // and exit, so a 5 second run is given up after 65.
            if (deadline.Elapsed.TotalSeconds > seconds + 60)
            {
                first.Kill();
                second.Kill();
                Assert.Fail("a writer did not finish");
            }
            // The file is missing until a writer first stores something, and that is not counted
            // as a failed read.
            if (!File.Exists(file)) continue;
            reads++;
            if (!SharedPreferencesWriter.Parses(file)) unparsed++;
        }

        (float highest, int writes, int childReads, int childUnparsed) a = Finish(first), b = Finish(second);
        output.WriteLine($"{seconds} s: writes {a.writes} + {b.writes}; reads {reads} here, {a.childReads} + {b.childReads} in the writers");
        Assert.Equal(0, unparsed + a.childUnparsed + b.childUnparsed);
        Assert.True(a.writes > 0 && b.writes > 0);
        Preferences.Store = new FilePreferences(_folder);
        // Unloading after the store is swapped makes BestScore come from the shared folder, not
        // from data this process already held.
        GameDataBase.Unload();
        Assert.Equal(MathF.Max(a.highest, b.highest), GameDataBase.BestScore);
        // Also fails if a writer leaves any extra file behind. The names are sorted because
        // GetFiles promises no order.
        Assert.Equal(new[] { FilePreferences.FileName, FilePreferences.LockFileName }, Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    private Process StartWriter(double seconds, int seed)
    {
        string assembly = typeof(SharedPreferencesTests).Assembly.Location;
        // Uses the host named in the variable only if that file exists, and otherwise leaves
        // dotnet to be found on the path.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(assembly);
        // The runtime runs the startup hook of this assembly before the program's own entry point.
        start.Environment["DOTNET_STARTUP_HOOKS"] = assembly;
        start.Environment[FolderVariable] = _folder;
        start.Environment[SecondsVariable] = seconds.ToString(CultureInfo.InvariantCulture);
        start.Environment[SeedVariable] = seed.ToString(CultureInfo.InvariantCulture);
        Process process = Process.Start(start)!;
        // The writer's log goes to stderr; read as it comes, a long one never fills the pipe.
        process.ErrorDataReceived += (_, line) =>
        {
            lock (_stderr) _stderr.AppendLine(line.Data);
        };
        process.BeginErrorReadLine();
        return process;
    }

    private (float, int, int, int) Finish(Process process)
    {
        string stdout = process.StandardOutput.ReadToEnd();
        // Without a timeout this also waits for the redirected stderr to end, so the failure
        // message below holds this writer's whole log.
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"writer exit code {process.ExitCode}: {_stderr}");
        Match line = WriterLine().Match(stdout);
        Assert.True(line.Success, "writer printed: " + stdout);
        // For example, "highest=987.6 writes=40 reads=40 unparsed=0" becomes (987.6, 40, 40, 0).
        return (float.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture),
            int.Parse(line.Groups[3].Value, CultureInfo.InvariantCulture), int.Parse(line.Groups[4].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"highest=([0-9.]+) writes=(\d+) reads=(\d+) unparsed=(\d+)")]
    private static partial Regex WriterLine();
}
