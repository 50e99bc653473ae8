using System.Diagnostics;
using Keldor.Desktop.Rendering;
using Keldor.Game.Framework;
using Keldor.Game.Scenes;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Raylib_cs;

namespace Keldor.Desktop;

/// <summary>
/// The desktop program: a resizable window, the engine stepped in fixed frames of the target frame rate (a slow
/// frame is caught up by stepping a few frames and drawing the last).
/// Options: --frames N (quit after N frames), --screenshot FILE (PNG of the last frame), --scene NAME (start scene),
/// --script FILE (a scripted player beside the mouse, see <see cref="WindowScript"/>; quits at its end) with
/// --shots DIR (where its screenshots go), --window WxH (the window's starting size, 1280x720 unless given).
/// Exit code: 0, or 2 when the engine logged an error, 3 when the screenshot came out one flat colour, 4 when the
/// script failed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = -1;
        string? screenshot = null;
        string scene = GameScenes.FirstScene;
        string? scriptFile = null, shots = null;
        int windowWidth = 1280, windowHeight = 720;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                case "--scene" when i + 1 < args.Length: scene = args[++i]; break;
                case "--script" when i + 1 < args.Length: scriptFile = args[++i]; break;
                case "--shots" when i + 1 < args.Length: shots = args[++i]; break;
                case "--window" when i + 1 < args.Length && TryParseSize(args[i + 1], out windowWidth, out windowHeight): i++; break;
                case "--help":
                    Console.WriteLine("Keldor [--frames N] [--screenshot FILE.png] [--scene NAME] [--script FILE [--shots DIR]] [--window WxH]");
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown option: {args[i]}");
                    return 1;
            }
        }

        LaunchTimeline.Begin(Application.IsDevelopmentBuild);
        using var jitCount = Environment.GetEnvironmentVariable("KELDOR_LAUNCH_LOG") is { Length: > 0 } ? new LaunchJitCount() : null;
        EngineLog.AddSink(e =>
        {
            var writer = e.Level == EngineLog.Level.Error ? Console.Error : Console.Out;
            writer.WriteLine($"[{e.Level}] {e.Message}");
        });
        Application.SystemCulture = System.Globalization.CultureInfo.CurrentUICulture;
        // One worker, while the window opens and the renderer is made: it sets the first scene's tables and the save
        // files reading on further workers (the extra-finger keys' bindings too, the window's own table, read by the
        // first frame), fills the scene registry, then loads and checks the tables the launch check holds.
        // Registering and loading touch no window, drawing or input state, and this worker is the only thread loading
        // tables until it is joined. The title needs only the menus' part of the registry; the fishing stage's part
        // is registered after the title's first frame. Another worker rasterises the GUI font's starting glyphs, so
        // the first frame only uploads them, and one more opens the audio device.
        bool restLater = scene == GameScenes.FirstScene;
        // the worker runs inside the main thread's engine: the registry, the tables and the log it fills are that engine's
        var registered = EngineState.RunInBackground(() =>
        {
            Keldor.Platform.Resources.ResourceLoader.UseGeneratedReaders(Gui.DesktopTables.Default);
            LaunchReadAhead.Start();
            Keldor.Platform.Resources.ResourceLoader.ReadAhead<Gui.ExtraFingerKeys.Table>(Gui.ExtraFingerKeys.AssetName);
            if (restLater) GameScenes.RegisterFirst();
            else GameScenes.RegisterAll();
            LaunchCheck.Prepare();
        });
        Gui.GuiFontAtlas.RasteriseAhead();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Audio.RaylibAudio.OpenDeviceAhead();
        // No multisampling: under a software rasteriser 4x MSAA doubles the cost of every frame, and on this flat-shaded
        // art at window size it shows little. The menu stage is drawn into a texture, which has none either.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        LaunchTimeline.Mark("log set up");
        Raylib.InitWindow(windowWidth, windowHeight, "Keldor");
        LaunchTimeline.Mark("window and GL context");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        // the renderer and the backends are the window's own (the log is the only thing they share with the worker)
        var renderer = new SceneRenderer();
        Engine.Renderer = renderer;
        DebugGui.DebugGuiOverlay.Install();
        var desktopInput = new DesktopInput();
        Input.Backend = desktopInput;
        DesktopBackends.Install();
        LaunchTimeline.Mark("renderer and backends");
        registered.GetAwaiter().GetResult();
        LaunchTimeline.Mark("scenes registered");
        WindowScript? script = null;
        XTestPointer? pointer = null;
        if (scriptFile != null)
        {
            var scripted = new ScriptedInput();
            pointer = new XTestPointer();
            var clicker = pointer;
            script = new WindowScript(scriptFile, shots ?? ".", scripted, at =>
            {
                if (!clicker.Active) return false;
                clicker.Click(at.X, Raylib.GetScreenHeight() - at.Y);
                return true;
            });
            Input.Backend = new ScriptedWindowInput(desktopInput, scripted);
        }

        // the loop paces itself: Raylib's own limiter spins the CPU for its last stretch
        Raylib.SetTargetFPS(0);
        // a launch whose tables are refused starts on the stop screen, and nothing of the game is built behind it
        string start = LaunchCheck.StartScene(scene);
        if (start != scene) restLater = false;
        SceneManager.LoadSceneNow(start);
        LaunchTimeline.Mark("first scene built");

        int frame = 0;
        int pacedRate = Application.TargetFrameRate;
        var clock = new FixedFrameClock(pacedRate);
        var watch = Stopwatch.StartNew();
        // the first frame is due at once, not a frame's time after the scene is built
        double lastTick = -clock.FrameSeconds;
        bool inBackground = false;
        bool done = false;
        while (!done && !Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            if (pacedRate != Application.TargetFrameRate && Application.TargetFrameRate > 0) clock.SetRate(pacedRate = Application.TargetFrameRate);
            double now = watch.Elapsed.TotalSeconds;
            int due = clock.Tick(now - lastTick);
            lastTick = now;
            // a scripted run steps as fast as it draws
            if (due == 0 && script == null)
            {
                // waits in short slices, reading the window's input after each, so a click shorter than a frame is seen
                SleepFor(System.Math.Min(clock.SecondsToNextFrame, InputSliceSeconds));
                Raylib.PollInputEvents();
                desktopInput.Sample();
                continue;
            }
            // a run of a fixed frame count steps one frame per drawn frame, so its screenshot is repeatable
            if (frames >= 0 || script != null) due = 1;
            // a minimised or unfocused window is the desktop's "in the background"
            bool background = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
            if (background != inBackground && frame > 0)
            {
                inBackground = background;
                Engine.SetApplicationPaused(background);
            }
            for (int i = 0; i < due; i++)
            {
                bool last = frames >= 0 && frame == frames - 1;
                bool draw = i == due - 1 || last;
                if (last && screenshot != null) renderer.ScreenshotPath = screenshot;
                if (script != null)
                {
                    script.BeforeFrame();
                    if (script.PendingShot != null) renderer.ScreenshotPath = script.PendingShot;
                    if (script.Failure != null || script.Done) done = true;
                    // a scripted run draws only its shots and every 15th frame: the engine, not the drawing, sets its pace
                    draw = script.PendingShot != null || frame % 15 == 0;
                }
                Engine.Step((float)clock.FrameSeconds, draw);
                if (frame == 0)
                {
                    LaunchTimeline.Mark("first frame drawn");
                    if (Application.IsDevelopmentBuild) EngineLog.Log($"Launch to first frame: {LaunchTimeline.At("first frame drawn"):0} ms since the process started");
                    if (jitCount != null) EngineLog.Log(jitCount.Report());
                    if (restLater) GameScenes.RegisterRest();
                }
                frame++;
                if (last) { done = true; break; }
            }
        }
        LaunchTimeline.Mark("loop left");
        Engine.NotifyQuitting();
        LaunchTimeline.Mark("quitting notified");
        pointer?.Dispose();
        Raylib.CloseWindow();
        LaunchTimeline.Mark("window closed");
        if (LaunchTimeline.Enabled) EngineLog.Log(LaunchTimeline.Report());

        if (script?.Failure != null)
        {
            Console.Error.WriteLine($"script failed at {script.Where}: {script.Failure}");
            return 4;
        }
        if (EngineLog.ErrorCount > 0)
        {
            string repeats = EngineLog.RepeatCount > 0 ? $" ({EngineLog.RepeatCount} repeated line(s) not written again)" : "";
            Console.Error.WriteLine($"{EngineLog.ErrorCount} engine error(s) logged{repeats}");
            return 2;
        }
        if (screenshot != null)
        {
            Console.WriteLine($"screenshot {screenshot}: {renderer.LastScreenshotColours} colours sampled");
            if (renderer.LastScreenshotColours <= 1) return 3;
        }
        return 0;
    }

    private const double InputSliceSeconds = 0.003;

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out height)
            && width >= 320 && height >= 240 && width <= 7680 && height <= 4320;
    }

    /// <summary>Sleeps instead of spinning; oversleeping a little is made up by the clock's backlog.</summary>
    private static void SleepFor(double seconds) => Thread.Sleep(System.Math.Max(1, (int)(seconds * 1000.0)));
}
