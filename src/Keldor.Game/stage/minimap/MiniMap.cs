using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Stage.Points;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Stage;

/// <summary>
/// The boat stage's map in a corner of the HUD; hidden on the shore. The map is fitted to its course's water: the
/// sprite's scale sets how far the cursor moves per metre, and its picture keeps the frame's size on screen.
/// </summary>
public partial class MiniMap : Behaviour
{
    public Sprite? m_MiniMap;
    /// <summary>The frame the map fills, in GUI units.</summary>
    public float m_FrameSize = 150f;
    /// <summary>The big-fish searcher's icons on the map, hidden until the item places them.</summary>
    public Transform?[] m_SearcherIcons = Array.Empty<Transform?>();
    /// <summary>GUI units on the map per world metre, by axis, before the course's map factors.</summary>
    public Vector2 MiniMapScale { get; private set; } = Vector2.One;
    /// <summary>The course's map factors.</summary>
    public Vector2 MapAdjustRate { get; private set; } = Vector2.One;

    protected override void Start()
    {
        if (m_MiniMap == null) return;
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (game == null || !game.IsBoat)
        {
            GameObject.SetActive(false);
            return;
        }
        var course = game.getCourseType();
        m_MiniMap.SetSprite(SpriteNameFor(course));
        var resolution = AppInfo.IsCreateAlive ? AppInfo.Instance!.NativeResolution : new Vector2(1280, 720);
        var desc = (int)course < KeldorDefine.StageNameTbl.Length ? PointSceneBuilder.Load("boat_" + KeldorDefine.StageNameTbl[(int)course]) : null;
        if (desc != null) Fit(m_MiniMap, desc, (int)course, resolution, m_FrameSize);
        var size = m_MiniMap.GetBounds().Size;
        MiniMapScale = new Vector2(size.X / resolution.X * m_MiniMap.Scale.X, size.Y / resolution.Y * m_MiniMap.Scale.Y);
        int c = Math.Clamp((int)course, 0, KeldorDefine.MapAdjustRate.GetLength(0) - 1);
        MapAdjustRate = new Vector2(KeldorDefine.MapAdjustRate[c, 0], KeldorDefine.MapAdjustRate[c, 1]);
    }

    public static string SpriteNameFor(GameManager.CourseType course) => "g_map" + ((int)course).ToString("D2");

    /// <summary>Scales the map sprite so its cursor runs over the painted picture, which keeps the frame's size.</summary>
    public static void Fit(Sprite map, PointDescription desc, int course, Vector2 resolution, float frame)
    {
        if (map.CurrentSprite is not { } picture) return;
        var scale = MiniMapArt.SpriteScale(MiniMapArt.UnitsPerMetre(MiniMapArt.WaterReach(desc), frame), frame, resolution, course);
        picture.Width = frame / scale.X;
        picture.Height = frame / scale.Y;
        map.Scale = new Vector3(scale.X, scale.Y, 1f);
    }
}
