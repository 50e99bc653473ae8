/*
 * Copies the per-course camera and boat poses out of the pose asset into structs of its own, so
 * readers work on this component's table. LoadAsset has to run first, as
 * RivalTemplates.BuildManager does right after adding the component; until then the table is empty
 * and the getters that take an index throw.
 */
using Keldor.Game.Data;
using Keldor.Platform.Core;

namespace Keldor.Game.Competition;

/// <summary>Per course, where the decorative boats of the title and the main menu stand (from "Data/Scene/NPCPoseTbl").</summary>
public class SettingBoatParamPositionTbl : Behaviour
{
    public struct SettingNpcBoatParamPosition
    {
        public System.Numerics.Vector3 BoatPos;
        public System.Numerics.Vector3 BoatAngle;
    }

    public struct SettingBoatParamPosition
    {
        public System.Numerics.Vector3 CameraPos;
        public System.Numerics.Vector3 CameraAngle;
        public System.Numerics.Vector3 TitleBoatPos;
        public System.Numerics.Vector3 TitleBoatAngle;
        public SettingNpcBoatParamPosition[] NpcData;
    }

    public SettingBoatParamPosition[] m_SettingBoatParamPosition = Array.Empty<SettingBoatParamPosition>();

    /// <summary>Fills the table from the pose asset.</summary>
    public void LoadAsset()
    {
        var t = NPCPoseTbl.Load();
        // Without the asset the table keeps what it had, which is the empty array on a new
        // component.
        if (t == null) return;
        // A course whose NpcData is null gets an empty array, so callers can loop over its boats
        // without a null test.
        m_SettingBoatParamPosition = Array.ConvertAll(t.m_SettingBoatParamPosition, e => new SettingBoatParamPosition
        {
            CameraPos = e.CameraPos,
            CameraAngle = e.CameraAngle,
            TitleBoatPos = e.TitleBoatPos,
            TitleBoatAngle = e.TitleBoatAngle,
            NpcData = Array.ConvertAll(e.NpcData ?? Array.Empty<NPCPoseTbl.SettingNpcBoatParamPosition>(),
                n => new SettingNpcBoatParamPosition { BoatPos = n.BoatPos, BoatAngle = n.BoatAngle }),
        });
    }

    public SettingBoatParamPosition[] getSettingBoatParamPositionTbl() => m_SettingBoatParamPosition;
    /// <summary>
    /// The index is not checked here or in the stage getters below; it must lie inside the loaded
    /// table.
    /// </summary>
    public SettingBoatParamPosition getSettingBoatParamPositionTbl(int index) => m_SettingBoatParamPosition[index];
    public SettingNpcBoatParamPosition[] getSettingNpcBoatParamPositioTbl(int stage) => m_SettingBoatParamPosition[stage].NpcData;
    public SettingNpcBoatParamPosition getSettingNpcBoatParamPositioTbl(int stage, int index) => m_SettingBoatParamPosition[stage].NpcData[index];
}
