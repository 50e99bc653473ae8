using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Game.Stage.Points;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes.Points;

/// <summary>
/// Registers every fishing point of the master data as a scene built from its description, the background scene
/// "bg", the boat maps ("MapBass/…") and the boat stages' fish placements ("FishPlacement/…").
/// </summary>
public static class PointScenes
{
    public const string BgScene = "bg";
    public static readonly string[] CourseNames = { "SpringWetland", "ShineRiver", "RockyStream" };

    /// <summary>The point scene names of the master data, course by course.</summary>
    public static string[] PointNames()
    {
        var info = MapExcelData.Load();
        return info?.MapInfo.SelectMany(f => f.MapInfoTbl).Select(p => p.mapName).Where(n => !string.IsNullOrEmpty(n)).ToArray() ?? Array.Empty<string>();
    }

    /// <summary>Every fish placement template a boat stage may ask for.</summary>
    public static IEnumerable<string> PlacementNames()
    {
        foreach (var c in CourseNames) yield return c;
        yield return "Tutorial";
        for (int n = 0; n < KeldorDefine.TournamentNum; n++)
        {
            if (n is 2 or 5) { yield return $"Tournament{n:D2}_00"; yield return $"Tournament{n:D2}_01"; }
            else yield return $"Tournament{n:D2}";
        }
    }

    public static void Register()
    {
        foreach (var name in PointNames())
        {
            string point = name;
            SceneManager.Register(point, _ => BuildPoint(point));
        }
        SceneManager.Register(BgScene, _ => BuildBackground());
        MenuStage.Register();
        RainEffect.Register();
        MiniMapTemplate.Register();
        Templates.Register("MapBass/bg", parent => BuildBackground(parent));
        for (int c = 0; c < CourseNames.Length; c++)
        {
            string shortName = KeldorDefine.StageNameTbl[c];
            Templates.Register("MapBass/" + shortName, parent => BuildBoatMap(shortName, parent));
        }
        foreach (var p in PlacementNames())
        {
            string placement = p;
            Templates.Register("FishPlacement/" + placement, parent => BuildPlacement(placement, parent));
        }
    }

    public static GameObject? BuildPoint(string name)
    {
        var desc = PointSceneBuilder.Load(name);
        if (desc == null)
        {
            // a refused description was named, key by key, by the loader
            if (!Platform.Resources.ResourceLoader.Exists(PointSceneBuilder.Folder + name))
                EngineLog.Error("Point scene has no description: " + PointSceneBuilder.Folder + name);
            LeaveUnusablePoint();
            return null;
        }
        return new PointSceneBuilder(desc).Build();
    }

    /// <summary>The course a boat map or placement belongs to: named courses directly, tournaments in turn.</summary>
    public static int CourseOf(string placement)
    {
        int c = Array.IndexOf(CourseNames, placement);
        if (c >= 0) return c;
        if (placement == "Tutorial") return 0;
        return int.TryParse(placement.AsSpan("Tournament".Length, 2), out int n) ? n % CourseNames.Length : 0;
    }

    /// <summary>The player goes back to the menu and is told: nothing of a point the loader refused is played.</summary>
    private static void LeaveUnusablePoint()
    {
        if (GameManager.IsCreateAlive) GameManager.Instance!.ReturnToMenuWithNotice(NoticeWindowGUI.PointUnusableKey);
    }

    /// <summary>
    /// A boat map's description: a missing one is the plain default map, a refused one sends the stage back to the
    /// menu.
    /// </summary>
    private static PointDescription BoatDescription(string shortName)
    {
        string name = "boat_" + shortName;
        var desc = PointSceneBuilder.Load(name);
        if (desc != null) return desc;
        if (Platform.Resources.ResourceLoader.Exists(PointSceneBuilder.Folder + name)) LeaveUnusablePoint();
        return new PointDescription { name = name };
    }

    private static GameObject BuildBoatMap(string shortName, Transform? parent)
    {
        var desc = BoatDescription(shortName);
        var root = new PointSceneBuilder(desc).BuildBoatMap();
        root.Transform.SetParent(parent, false);
        BoatModel.Build(root.Transform, desc);
        return root;
    }

    private static GameObject BuildPlacement(string placement, Transform? parent)
    {
        string shortName = KeldorDefine.StageNameTbl[CourseOf(placement)];
        // a placement scatters with a seed of its own, on a copy: the shared map stays as loaded
        var boat = BoatDescription(shortName);
        var desc = boat with { seed = boat.seed + (StableHash(placement) & 0xFF) };
        var root = new GameObject("FishPlacement_" + placement, parent);
        new PointSceneBuilder(desc).BuildPlacement(root);
        return root;
    }

    /// <summary>Far hills all round under the sky, the sun, and the sky-and-rain background.</summary>
    public static GameObject BuildBackground(Transform? parent = null)
    {
        var root = new GameObject(BgScene, parent);
        root.AddComponent<CommonBg>();
        var sun = new GameObject("Sun", root.Transform);
        sun.AddComponent<Light>();
        sun.AddComponent<StageSun>();
        var hills = new GameObject("FarHills");
        if (parent != null) hills.Transform.SetParent(parent, false);
        var r = MeshRenderer.Create(hills, FarHills.Build(), Color.White);
        r.CastShadows = false;
        return root;
    }

    /// <summary>A hash of the name that is the same in every run (string hashes change per process).</summary>
    private static int StableHash(string text)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in text) h = (h ^ c) * 16777619;
            return h & int.MaxValue;
        }
    }
}
