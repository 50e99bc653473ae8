using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Shop;

/// <summary>
/// Where the shop's cameras, boat and angler stand on each course's menu stage, one row per course, from
/// "Data/Menus/SettingMenuTrans". The face close-up keeps the full-body camera's angles.
/// </summary>
public partial class SettingMenuTransTbl : Behaviour
{
    public const string AssetName = "Data/Menus/SettingMenuTrans";

    public struct SettingMenuTrans
    {
        public Vector3 CameraNormalPos { get; init; }
        public Vector3 CameraBoatPos { get; init; }
        public Vector3 CameraFacePos { get; init; }
        public Vector3 CameraNormalAngle { get; init; }
        public Vector3 CameraBoatAngle { get; init; }
        public Vector3 CameraFaceAngle { get; init; }
        public Vector3 BoatPos { get; init; }
        public Vector3 BoatAngle { get; init; }
        public Vector3 PlayerLocalPos { get; init; }
        public Vector3 PlayerLocalAngle { get; init; }
    }

    public sealed class Table
    {
        public SettingMenuTrans[] m_SettingMenuTransTbl { get; init; } = System.Array.Empty<SettingMenuTrans>();
    }

    public SettingMenuTrans[] m_SettingMenuTransTbl = System.Array.Empty<SettingMenuTrans>();

    /// <summary>The three rows; a table with another count is reported and gives none.</summary>
    public static SettingMenuTrans[] Load()
    {
        var table = AssetLoad.Load<Table>(AssetName, (t, check) => check.Exactly(t.m_SettingMenuTransTbl, (int)GameManager.CourseType.Num, "m_SettingMenuTransTbl"));
        return table != null && table.m_SettingMenuTransTbl.Length == (int)GameManager.CourseType.Num ? table.m_SettingMenuTransTbl : System.Array.Empty<SettingMenuTrans>();
    }

    public SettingMenuTrans[] getSettingMenuTransTbl() => m_SettingMenuTransTbl;

    /// <summary>A copy of the row of course <paramref name="index"/>; the first row for a course out of range.</summary>
    public SettingMenuTrans getSettingMenuTransTbl(int index) =>
        m_SettingMenuTransTbl.Length == 0 ? default : m_SettingMenuTransTbl[index >= 0 && index < m_SettingMenuTransTbl.Length ? index : 0];
}
