using Keldor.Game.Scenes.Points;
using Keldor.Game.Stage;
using Keldor.Game.Ui.Art;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Resources;

// Writes the generated assets into an asset folder (the checkout's own by default), reading the tables that describe
// them from the same folder: run it after changing a sound, a sprite table or a boat map, then commit what it wrote.
//   dotnet run --project tools/Keldor.AssetWriter -c Release -- [--assets DIR] [sound] [sprites] [menu] [minimap] [rod]
// With no target it writes them all; "menu" repaints only the menu collection's pictures.

string assets = FindAssets();
var targets = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--assets" && i + 1 < args.Length) assets = Path.GetFullPath(args[++i]);
    else if (args[i] is "sound" or "sprites" or "menu" or "minimap" or "rod") targets.Add(args[i]);
    else
    {
        Console.Error.WriteLine($"unknown argument \"{args[i]}\"; use [--assets DIR] [sound] [sprites] [menu] [minimap] [rod]");
        return 2;
    }
}
if (!Directory.Exists(assets))
{
    Console.Error.WriteLine($"no asset folder at {assets}");
    return 2;
}
if (targets.Count == 0) targets.AddRange(new[] { "sound", "sprites", "minimap", "rod" });

int errors = 0;
EngineLog.AddSink(e =>
{
    if (e.Level != EngineLog.Level.Error) return;
    errors++;
    Console.Error.WriteLine(e.Message);
});
ResourceLoader.Root = assets;

foreach (string target in targets.Distinct())
{
    int written = target switch
    {
        "sound" => WriteSound(),
        "sprites" => SpriteArt.Write(assets),
        "menu" => SpriteArt.Write(assets, "Menu"),
        "rod" => Keldor.Game.Angler.Model.RodModelBuilder.WriteTextures(assets),
        _ => MiniMapArt.Write(assets, MiniMapTemplate.MapSize),
    };
    Console.WriteLine($"{target}: {written} files written under {assets}");
    if (written == 0) errors++;
}
return errors == 0 ? 0 : 1;

int WriteSound()
{
    string folder = Path.Combine(assets, "Sound");
    SoundBank.Write(folder);
    return SoundBank.All.Length;
}

// the checkout's assets/, found from the working folder upwards
static string FindAssets()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Keldor.slnx"))) return Path.Combine(dir.FullName, "assets");
    return Path.GetFullPath("assets");
}
