namespace Keldor.Game.Data;

/// <summary>Scene table of experience: entry n is the total at which level n rises to n + 1.</summary>
public sealed class PlayerExpTbl
{
    public const string AssetName = "Data/Scene/PlayerExpTbl";
    /// <summary>Levels run from 1 to 99, so entries 1 to 98 are read.</summary>
    public const int MinEntries = 99;

    public struct PlayerExp
    {
        public int m_exp { get; init; }
    }

    public PlayerExp[] m_PlayerExpInfo { get; init; } = Array.Empty<PlayerExp>();

    public PlayerExp[] getPlayerExpInfo() => m_PlayerExpInfo;
    public int getPlayerExpInfo(int index) => m_PlayerExpInfo[index].m_exp;

    public static PlayerExpTbl? Load() => AssetLoad.Load<PlayerExpTbl>(AssetName, (t, check) =>
    {
        if (!check.AtLeast(t.m_PlayerExpInfo, MinEntries, "m_PlayerExpInfo")) return;
        for (int i = 2; i < MinEntries; i++)
            if (t.m_PlayerExpInfo[i].m_exp <= t.m_PlayerExpInfo[i - 1].m_exp)
                check.Fail($"m_PlayerExpInfo[{i}]", $"experience {t.m_PlayerExpInfo[i].m_exp} does not rise above the previous level's");
        if (t.m_PlayerExpInfo[MinEntries - 1].m_exp > KeldorDefine.ExpMax)
            check.Fail($"m_PlayerExpInfo[{MinEntries - 1}]", $"lies above the experience cap {KeldorDefine.ExpMax}");
    });
}
