using Keldor.Game.Framework;
using Keldor.Game.Menus;

namespace Keldor.Game.Data;

/// <summary>
/// Holds the twelve tuning assets and hands them out, reached as the scene's single instance. Each asset is
/// loaded by name from "Data/Tuning/"; every holder shares the same loaded assets.
/// </summary>
public sealed class DefineTable : Singleton<DefineTable>
{
    public const string Folder = "Data/Tuning/";

    public NetworkSettingParameter? m_NetworkParame;
    public TitleSettingParameter? m_TitleParame;
    public MenuSettingManager? m_MenuParame;
    public ShopSettingParameter? m_ShopParame;
    public MainGameSettingParameter? m_MainGameSettingParame;
    public PlayerSettingParameter? m_PlayerParame;
    public NpcSettingParameter? m_NpcParame;
    public FishSettingParameter? m_FishParame;
    public LureSettingParameter? m_LureParame;
    public CameraSettingParameter? m_CameraParame;
    public MapSettingParameter? m_MapParame;
    public RewardSettingParameter? m_RewardParame;

    public NetworkSettingParameter? NetworkParame => m_NetworkParame;
    public TitleSettingParameter? TitleParame => m_TitleParame;
    public MenuSettingManager? MenuParame => m_MenuParame;
    public ShopSettingParameter? ShopParame => m_ShopParame;
    public MainGameSettingParameter? MainGameParame => m_MainGameSettingParame;
    public PlayerSettingParameter? PlayerParame => m_PlayerParame;
    public NpcSettingParameter? NpcParame => m_NpcParame;
    public FishSettingParameter? FishParame => m_FishParame;
    public LureSettingParameter? LureParame => m_LureParame;
    public CameraSettingParameter? CameraParame => m_CameraParame;
    public MapSettingParameter? MapParame => m_MapParame;
    public RewardSettingParameter? RewardParame => m_RewardParame;

    protected override void Awake()
    {
        if (CheckInstance()) LoadAssets();
    }

    /// <summary>A holder, outside any scene, with every tuning asset assigned.</summary>
    public static DefineTable Load()
    {
        var table = new DefineTable();
        table.LoadAssets();
        return table;
    }

    private void LoadAssets()
    {
        m_NetworkParame = AssetLoad.Load<NetworkSettingParameter>(Folder + nameof(NetworkSettingParameter));
        m_TitleParame = AssetLoad.Load<TitleSettingParameter>(Folder + nameof(TitleSettingParameter));
        m_MenuParame = AssetLoad.Load<MenuSettingManager>(Folder + nameof(MenuSettingManager), (m, check) =>
        {
            if (m.m_PointPossibleNum < 1 || m.m_PointPossibleNum > 3)
                check.Fail("m_PointPossibleNum", $"is {m.m_PointPossibleNum}, the unlock grid offers 1 to 3");
        });
        m_ShopParame = AssetLoad.Load<ShopSettingParameter>(Folder + nameof(ShopSettingParameter));
        m_MainGameSettingParame = AssetLoad.Load<MainGameSettingParameter>(Folder + nameof(MainGameSettingParameter));
        m_PlayerParame = AssetLoad.Load<PlayerSettingParameter>(Folder + nameof(PlayerSettingParameter), (p, check) =>
            check.Exactly(p.m_PlayerRankLV, 6, "m_PlayerRankLV"));
        m_NpcParame = AssetLoad.Load<NpcSettingParameter>(Folder + nameof(NpcSettingParameter));
        m_FishParame = AssetLoad.Load<FishSettingParameter>(Folder + nameof(FishSettingParameter), ValidateFish);
        m_LureParame = AssetLoad.Load<LureSettingParameter>(Folder + nameof(LureSettingParameter), (l, check) =>
            check.AtLeast(l.m_Action_AppealMagnification, 4, "m_Action_AppealMagnification"));
        m_CameraParame = AssetLoad.Load<CameraSettingParameter>(Folder + nameof(CameraSettingParameter), (c, check) =>
            check.Exactly(c.m_FastMenu_CameraPos, 3, "m_FastMenu_CameraPos"));
        m_MapParame = AssetLoad.Load<MapSettingParameter>(Folder + nameof(MapSettingParameter), (m, check) =>
            check.Exactly(m.m_FirstMissionClearReward, KeldorDefine.MissionMaxNum, "m_FirstMissionClearReward"));
        m_RewardParame = AssetLoad.Load<RewardSettingParameter>(Folder + nameof(RewardSettingParameter), (r, check) =>
            check.AtLeast(r.QuestRewardCoin, 3, "m_QuestReward.m_QuestRewardCoin"));
    }

    private static void ValidateFish(FishSettingParameter f, DataCheck check)
    {
        int species = (int)Fishes.FishManager.FishType.Num;
        check.Exactly(f.m_FishMaxLengthParame, species, "m_FishMaxLengthParame");
        check.Exactly(f.m_FishNameTbl, species, "m_FishNameTbl");
        check.Exactly(f.m_SizeCorrectionRate, 4, "m_SizeCorrectionRate");
        if (check.Exactly(f.m_BeginnerSizeRate, 4, "m_BeginnerSizeRate"))
            check.SumsTo100(f.m_BeginnerSizeRate.Select(p => (float)p), "m_BeginnerSizeRate");
        check.Exactly(f.m_FlowDepending_Noticed, 5, "m_FlowDepending_Noticed");
        check.Exactly(f.m_FlowDepending_InterestDecision, 5, "m_FlowDepending_InterestDecision");
        check.Exactly(f.m_FlowDepending_Range, 5, "m_FlowDepending_Range");
        check.AtLeast(f.m_DistanceNoticedCorrection, 4, "m_DistanceNoticedCorrection");
        check.AtLeast(f.m_USASize, 7, "m_USASize");
        check.AtLeast(f.m_USAWeight, 13, "m_USAWeight");
        check.Exactly(f.m_Beginner_TensionCorrection, 2, "m_Beginner_TensionCorrection");
        for (int i = 0; i < f.m_SelectionSizeProbability.Length; i++)
            check.AtLeast(f.m_SelectionSizeProbability[i].m_Probability, 3, $"m_SelectionSizeProbability[{i}].m_Probability");
        foreach (var (row, name) in new[] { (f.m_MonsterS, "m_MonsterS"), (f.m_MonsterM, "m_MonsterM"), (f.m_MonsterL, "m_MonsterL") })
            if (row < 0 || row >= f.m_SelectionSizeProbability.Length)
                check.Fail(name, $"row {row} is outside m_SelectionSizeProbability");
    }
}
