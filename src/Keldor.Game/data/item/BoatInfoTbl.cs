/*
 * Keeps one speed and acceleration record per boat, read by boat index. The table starts with six
 * blank records; Load checks that the asset has exactly that many, while OnValidate forces the
 * count itself.
 */
namespace Keldor.Game.Data;

/// <summary>Scene table of the six boats' speed and acceleration.</summary>
public sealed class BoatInfoTbl
{
    public const string AssetName = "Data/Scene/BoatInfoTbl";
    public const int BoatNum = 6;

    public sealed class BoatInfo
    {
        public float SpeedParam { get; init; }
        public float AccelParam { get; init; }
    }

    public BoatInfo[] m_BoatInfo { get => mBoatInfo; init => mBoatInfo = value; }
    private BoatInfo[] mBoatInfo = NewBoats(BoatNum);

    public BoatInfo[] getBoatInfoTbl() => m_BoatInfo;
    public BoatInfo getBoatInfoTbl(int index) => m_BoatInfo[index];

    /// <summary>Editor validation: exactly six entries (extra dropped, missing added empty).</summary>
    public void OnValidate()
    {
        if (m_BoatInfo == null || m_BoatInfo.Length == BoatNum) return;
        var boats = m_BoatInfo;
        int kept = boats.Length;
        // Resize puts a new array in the local variable, so the result must be stored back in the
        // field below.
        Array.Resize(ref boats, BoatNum);
        // With 4 records, slots 4 and 5 are filled because Resize leaves them null; with 8, the
        // loop does not run.
        for (int i = kept; i < BoatNum; i++) boats[i] = new BoatInfo();
        mBoatInfo = boats;
    }

    public static BoatInfoTbl? Load() => AssetLoad.Load<BoatInfoTbl>(AssetName, (t, check) =>
        check.Exactly(t.m_BoatInfo, BoatNum, "m_BoatInfo"));

    private static BoatInfo[] NewBoats(int count)
    {
        var boats = new BoatInfo[count];
        for (int i = 0; i < count; i++) boats[i] = new BoatInfo();
        return boats;
    }
}
