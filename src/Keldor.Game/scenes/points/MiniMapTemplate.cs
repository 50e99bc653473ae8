using System.Numerics;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Scenes.Points;

/// <summary>
/// The boat stage's minimap for the HUD ("Stage/MiniMap"): the course's map picture seen from above
/// ("Texture/Map/g_mapNN", drawn from the boat maps) with the boat's cursor on it.
/// </summary>
public static class MiniMapTemplate
{
    public const string TemplateName = "Stage/MiniMap";
    public const string CollectionName = "StageMap";
    public const string CursorSprite = "map_cursor";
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
        collection.Add(new SpriteDefinition { Name = CursorSprite, Width = 18, Height = 22, Style = SpriteDefinition.Shape.Arrow, Fill = "#F2C230", Border = "#3A2A10" });
        SpriteCollection.Register(collection);
        Templates.Register(TemplateName, Build);
    }

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("MiniMap", parent) { Layer = GuiLayer };
        var map = root.AddComponent<Sprite>();
        map.Collection = SpriteCollection.Load(CollectionName);
        map.SetSprite("g_map00");
        root.AddComponent<MiniMap>().m_MiniMap = map;
        var cursorObject = new GameObject("Cursor", root.Transform) { Layer = GuiLayer };
        cursorObject.Transform.LocalPosition = new Vector3(0, 0, -1);
        var cursor = cursorObject.AddComponent<Sprite>();
        cursor.Collection = map.Collection;
        cursor.SetSprite(CursorSprite);
        cursorObject.AddComponent<MiniMapCursor>().m_MiniMapSprite = map;
        return root;
    }
}
