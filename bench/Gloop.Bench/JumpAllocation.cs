using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;
using Gloop.Desktop.Platform;
using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Bench;

/// <summary>
/// What a jump's garbage is made of (<c>--jump-alloc [jumps]</c>, 2000 by default): the bot plays
/// endless mode as <see cref="JumpGarbageBench"/> does, with the same warm-up, and the runtime's
/// allocation ticks (one about every 100 KB, naming the type of the object that crossed the mark)
/// are counted by type on the playing thread. Each type's share of the ticks times the bytes
/// measured gives its bytes per jump; with 2000 jumps there are some 400 ticks, so a type needs
/// a few percent before its figure means much.
/// </summary>
internal static class JumpAllocation
{
    private const int WarmUpJumps = 40;

    public static void Run(int jumps)
    {
        string folder = Directory.CreateTempSubdirectory("gloop-jump-alloc").FullName;
        Console.SetError(TextWriter.Null);
        var log = new FileLog(Path.Combine(folder, "gloop.log"));
        LocalClock.Pin(new TimeSpan(12, 34, 56));
        Preferences.Store = new MemoryPreferences();
        var bot = new AutoplayBot();
        var session = new PlaySession(GameScenes.EndlessMode, null, bot);
        World world = session.World;
        Generator generator = world.FindFirstObjectByType<Generator>()!;

        void PlayJump()
        {
            if (GameStatus.GetStatus == StatusGame.Lose) session.PlayRun(0f);
            if (!generator.Exists()) generator = world.FindFirstObjectByType<Generator>()!;
            int laid = generator.CountSpawn;
            while (generator.CountSpawn == laid && GameStatus.GetStatus != StatusGame.Lose)
            {
                bot.BeforeFrame(world);
                world.Step(PlaySession.FrameSeconds);
            }
        }

        for (int i = 0; i < WarmUpJumps; i++) PlayJump();

        using var ticks = new TickListener(gettid());
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < jumps; i++) PlayJump();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        ticks.Stop();

        double perJump = (double)bytes / jumps;
        int total = ticks.Total;
        Console.WriteLine($"{jumps} jumps: {perJump:F0} B per jump, {total} allocation ticks");
        foreach ((string type, int count) in ticks.ByType.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value)))
            Console.WriteLine($"  {100.0 * count / total,5:F1} %  {perJump * count / total,6:F0} B  {type}");

        session.End();
        log.Dispose();
        LocalClock.Unpin();
        Directory.Delete(folder, recursive: true);
    }

    [DllImport("libc")]
    private static extern int gettid();

    private sealed class TickListener(int threadId) : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;
        private volatile bool _stopped;

        public readonly Dictionary<string, int> ByType = new();
        public int Total;

        public void Stop() => _stopped = true;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // The listener is built before the thread id is stored: ticks may come before that.
            if (_stopped || threadId == 0 || e.EventName is not { } name || !name.StartsWith("GCAllocationTick")) return;
            if (e.OSThreadId != threadId || e.PayloadNames is not { } names) return;
            int at = names.IndexOf("TypeName");
            string type = at >= 0 ? e.Payload![at] as string ?? "?" : "?";
            lock (ByType)
            {
                ByType[type] = ByType.GetValueOrDefault(type) + 1;
                Total++;
            }
        }
    }
}
