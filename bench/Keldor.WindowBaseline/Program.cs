using Raylib_cs;

// A minimal window with the game's window flags, paced at 30 frames a second; quits after the given frame count.
// With "fair" it draws what an idle menu fairly costs each frame: one texture over the whole window and 20 labels.
int frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 300;
bool fair = args.Length > 1 && args[1] == "fair";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Baseline");
Raylib.SetTargetFPS(30);
Texture2D picture = default;
if (fair)
{
    var image = Raylib.GenImageGradientLinear(1280, 720, 0, Color.SkyBlue, Color.DarkGreen);
    picture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
}
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    if (fair)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, w, h), System.Numerics.Vector2.Zero, 0, Color.White);
        for (int k = 0; k < 20; k++)
            Raylib.DrawText($"label {k + 1} of the menu", 40 + (k % 2) * 620, 40 + (k / 2) * 64, 28, Color.White);
    }
    else
        Raylib.DrawText("baseline", 20, 20, 20, Color.White);
    Raylib.EndDrawing();
}
if (fair) Raylib.UnloadTexture(picture);
Raylib.CloseWindow();
