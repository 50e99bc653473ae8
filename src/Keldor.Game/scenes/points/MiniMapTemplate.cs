using System.Numerics;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Scenes.Points;

/// <summary>
/// The boat stage's minimap for the HUD ("Stage/MiniMap"): the course's map picture seen from above
/// ("Texture/Map/g_mapNN", painted from the boat maps by <see cref="MiniMapArt"/>) in a frame, with the boat's marker on
/// it.
/// </summary>
public static class MiniMapTemplate
{
    public const string TemplateName = "Stage/MiniMap";
    public const string CollectionName = "StageMap";
    public const string HudSprites = "Hud", CursorSprite = "sonar_boat", FrameSprite = "g_camera_frame", SearcherSprite = "sonar_fish_01";
    public const float MapSize = 150f;
    private const int GuiLayer = 5;

    public static void Register()
    {
        var collection = new SpriteCollection { Name = CollectionName };
        for (int c = 0; c < PointScenes.CourseNames.Length; c++)
        {
            string name = "g_map" + c.ToString("D2");
            collection.Add(new SpriteDefinition { Name = name, Width = MapSize, Height = MapSize, Style = SpriteDefinition.Shape.Image, Texture = "Texture/Map/" + name });
        }
        SpriteCollection.Register(collection);
        Templates.Register(TemplateName, Build);
    }

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("MiniMap", parent) { Layer = GuiLayer };
        var map = root.AddComponent<Sprite>();
        map.Collection = SpriteCollection.Load(CollectionName);
        map.SetSprite("g_map00");
        var fit = root.AddComponent<MiniMap>();
        fit.m_MiniMap = map;
        fit.m_FrameSize = MapSize;
        // the HUD's own pictures: the frame its small view wears, and the sonar's boat, bow up, for the cursor
        var hud = SpriteCollection.Load(HudSprites);
        if (hud != null)
        {
            var frameObject = new GameObject("Frame", root.Transform) { Layer = GuiLayer };
            frameObject.Transform.LocalPosition = new Vector3(0, 0, -2);
            var frame = frameObject.AddComponent<Sprite>();
            if (frame.SetSprite(hud, FrameSprite)) frame.Scale = new Vector3(MapSize / frame.BaseSize.X, MapSize / frame.BaseSize.Y, 1);
        }
        var cursorObject = new GameObject("Cursor", root.Transform) { Layer = GuiLayer };
        cursorObject.Transform.LocalPosition = new Vector3(0, 0, -1);
        var cursor = cursorObject.AddComponent<Sprite>();
        if (hud != null && cursor.SetSprite(hud, CursorSprite)) cursor.Scale = Vector3.One;
        cursorObject.AddComponent<MiniMapCursor>().m_MiniMapSprite = map;
        // the big-fish searcher's marks, under the cursor, each hidden until the item places it
        fit.m_SearcherIcons = new Transform?[Fishes.FishManager.BigSearcherIconMax];
        for (int i = 0; i < fit.m_SearcherIcons.Length; i++)
        {
            var icon = new GameObject("SearcherIcon" + i.ToString("D2"), root.Transform) { Layer = GuiLayer };
            icon.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
            var sprite = icon.AddComponent<Sprite>();
            if (hud != null && sprite.SetSprite(hud, SearcherSprite)) sprite.Scale = new Vector3(0.8f, 0.8f, 1f);
            icon.SetActive(false);
            fit.m_SearcherIcons[i] = icon.Transform;
        }
        return root;
    }
}
