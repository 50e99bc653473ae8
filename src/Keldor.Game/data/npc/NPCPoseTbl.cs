using System.Numerics;

namespace Keldor.Game.Data;

/// <summary>
/// Where rival boats stand on the boat maps: the start poses a rival draws from, and the placement points a boat
/// is moved between while the player looks away. Per course, the decorative boats of the title and main menu.
/// </summary>
public sealed class NPCPoseTbl
{
    public const string AssetName = "Data/Scene/NPCPoseTbl";

    /// <summary>A pose on the water: metres and a heading in degrees (0 = +z).</summary>
    public struct Pose
    {
        public float x { get; init; }
        public float z { get; init; }
        public float yaw { get; init; }
    }

    public sealed class MapPoses
    {
        public string mapName { get; init; } = "";
        public Pose[] m_NPCMovePos { get; init; } = Array.Empty<Pose>();
        public Pose[] m_Placement { get; init; } = Array.Empty<Pose>();
    }

    public struct SettingNpcBoatParamPosition
    {
        public Vector3 BoatPos { get; init; }
        public Vector3 BoatAngle { get; init; }
    }

    public struct SettingBoatParamPosition
    {
        public Vector3 CameraPos { get; init; }
        public Vector3 CameraAngle { get; init; }
        public Vector3 TitleBoatPos { get; init; }
        public Vector3 TitleBoatAngle { get; init; }
        public SettingNpcBoatParamPosition[] NpcData { get; init; }
    }

    public MapPoses[] m_MapPoses { get; init; } = Array.Empty<MapPoses>();
    public SettingBoatParamPosition[] m_SettingBoatParamPosition { get; init; } = Array.Empty<SettingBoatParamPosition>();

    public MapPoses? Find(string mapName) => Array.Find(m_MapPoses, m => m.mapName == mapName);

    /// <summary>
    /// Every boat map and shore point of a course needs a start pose for each rival and more placement points than
    /// boats (the last point is never drawn); every course needs a decorative pose per menu boat.
    /// </summary>
    public static NPCPoseTbl? Load() => AssetLoad.Load<NPCPoseTbl>(AssetName, (t, check) =>
    {
        for (int c = 0; c < KeldorDefine.StageNameTbl.Length && c < 3; c++)
        {
            string map = "boat_" + KeldorDefine.StageNameTbl[c];
            var poses = t.Find(map);
            if (poses == null) { check.Fail("m_MapPoses", $"no poses for {map}"); continue; }
            check.AtLeast(poses.m_NPCMovePos, KeldorDefine.NpcMaxNum + 1, map + ".m_NPCMovePos");
            check.AtLeast(poses.m_Placement, KeldorDefine.NpcMaxNum + 2, map + ".m_Placement");
        }
        // every point of every course holds tournaments too: two rivals need a pose each and one to spare, and their
        // boats room to be moved about
        for (int c = 0; c < 3; c++)
            for (int p = 0; p < KeldorDefine.PointMaxNum; p++)
            {
                string point = $"{KeldorDefine.StageNameTbl[c]}_point_{p:D2}";
                if (t.Find(point) is { } poses)
                {
                    check.AtLeast(poses.m_NPCMovePos, KeldorDefine.NpcMaxNum + 1, point + ".m_NPCMovePos");
                    check.AtLeast(poses.m_Placement, KeldorDefine.NpcMaxNum + 2, point + ".m_Placement");
                }
                else check.Fail("m_MapPoses", $"no poses for {point}");
            }
        if (check.Exactly(t.m_SettingBoatParamPosition, 3, "m_SettingBoatParamPosition"))
            for (int c = 0; c < 3; c++)
                check.AtLeast(t.m_SettingBoatParamPosition[c].NpcData, 3, $"m_SettingBoatParamPosition[{c}].NpcData");
    });
}
