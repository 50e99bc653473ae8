/*
 * Stores the angler's stamina values and the fight losses per correction level. The init
 * properties and the setters write one set of private fields, and the plain properties read them
 * back, so a later set shows up at once.
 */
namespace Keldor.Game.Data;

public sealed class PlayerStamina
{
    public float m_DefaultStamina { get => mDefaultStamina; init => mDefaultStamina = value; }
    private float mDefaultStamina;
    public float m_MaxStamina { get => mMaxStamina; init => mMaxStamina = value; }
    private float mMaxStamina;
    /// <summary>Stamina lost in a fight, indexed by the angler's stamina-loss correction level.</summary>
    public float[] m_FightDecreaseStamina { get => mFightDecreaseStamina; init => mFightDecreaseStamina = value; }
    /// <summary>
    /// PlayerInfoData.Load checks for at least seven entries, which covers correction levels 0 to
    /// 6; shortening the table below that breaks the check.
    /// </summary>
    private float[] mFightDecreaseStamina = Array.Empty<float>();
    public float m_GameRecoveryStamina { get => mGameRecoveryStamina; init => mGameRecoveryStamina = value; }
    private float mGameRecoveryStamina;

    public float DefaultStamina => m_DefaultStamina;
    public float MaxStamina => m_MaxStamina;
    public float[] FightDecreaseStamina => m_FightDecreaseStamina;
    public float GameRecoveryStamina => m_GameRecoveryStamina;

    public void SetDefaultStamina(float value) => mDefaultStamina = value;
    public void SetMaxStamina(float value) => mMaxStamina = value;
    public void SetFightDecreaseStamina(List<float> list) => mFightDecreaseStamina = list.ToArray();
    public void SetGameRecoveryStamina(float value) => mGameRecoveryStamina = value;
}
