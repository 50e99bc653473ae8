using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Stage.Points;
using Keldor.Game.Stage.Sky;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

public static partial class GalleryScene
{
    public const string SkyPoint = "sp_point_00";

    /// <summary>The hours and weathers the sky pages show.</summary>
    private static readonly (string name, float hour, GameManager.Weather weather)[] SkyStates =
    {
        ("morning-clear", 6.5f, GameManager.Weather.Sunny), ("day-clear", 12f, GameManager.Weather.Sunny),
        ("evening-clear", 17.5f, GameManager.Weather.Sunny), ("night-clear", 22f, GameManager.Weather.Sunny),
        ("morning-cloudy", 7.5f, GameManager.Weather.Cloudiness), ("day-cloudy", 12f, GameManager.Weather.Cloudiness),
        ("day-rain", 12f, GameManager.Weather.Rainy), ("evening-rain", 17.5f, GameManager.Weather.Rainy),
    };

    private static void AddSkyPages(List<Page> pages)
    {
        foreach (var (name, hour, weather) in SkyStates)
            pages.Add(new Page("sky-" + name, root => SkyPage(root, hour, weather, below: false)));
        pages.Add(new Page("water-below", root => SkyPage(root, 12f, GameManager.Weather.Sunny, below: true)));
    }

    /// <summary>A point under a fixed sky, seen from its stand over the water, or from under the water looking up.</summary>
    private static void SkyPage(Transform root, float hour, GameManager.Weather weather, bool below)
    {
        // the field as the menus show it: the point's land and water without its fish and stage machinery
        var desc = PointSceneBuilder.Load(SkyPoint);
        if (desc == null) return;
        var builder = new PointSceneBuilder(desc);
        var point = builder.BuildBoatMap();
        point.Transform.SetParent(root, false);
        var sky = Templates.Instantiate(SkyWeather.TemplateName, root)?.GetComponent<SkyWeather>();
        if (sky != null) { sky.FixedHour = hour; sky.FixedWeather = weather; }

        var pose = DefineTable.Load().CameraParame?.FastMenu_CameraPos.FirstOrDefault();
        var standAt = pose?.position ?? new Vector3(2f, 1.8f, -4f);
        var stand = new Vector3(standAt.X, builder.Terrain.Height(standAt.X, standAt.Z) + 1.6f, standAt.Z);
        var heading = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, pose?.eulerAngle.Y ?? 0f, 0f));
        var look = stand + heading * 30f;
        float waterY = point.GetComponentsInChildren<MeshRenderer>().FirstOrDefault(r => WaterSurface.IsWater(r.Material))?.Transform.Position.Y ?? 0f;
        var cam = new GameObject("Sky Camera", root) { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.FieldOfView = 55f;
        camera.FarClip = 900f;
        camera.Depth = 10f;
        if (below)
        {
            var at = Vector3.Lerp(stand, look, 0.85f);
            cam.Transform.Position = new Vector3(at.X, waterY - 1.2f, at.Z);
            // as the fight's under-water view sees it: the surface's underside, shafts of light, motes and weeds below
            cam.Transform.LookAt(cam.Transform.Position + new Vector3(0.2f, 0.3f, 1f));
            var uw = cam.AddComponent<UnderwaterView>();
            uw.SurfaceHeight = waterY;
            cam.AddComponent<Stage.UnderWaterLook>();
        }
        else
        {
            cam.Transform.Position = stand + new Vector3(0, 1.5f, 0);
            cam.Transform.LookAt(new Vector3(look.X, waterY + 1f, look.Z));
        }
        root.GameObject.AddComponent<SkyPageGuard>();
    }

    /// <summary>Sets the gallery's own camera and light aside while a sky page shows, and puts them back after.</summary>
    private sealed class SkyPageGuard : Behaviour
    {
        private Camera? mGalleryCamera;
        private Color mAmbient;

        protected override void Awake()
        {
            mGalleryCamera = GameObject.Find("Main Camera")?.GetComponent<Camera>();
            if (mGalleryCamera != null) mGalleryCamera.Enabled = false;
            mAmbient = RenderSettings.AmbientLight;
        }

        protected override void OnDestroy()
        {
            if (mGalleryCamera != null) mGalleryCamera.Enabled = true;
            RenderSettings.AmbientLight = mAmbient;
            RenderSettings.Fog = false;
        }
    }
}
