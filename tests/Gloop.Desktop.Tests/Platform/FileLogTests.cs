/*
 * Checks that FileLog rotates its files and writes lines out promptly, using real files in a
 * temporary folder. Creating a FileLog is enough for lines given to the static Log to reach its
 * file. Each test has a folder of its own, deleted in Dispose.
 */
using Gloop.Desktop.Platform;
using Gloop.Engine;

namespace Gloop.Desktop.Tests.Platform;

public sealed class FileLogTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: the folder comes into being through FileLog, and deleting it
    /// would throw if no test had opened a log.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gloop-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_log_is_rotated_at_its_size_limit_and_at_each_start_keeping_a_few_old_files()
    {
        string path = Path.Combine(_folder, "gloop.log");
        for (int start = 0; start < 2; start++)
        {
            // Each start writes 200 lines of at least 17 characters, 3400 or more in all, so the
            // limit is passed several times per start.
            using var log = new FileLog(path, maxBytes: 1000);
            for (int i = 0; i < 200; i++) Log.Info($"Column: 1.5 {start}/{i:000}");
        }

        string[] files = Directory.GetFiles(_folder).Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(new[] { "gloop.log", "gloop.log.1", "gloop.log.2", "gloop.log.3" }, files);
        // The upper bound leaves 100 bytes of room above the limit, and no file may be empty.
        Assert.All(files, f => Assert.InRange(new FileInfo(Path.Combine(_folder, f)).Length, 1, 1100));
        Assert.EndsWith("Column: 1.5 1/199", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void A_line_reaches_the_file_soon_without_another_line_after_it()
    {
        string path = Path.Combine(_folder, "gloop.log");
        using var log = new FileLog(path);
        Log.Info("Column: 2 0");

        var waited = System.Diagnostics.Stopwatch.StartNew();
        string text = "";
        // Polls for up to 5 seconds, so a slow machine still passes and a fast one is done early.
        while (waited.Elapsed < TimeSpan.FromSeconds(5) && !text.Contains("Column: 2 0"))
        {
            Thread.Sleep(20);
            // The log still has the file open for writing, so the reader must share write access
            // or opening it can fail.
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            text = reader.ReadToEnd();
        }
        Assert.Contains("Column: 2 0", text);
    }
}
