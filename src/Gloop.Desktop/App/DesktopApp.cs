using Gloop.Desktop.Audio;
using Gloop.Desktop.Input;
using Gloop.Desktop.Platform;
using Gloop.Desktop.Rendering;
using Gloop.Desktop.UI;
using Gloop.Engine;
using Gloop.Game;
using Raylib_cs;

namespace Gloop.Desktop.App;

/// <summary>
/// The desktop host: opens the window and runs a world in it. Each frame it reads the window
/// keys, hands the player's presses to the game, steps the world once with the frame's time,
/// then draws the 3D view, the canvases and any overlay from the engine's data. It quits when the
/// window closes or a quit signal comes, and then shuts the world down and remembers the window.
/// </summary>
public sealed class DesktopApp
{
    public const string Title = "Gloop";
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>Only a safety cap for drivers that ignore vsync.</summary>
    private const int FrameRateCap = 240;

    /// <summary>
    /// A paused game shows a still picture; redrawn this often, it keeps answering a click or the
    /// player's return at once and costs the machine little while they are away (a software
    /// renderer drew it on every core at the full rate).
    /// </summary>
    private const int PausedFrameRate = 15;

    private readonly DesktopOptions _options;
    private readonly UserFolders _folders;
    private readonly FilePreferences? _file;
    private readonly QuitSignals _quit;
    private readonly WindowMemory _window;
    private readonly ModeMemory _mode;
    private readonly DisplayChoice _display;
    private readonly CameraShake _shake = new();
    private readonly RaylibScreenshotCopies _raylibCopies = new();
    private bool _screenshotWanted;

    /// <param name="file">The player's preferences file, whose notices the window shows; null when they live in memory.</param>
    public DesktopApp(DesktopOptions options, UserFolders folders, FilePreferences? file, QuitSignals quit)
    {
        _options = options;
        _folders = folders;
        _file = file;
        _quit = quit;
        _window = new WindowMemory(Preferences.Store, options);
        _mode = new ModeMemory(Preferences.Store, options);
        _display = new DisplayChoice(Preferences.Store, options);
    }

