using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Bench;

/// <summary>
/// The bot plays one mode outside BenchmarkDotNet (<c>--play-soak [seconds] [level|endless|road]</c>,
/// endless by default) and every frame's allocation is measured. Frames with a landing, objects
/// made or destroyed (the course laid ahead or cleared behind, an effect), a score or combo change
/// (a pickup, a new sphere, a block), a win or a restart are
/// expected to allocate, and so are the next few frames, where effects they started finish;
/// every other frame must allocate nothing. A lost run is restarted, a won level goes on to the
/// next as its NEXT LEVEL button does. Prints both kinds, with the spheres and the combo
/// reached, and lists the first quiet frames that did allocate.
/// </summary>
internal static class PlaySoak
{
    /// <summary>Frames after an event still counted as its own: routines it started end within them.</summary>
    private const int EventEcho = 3;

    private static int _lastEventFrame = int.MinValue;
    private static int _frame;

    public static void Run(float seconds, int scene)
    {
        LocalClock.Pin(new TimeSpan(21, 10, 42));
        Preferences.Store = new MemoryPreferences();
        var bot = new AutoplayBot();
        var session = new PlaySession(scene, null, bot);
        Slime.OnLanding += Event;
        ScoreCounter.OnChange += Change;
        GameEvents.OnRestart += Event;
        GameEvents.OnPlay += Event;
        GameEvents.OnWin += Event;

        long quietBytes = 0, eventBytes = 0;
        int quietFrames = 0, eventFrames = 0, runs = 1, mostSpheres = 0, mostCombo = 0;
        var offenders = new List<string>();
        int frames = (int)(seconds / PlaySession.FrameSeconds);
        for (_frame = 0; _frame < frames; _frame++)
        {
            // The bot's planning is the player's side, not the game's: outside the measure.
            bot.BeforeFrame(session.World);
            int objects = session.World.Objects.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            session.World.Step(PlaySession.FrameSeconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Objects made or destroyed: the course laid ahead or cleared behind, an effect spawned.
            if (session.World.Objects.Count != objects) _lastEventFrame = _frame;
            // The first seconds warm up (first uses of buffers, the first course laid) and are not
            // measured; a run that ends in them is still restarted below.
            bool measured = _frame >= 600;
            if (measured && _frame - _lastEventFrame <= EventEcho)
            {
                eventFrames++;
                eventBytes += bytes;
            }
            else if (measured)
            {
                quietFrames++;
                quietBytes += bytes;
                if (bytes > 0 && offenders.Count < 10) offenders.Add($"frame {_frame}: {bytes} B");
            }
            // The body the scene does not have counts no spheres.
            mostSpheres = Math.Max(mostSpheres, (int)Math.Max(Slime.CountLife, Gravity.CountLife));
            mostCombo = Math.Max(mostCombo, (int)ScoreCounter.Combo);
            StatusGame status = GameStatus.GetStatus;
            if (status is StatusGame.Lose or StatusGame.Win) runs++;
            if (status == StatusGame.Lose) session.World.FindFirstObjectByType<UI>()!.OnRestart();
            if (status == StatusGame.Win) session.World.FindFirstObjectByType<UI>()!.OnLoadLevel(GameLevel.Level + 1);
        }

        Console.WriteLine($"{seconds:F0} s of {GameScenes.ModeName(scene)} play by the bot, {runs} run(s), up to {mostSpheres} spheres and combo {mostCombo}: " +
                          $"{quietFrames} quiet frames allocated {quietBytes} B ({(double)quietBytes / Math.Max(1, quietFrames):F2} B/frame); " +
                          $"{eventFrames} frames at landings, layout, pickups, wins and restarts allocated {eventBytes} B");
        foreach (string line in offenders) Console.WriteLine("  " + line);
        Slime.OnLanding -= Event;
        ScoreCounter.OnChange -= Change;
        GameEvents.OnRestart -= Event;
        GameEvents.OnPlay -= Event;
        GameEvents.OnWin -= Event;
        session.End();
    }

    private static void Event() => _lastEventFrame = _frame;

    private static void Change(float add, float score, int combo) => _lastEventFrame = _frame;
}
