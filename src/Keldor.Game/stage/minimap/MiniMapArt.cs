using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Stage.Points;
using Keldor.Platform.Procedural;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Stage;

/// <summary>
/// The boat maps' minimap pictures, painted from each map's ground ("Texture/Map/g_mapNN.png"), and the fit that lets
/// the water fill the frame. The cursor's rule is fixed (world metres times the course's adjust rate over the screen,
/// times the map sprite's bounds and scale, both negated: the map is seen the way the boat sets out, toward -z), so
/// the fit lives in the sprite's scale; the picture covers exactly what the frame shows at that scale.
/// </summary>
public static class MiniMapArt
{
    public const string Folder = "Texture/Map/";
    /// <summary>Pixels of the painted picture per unit of the frame, so it stays sharp when the layout is scaled up.</summary>
    public const int PixelsPerUnit = 2;
    /// <summary>How much of the frame the water's widest reach from the centre may take.</summary>
    public const float Fill = 0.92f;
    /// <summary>Grid step of the search for the water's reach, metres.</summary>
    private const float ReachStep = 2f;

    private static readonly Color Deep = Color.FromHex("#1D4C78"), Shallow = Color.FromHex("#4A98C4"), Shore = Color.FromHex("#D8CFA4");
    private static readonly Color Meadow = Color.FromHex("#6E9B4A"), Hill = Color.FromHex("#3F6A32"), Beyond = Color.FromHex("#35592B");

    public static string PictureName(int course) => MiniMap.SpriteNameFor((State.GameManager.CourseType)course);

    /// <summary>The water's farthest reach from the map centre along x and z, within the ground the map has.</summary>
    public static Vector2 WaterReach(PointDescription desc)
    {
        var terrain = new PointTerrain(desc);
        float half = desc.size * 0.5f, rx = 0f, rz = 0f;
        for (float z = -half; z <= half; z += ReachStep)
            for (float x = -half; x <= half; x += ReachStep)
            {
                if (terrain.WaterDistance(x, z, out _) >= 0f) continue;
                rx = MathF.Max(rx, MathF.Abs(x));
                rz = MathF.Max(rz, MathF.Abs(z));
            }
        return new Vector2(MathF.Max(rx, ReachStep), MathF.Max(rz, ReachStep));
    }

    /// <summary>Frame units per metre that fit the water's reach into <paramref name="frame"/> (the same along x and z).</summary>
    public static float UnitsPerMetre(Vector2 reach, float frame) => Fill * frame * 0.5f / MathF.Max(reach.X, reach.Y);

    /// <summary>
    /// The map sprite's scale that makes the cursor move <paramref name="unitsPerMetre"/> per metre on a picture of
    /// <paramref name="frame"/> units, for the course's adjust rate at this screen resolution.
    /// </summary>
    public static Vector2 SpriteScale(float unitsPerMetre, float frame, Vector2 resolution, int course)
    {
        float ax = KeldorDefine.MapAdjustRate[course, 0], ay = KeldorDefine.MapAdjustRate[course, 1];
        if (ax <= 0f || ay <= 0f || frame <= 0f) return Vector2.One;
        return new Vector2(unitsPerMetre * resolution.X / (frame * ax), unitsPerMetre * resolution.Y / (frame * ay));
    }

    /// <summary>The world x/z under a point of the frame (centre origin, y up), the inverse of the cursor's rule.</summary>
    public static Vector2 WorldAt(Vector2 local, float unitsPerMetre) => new(-local.X / unitsPerMetre, -local.Y / unitsPerMetre);

    /// <summary>Paints the frame's view of a boat map: deep to shallow water, a light shore, meadows rising to hills.</summary>
    public static Canvas Paint(PointDescription desc, float frame)
    {
        int n = (int)MathF.Round(frame * PixelsPerUnit);
        var canvas = new Canvas(n, n);
        var terrain = new PointTerrain(desc);
        float upm = UnitsPerMetre(WaterReach(desc), frame), half = desc.size * 0.5f;
        float deepest = desc.water.Length == 0 ? 1f : desc.water.Max(w => w.depth);
        float highest = MathF.Max(0.5f, desc.bank.height + desc.bank.hills);
        canvas.Fill(_ => -1f, p =>
        {
            // the canvas runs top-down; the frame's y runs up
            var local = new Vector2(p.X / PixelsPerUnit - frame * 0.5f, frame * 0.5f - p.Y / PixelsPerUnit);
            var w = WorldAt(local, upm);
            return MathF.Abs(w.X) > half || MathF.Abs(w.Y) > half ? Beyond : Ground(terrain, w.X, w.Y, deepest, highest);
        });
        return canvas;
    }

    private static Color Ground(PointTerrain terrain, float x, float z, float deepest, float highest)
    {
        float h = terrain.Height(x, z);
        if (h < 0f) return Mix(Shallow, Deep, MathF.Sqrt(Math.Clamp(-h / deepest, 0f, 1f)));
        if (h < 0.25f) return Shore;
        return Mix(Meadow, Hill, Math.Clamp((h - 0.25f) / highest, 0f, 1f));
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);

    /// <summary>Paints every course's picture into the asset folder <paramref name="assets"/>; answers how many.</summary>
    public static int Write(string assets, float frame)
    {
        int count = 0;
        string dir = Path.Combine(assets, Folder);
        Directory.CreateDirectory(dir);
        for (int c = 0; c < KeldorDefine.StageNameTbl.Length && c < Scenes.Points.PointScenes.CourseNames.Length; c++)
        {
            var desc = PointSceneBuilder.Load("boat_" + KeldorDefine.StageNameTbl[c]);
            if (desc == null) continue;
            File.WriteAllBytes(Path.Combine(dir, PictureName(c) + ".png"), Paint(desc, frame).ToPng());
            count++;
        }
        return count;
    }
}
