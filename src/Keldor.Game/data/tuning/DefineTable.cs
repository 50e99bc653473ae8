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
        m_MenuParame = AssetLoad.Load<MenuSettingManager>(Folder + nameof(MenuSettingManager), MenuSettingManager.Validate);
        m_ShopParame = AssetLoad.Load<ShopSettingParameter>(Folder + nameof(ShopSettingParameter));
        m_MainGameSettingParame = AssetLoad.Load<MainGameSettingParameter>(Folder + nameof(MainGameSettingParameter));
        m_PlayerParame = AssetLoad.Load<PlayerSettingParameter>(Folder + nameof(PlayerSettingParameter), PlayerSettingParameter.Validate);
        m_NpcParame = AssetLoad.Load<NpcSettingParameter>(Folder + nameof(NpcSettingParameter));
        m_FishParame = AssetLoad.Load<FishSettingParameter>(Folder + nameof(FishSettingParameter), FishSettingParameter.Validate);
        m_LureParame = AssetLoad.Load<LureSettingParameter>(Folder + nameof(LureSettingParameter), LureSettingParameter.Validate);
        m_CameraParame = AssetLoad.Load<CameraSettingParameter>(Folder + nameof(CameraSettingParameter), CameraSettingParameter.Validate);
        m_MapParame = AssetLoad.Load<MapSettingParameter>(Folder + nameof(MapSettingParameter), MapSettingParameter.Validate);
        m_RewardParame = AssetLoad.Load<RewardSettingParameter>(Folder + nameof(RewardSettingParameter), RewardSettingParameter.Validate);
    }
}
