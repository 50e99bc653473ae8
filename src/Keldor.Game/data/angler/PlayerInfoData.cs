using Keldor.Game.Framework;

namespace Keldor.Game.Data;

/// <summary>The angler: stamina, faces (spirit, luck, price) and clothes prices.</summary>
public sealed class PlayerInfoData : BaseExcelData
{
    public const string AssetName = "Data/PlayerInfo";

    public PlayerStamina m_PlayerStamina { get; init; } = new();
    public PlayerClothes m_PlayerClothes { get; init; } = new();
    public CharacterStatus[] m_CharacterStatus { get => mCharacterStatus; init => mCharacterStatus = value; }
    private CharacterStatus[] mCharacterStatus = Array.Empty<CharacterStatus>();
    public ClothesStatus[] m_ClothesStatus { get => mClothesStatus; init => mClothesStatus = value; }
    private ClothesStatus[] mClothesStatus = Array.Empty<ClothesStatus>();

    public PlayerStamina PlayerStamina => m_PlayerStamina;
    public PlayerClothes PlayerClothes => m_PlayerClothes;
    public CharacterStatus[] CharacterStatus => m_CharacterStatus;
    public ClothesStatus[] ClothesStatus => m_ClothesStatus;

    public void SetCharacterStatus(List<CharacterStatus> list) => mCharacterStatus = list.ToArray();
    public void SetClothesStatus(List<ClothesStatus> list) => mClothesStatus = list.ToArray();

    /// <summary>Whether this cast lands without the random scatter, rolled by the face's spirit.</summary>
    public bool NoShakeDecisionParameter(int characterNo) => Roll(m_CharacterStatus[characterNo].Spirit);

    /// <summary>Whether this appeal counts double, rolled by the face's luck.</summary>
    public bool DoubleAppealParameter(int characterNo) => Roll(m_CharacterStatus[characterNo].Lack);

    /// <summary>Percent chance of a spirit or luck value; 8 and above never wins.</summary>
    public static int ChanceOf(int value) => value switch
    {
        <= 2 => 10,
        <= 4 => 20,
        <= 7 => 30,
        _ => 0,
    };

    private static bool Roll(int value)
    {
        int chance = ChanceOf(value);
        int r = Utility.Random(0, 101);
        return r > 100 - chance;
    }

    public static PlayerInfoData? Load() => AssetLoad.Load<PlayerInfoData>(AssetName, (data, check) =>
    {
        check.Exactly(data.m_CharacterStatus, KeldorDefine.FaceTypeNum, "m_CharacterStatus");
        check.Exactly(data.m_ClothesStatus, KeldorDefine.ClothesTypeNum, "m_ClothesStatus");
        check.AtLeast(data.m_PlayerStamina.m_FightDecreaseStamina, 7, "m_PlayerStamina.m_FightDecreaseStamina");
    });
}
