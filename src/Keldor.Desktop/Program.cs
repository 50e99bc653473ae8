using Keldor.Desktop.Rendering;
using Keldor.Game.Scenes;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Raylib_cs;

namespace Keldor.Desktop;

/// <summary>
/// The desktop program: a resizable window, the engine stepped at the target frame rate.
/// Options: --frames N (quit after N frames), --screenshot FILE (PNG of the last frame), --scene NAME (start scene).
/// Exit code: 0, or 2 when the engine logged an error, 3 when the screenshot came out one flat colour.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = -1;
        string? screenshot = null;
        string scene = GameScenes.FirstScene;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                case "--scene" when i + 1 < args.Length: scene = args[++i]; break;
                case "--help":
                    Console.WriteLine("Keldor [--frames N] [--screenshot FILE.png] [--scene NAME]");
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown option: {args[i]}");
                    return 1;
            }
        }

        EngineLog.AddSink(e =>
        {
            var writer = e.Level == EngineLog.Level.Error ? Console.Error : Console.Out;
            writer.WriteLine($"[{e.Level}] {e.Message}");
        });
        Application.SystemCulture = System.Globalization.CultureInfo.CurrentUICulture;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Keldor");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        var renderer = new SceneRenderer();
        Engine.Renderer = renderer;
        DebugGui.DebugGuiOverlay.Install();
        Input.Backend = new DesktopInput();
        DesktopBackends.Install();

        GameScenes.RegisterAll();
        Raylib.SetTargetFPS(Application.TargetFrameRate);
        SceneManager.LoadSceneNow(scene);

        int frame = 0;
        int pacedRate = Application.TargetFrameRate;
        bool inBackground = false;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            if (pacedRate != Application.TargetFrameRate) Raylib.SetTargetFPS(pacedRate = Application.TargetFrameRate);
            // a minimised or unfocused window is the desktop's "in the background"
            bool background = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
            if (background != inBackground && frame > 0)
            {
                inBackground = background;
                Engine.SetApplicationPaused(background);
            }
            bool last = frames >= 0 && frame == frames - 1;
            if (last && screenshot != null) renderer.ScreenshotPath = screenshot;
            float dt = frames >= 0 ? 1f / Application.TargetFrameRate : Raylib.GetFrameTime();
            Engine.Step(dt);
            frame++;
            if (last) break;
        }
        Engine.NotifyQuitting();
        Raylib.CloseWindow();

        if (EngineLog.ErrorCount > 0)
        {
            Console.Error.WriteLine($"{EngineLog.ErrorCount} engine error(s) logged");
            return 2;
        }
        if (screenshot != null)
        {
            Console.WriteLine($"screenshot {screenshot}: {renderer.LastScreenshotColours} colours sampled");
            if (renderer.LastScreenshotColours <= 1) return 3;
        }
        return 0;
    }
}
