using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage;

/// <summary>The boat's cursor on the minimap: turned to its heading and placed by its world x and z.</summary>
public partial class MiniMapCursor : Behaviour
{
    public Sprite? m_MiniMapSprite;

    protected override void Update()
    {
        var boat = Managers.Get<BoatManager>()?.getBoat();
        if (boat == null) return;
        Transform.LocalEulerAngles = new Vector3(0, 0, -boat.Transform.LocalEulerAngles.Y);
        if (m_MiniMapSprite == null) return;
        var course = Managers.Get<GameManager>()?.getCourseType() ?? GameManager.CourseType.SpringWetland;
        var resolution = Managers.Get<AppInfo>()?.NativeResolution ?? new Vector2(1280, 720);
        var size = m_MiniMapSprite.GetBounds().Size;
        var p = Project(new Vector2(size.X, size.Y), resolution, (int)course, new Vector2(m_MiniMapSprite.Scale.X, m_MiniMapSprite.Scale.Y), boat.Transform.Position);
        Transform.LocalPosition = new Vector3(p.X, p.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The cursor's local x/y on the map sprite for a boat's world position.</summary>
    public static Vector2 Project(Vector2 spriteSize, Vector2 resolution, int course, Vector2 spriteScale, Vector3 boat) =>
        new(-spriteSize.X / resolution.X * KeldorDefine.MapAdjustRate[course, 0] * spriteScale.X * boat.X,
            -spriteSize.Y / resolution.Y * KeldorDefine.MapAdjustRate[course, 1] * spriteScale.Y * boat.Z);
}
