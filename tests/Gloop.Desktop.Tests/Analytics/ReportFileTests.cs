using System.Text;
using Gloop.Desktop.Analytics;
using Gloop.Engine.Tests.Support;

namespace Gloop.Desktop.Tests.Analytics;

public sealed class ReportFileTests : IDisposable
{
    private const int Writers = 4;
    private const int LinesEach = 300;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each writer has a ReportFile of its own over the same path, as copies of the game sharing
    /// an analytics folder do, and they all write at once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Writers_sharing_a_file_leave_every_line_whole_and_present(bool rotating)
    {
        // A rotation at once is a matter of timing: a few rounds make it likely.
        for (int round = 0; round < (rotating ? 5 : 1); round++)
        {
            string path = _folder.File($"round{round}/runs.jsonl");
            // The lines are 40 bytes; a limit at three quarters of all of them has every writer
            // near it at once, yet calls for a single rotation, so nothing may be lost.
            long limit = !rotating ? long.MaxValue : Writers * LinesEach * 40 * 3 / 4;
            using var start = new Barrier(Writers);
            var problems = new List<string>();
            Thread[] threads = Enumerable.Range(0, Writers).Select(writer => new Thread(() =>
            {
                var file = new ReportFile(path, limit);
                start.SignalAndWait();
                for (int n = 0; n < LinesEach; n++)
                {
                    string? problem = file.TryAppend(Encoding.ASCII.GetBytes($"{{\"writer\":{writer},\"line\":{n,5},\"x\":\"ab\"}}\n"));
                    if (problem is not null) lock (problems) problems.Add(problem);
                }
            })).ToArray();
            foreach (Thread thread in threads) thread.Start();
            foreach (Thread thread in threads) thread.Join();

            Assert.Empty(problems);
            var file = new ReportFile(path, limit);
            string[] lines = new[] { file.OlderPath, file.FilePath }.Where(File.Exists)
                .SelectMany(File.ReadAllLines).Where(line => line.Length > 0).ToArray();
            Assert.Equal(
                Enumerable.Range(0, Writers).SelectMany(w => Enumerable.Range(0, LinesEach).Select(n => $"{{\"writer\":{w},\"line\":{n,5},\"x\":\"ab\"}}")).Order(),
                lines.Order());
            Assert.Equal(rotating, File.Exists(file.OlderPath));
        }
    }
}
