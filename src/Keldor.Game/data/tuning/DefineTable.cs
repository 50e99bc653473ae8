using Keldor.Game.Framework;

namespace Keldor.Game.Data;

/// <summary>
/// Holds the twelve tuning assets and hands them out, reached as the scene's single instance. Each asset is
/// loaded by name from "Data/Tuning/" when first asked for; every holder shares the same loaded assets.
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

    public NetworkSettingParameter? NetworkParame => Get(ref m_NetworkParame, 0);
    public TitleSettingParameter? TitleParame => Get(ref m_TitleParame, 1);
    public MenuSettingManager? MenuParame => Get(ref m_MenuParame, 2, MenuSettingManager.Validate);
    public ShopSettingParameter? ShopParame => Get(ref m_ShopParame, 3);
    public MainGameSettingParameter? MainGameParame => Get(ref m_MainGameSettingParame, 4);
    public PlayerSettingParameter? PlayerParame => Get(ref m_PlayerParame, 5, PlayerSettingParameter.Validate);
    public NpcSettingParameter? NpcParame => Get(ref m_NpcParame, 6);
    public FishSettingParameter? FishParame => Get(ref m_FishParame, 7, FishSettingParameter.Validate);
    public LureSettingParameter? LureParame => Get(ref m_LureParame, 8, LureSettingParameter.Validate);
    public CameraSettingParameter? CameraParame => Get(ref m_CameraParame, 9, CameraSettingParameter.Validate);
    public MapSettingParameter? MapParame => Get(ref m_MapParame, 10, MapSettingParameter.Validate);
    public RewardSettingParameter? RewardParame => Get(ref m_RewardParame, 11, RewardSettingParameter.Validate);

    /// <summary>Which assets were asked for (one bit each): a missing one is looked for, and logged, once.</summary>
    private int mAsked;

    protected override void Awake() => CheckInstance();

    /// <summary>A holder, outside any scene, with every tuning asset assigned.</summary>
    public static DefineTable Load()
    {
        var table = new DefineTable();
        table.LoadAssets();
        return table;
    }

    /// <summary>An asset is read when first asked for, so the launch reads only those the title uses.</summary>
    private T? Get<T>(ref T? field, int bit, Action<T, DataCheck>? validate = null) where T : class
    {
        if ((mAsked & (1 << bit)) != 0) return field;
        mAsked |= 1 << bit;
        return field ??= AssetLoad.Load(Folder + typeof(T).Name, validate);
    }

    private void LoadAssets()
    {
        _ = NetworkParame; _ = TitleParame; _ = MenuParame; _ = ShopParame; _ = MainGameParame; _ = PlayerParame;
        _ = NpcParame; _ = FishParame; _ = LureParame; _ = CameraParame; _ = MapParame; _ = RewardParame;
    }
}
