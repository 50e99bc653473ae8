using Raylib_cs;

// A minimal window with the game's window flags, paced at 30 frames a second; quits after the given frame count.
int frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 300;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Baseline");
Raylib.SetTargetFPS(30);
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.DrawText("baseline", 20, 20, 20, Color.White);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