    /// <summary>Runs the world from its first scene until the window closes; gives the process exit code.</summary>
    /// <param name="sceneNeeds">What must be ready before the first scene is built (the analytics clients).</param>
    public int Run(World world, Task sceneNeeds)
    {
        var aside = new StartupWork(
            BuildFirstScene(world, sceneNeeds),
            Task.Run(FontAtlas.Make),
            Task.Run(PrimitiveMeshes.BuildGeometry),
            RaylibAudio.OpenAside());
        MouseButtonHook.FindAside();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        DisplaySettings.Current = _display;
        // Always run: raylib would otherwise stop the loop while the window is minimised, and no
        // frame would see it minimised to pause the game.
        ConfigFlags flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(_display.Msaa > 0 ? flags | ConfigFlags.Msaa4xHint : flags);
        Log.Info($"Gloop: anti-aliasing {(_display.Msaa > 0 ? _display.Msaa + "x" : "off")}");
        Raylib.InitWindow(_window.Width, _window.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            Built(aside.FirstScene);
            Close(aside.Audio);
            return 1;
        }
        try
        {
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            WindowIcon.Set();
            MouseButtonHook.TryInstall();
            _window.Restore();
            // Escape belongs to the game (it opens the levels panel); only closing the window quits.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(FrameRateCap);
            return RunWindow(world, aside);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            return 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Loads the chosen scene (and level) on a worker thread, so the window shows it from its
    /// first frame, after the engine's warm-up (<see cref="EngineWarmUp"/>). Nothing else touches
    /// the world until the build is over; the log is safe to share. Sound is connected after it,
    /// as the scene plays none while it is built.
    /// </summary>
    private Task<PlaySession> BuildFirstScene(World world, Task sceneNeeds)
    {
        world.Screen.Width = _window.Width;
        world.Screen.Height = _window.Height;
        world.Platform = new DesktopPlatform(_shake);
        world.InterpolatesBodies = true;
        return Task.Run(() =>
        {
            EngineWarmUp.Run();
            sceneNeeds.GetAwaiter().GetResult();
            return new PlaySession(world, _mode.Scene, _options.Level, _options.Autoplay ? new AutoplayBot() : null);
        });
    }

    /// <summary>Waits for the first scene's build; null if it failed, which has been logged.</summary>
    private static PlaySession? Built(Task<PlaySession> firstScene)
    {
        try
        {
            return firstScene.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Error("the first scene could not be built: " + e);
            return null;
        }
    }

    private int RunWindow(World world, StartupWork aside)
    {
        bool played = false;
        try
        {
            int code = Loop(world, aside);
            played = aside.FirstScene.IsCompletedSuccessfully;
            return code;
        }
        finally
        {
            DisplayLossHook.Forget();
            // A failure before the loop took the scene must not shut the world down under its build.
            ((IAsyncResult)aside.FirstScene).AsyncWaitHandle.WaitOne();
            int shownScene = world.ActiveSceneIndex;
            // Every object gets its destroy call: a run under way stores a better best score.
            world.Shutdown();
            _window.Save();
            // A mode whose scene failed is not opened again: the next start would fail the same way.
            if (played) _mode.Save(shownScene);
            else _mode.Forget();
            Close(aside.Audio);
        }
    }

    /// <summary>Closes the sound device once its opening is over; one that failed to open has nothing to close (the loop, waiting for it, met the failure).</summary>
    private static void Close(Task<IAudioOutput> audio)
    {
        ((IAsyncResult)audio).AsyncWaitHandle.WaitOne();
        if (audio.IsCompletedSuccessfully) (audio.Result as IDisposable)?.Dispose();
    }

    private int Loop(World world, StartupWork aside)
    {
        using var scene = new SceneRenderer(aside.Geometry.GetAwaiter().GetResult());
        using var canvas = new CanvasRenderer(new UIFont(aside.FontAtlas.GetAwaiter().GetResult()));
        using var overlays = new WindowOverlays(_file);
        var frame = new FrameScene();
        var input = new DesktopInput();
        var pause = new PauseGate(enabled: !_options.IsUnattended, startsAway: IsAway());

        if (Built(aside.FirstScene) is not PlaySession session) return 1;
        // The world is the loop's now: a lost display may shut it down, as closing the window does.
        DisplayLossHook.Install(() =>
        {
            world.Shutdown();
            _file?.SaveUnsaved();
        });
        world.Audio = aside.Audio.GetAwaiter().GetResult();
        UpdateScreen(world);
        float steppedSeconds = 0f;
        float lastTrailTime = float.NegativeInfinity;
        int exitCode = 0;
        bool firstFrame = true;
        FrameReport? report = _options.FrameReportPath is string reportPath ? new FrameReport(reportPath) : null;
        using DrawListRecorder? recorder = _options.DrawListPath is string listPath
            ? new DrawListRecorder(listPath, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _display.Msaa)
            : null;
        scene.Recorder = recorder;

        while (!Raylib.WindowShouldClose() && !_quit.Requested)
        {
            report?.BeginFrame();
            float delta = _options.FixedStep ? PlaySession.FrameSeconds : Raylib.GetFrameTime();
            _window.Track();
            input.BeginFrame();
            bool wasPaused = pause.IsPaused;
            bool escape = input.KeyPressed(KeyboardKey.Escape);
            bool inPlay = GameStatus.GetStatus == StatusGame.Play;
            bool spentOnResume = pause.Update(IsAway(), input.AnyPress || escape, inPlay, escape && inPlay);
            if (pause.IsPaused != wasPaused)
            {
                Log.Info(pause.IsPaused ? "Gloop: paused" : "Gloop: carried on");
                Raylib.SetTargetFPS(pause.IsPaused ? PausedFrameRate : FrameRateCap);
                if (pause.IsPaused) input.ReleaseAll(world);
                // The frame that ends a pause lasted as long as a paused one, which play must not make up.
                if (wasPaused) delta = Math.Min(delta, PlaySession.FrameSeconds);
            }
            HandleWindowKeys(world, input, pause.IsPaused || spentOnResume);
            UpdateScreen(world);
            if (!pause.IsPaused)
            {
                world.EndBodyShowing();
                if (!spentOnResume) input.Deliver(world);
                session.Bot?.BeforeFrame(world);
                world.Step(delta);
                steppedSeconds += delta;
            }
            report?.End(FramePhase.Simulation);
            frame.Gather(world);
            lastTrailTime = RecordTrails(frame, world.Clock.GameTime, lastTrailTime);
            _shake.Advance(delta);
            report?.End(FramePhase.RenderWalk);

            bool quitting = _options.QuitAfterSeconds is float limit && steppedSeconds >= limit;
            Raylib.BeginDrawing();
            // A minimised window shows nothing: its frames, paused, only keep the events coming.
            // Behind a fully opaque backdrop (the loading fade's first frames, the first frame shown
            // among them) the scene would change no pixel; leaving it out also puts the renderer's
            // first-use work after the first frame.
            bool minimised = Raylib.IsWindowMinimized();
            if (minimised || ScreenCover.HidesScene(frame.Canvases)) Raylib.ClearBackground(Color.Black);
            else scene.Draw(world, frame, _shake.Offset);
            report?.End(FramePhase.Draw3D);
            bool capturing = _screenshotWanted || (quitting && _options.ScreenshotPath is not null);
            if (!minimised)
            {
                canvas.Draw(frame.Canvases, world.Screen);
                overlays.Draw(canvas, pause.IsPaused, GameStatus.GetStatus == StatusGame.Play, capturing);
            }
            DateTime? userShot = _screenshotWanted ? SaveUserScreenshot(overlays) : null;
            if (quitting && _options.ScreenshotPath is string path && !SaveScreenshot(path)) exitCode = 1;
            report?.End(FramePhase.UI);
            Raylib.EndDrawing();
            report?.End(FramePhase.Present);
            if (firstFrame)
            {
                firstFrame = false;
                Log.Info($"Gloop: first frame shown {StartupTime.SinceProcessStart().TotalMilliseconds:F0} ms after the process started");
                // Frames in play should not stop to compile code reached for the first time (the
                // first save's too); started only now, as loading every type would hold up the start-up.
                Precompiler.Start(typeof(GameScenes).Assembly);
                _ = Task.Run(() => SavedDataWarmUp.Run(Directory.CreateTempSubdirectory("gloop-warmup-").FullName));
            }
            if (userShot is DateTime since) _raylibCopies.RemoveWrittenSince(since);
            if (quitting) break;
        }
        report?.Finish();
        return exitCode;
    }

    private static bool IsAway() => !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();

    private static void UpdateScreen(World world)
    {
        world.Screen.Width = Raylib.GetScreenWidth();
        world.Screen.Height = Raylib.GetScreenHeight();
    }

    private void HandleWindowKeys(World world, DesktopInput input, bool paused)
    {
        // Alt counts if it was down at any time in the frame: a quick chord can press and let go of
        // it within one frame, or let it go in the frame of the Enter it was pressed for earlier.
        bool alt = AltHeld(input, KeyboardKey.LeftAlt) || AltHeld(input, KeyboardKey.RightAlt);
        bool enter = input.KeyPressed(KeyboardKey.Enter) || input.KeyPressed(KeyboardKey.KpEnter);
        if (input.KeyPressed(KeyboardKey.F11) || (alt && enter)) Raylib.ToggleBorderlessWindowed();
        if (input.KeyPressed(KeyboardKey.F12)) _screenshotWanted = true;
        if (paused) return;
        // Out of play Escape closes the topmost panel, else opens or closes the levels panel (in play
        // it pauses, through the gate); F3 shows the frame-rate readout;
        // Enter presses the card's way on (Play, NEXT LEVEL, RESTART), and Space on the start panel starts the run.
        if (input.KeyPressed(KeyboardKey.Escape)) world.FindFirstObjectByType<UIShortcuts>()?.Back();
        if (input.KeyPressed(KeyboardKey.F3)) world.FindFirstObjectByType<UIShortcuts>()?.ToggleFps();
        if (enter && !alt) world.FindFirstObjectByType<UIShortcuts>()?.Confirm();
        if (input.KeyPressed(KeyboardKey.Space) && world.FindFirstObjectByType<UIShortcuts>()?.StartFromTapKey() == true) input.SpendSpace();
    }

    private static bool AltHeld(DesktopInput input, KeyboardKey alt) =>
        Raylib.IsKeyDown(alt) || input.KeyPressed(alt) || Raylib.IsKeyReleased(alt);

    /// <summary>Trails take a point per frame in which game time moved on (not while paused or time stands still).</summary>
    private static float RecordTrails(FrameScene frame, float now, float lastTime)
    {
        if (now <= lastTime) return lastTime;
        foreach (TrailRenderer trail in frame.Trails) trail.Record(now);
        return now;
    }

    /// <summary>Saves the F12 screenshot and has the window say whether it was written; gives the time it was taken (less a second for coarse file clocks).</summary>
    private DateTime SaveUserScreenshot(WindowOverlays overlays)
    {
        _screenshotWanted = false;
        DateTime taken = DateTime.UtcNow;
        overlays.ScreenshotTaken(SaveScreenshot(Path.Combine(_folders.Screenshots, $"gloop-{taken.ToLocalTime():yyyyMMdd-HHmmss-fff}.png")));
        return taken.AddSeconds(-1);
    }

    private static bool SaveScreenshot(string path)
    {
        if (ScreenCapture.Save(path))
        {
            Log.Info("screenshot saved: " + Path.GetFullPath(path));
            return true;
        }
        Log.Error("could not save a screenshot to " + path);
        return false;
    }
}
