namespace Keldor.Game.Data;

public sealed class PlayerStamina
{
    public float m_DefaultStamina;
    public float m_MaxStamina;
    /// <summary>Stamina lost in a fight, indexed by the angler's stamina-loss correction level.</summary>
    public float[] m_FightDecreaseStamina = Array.Empty<float>();
    public float m_GameRecoveryStamina;

    public float DefaultStamina => m_DefaultStamina;
    public float MaxStamina => m_MaxStamina;
    public float[] FightDecreaseStamina => m_FightDecreaseStamina;
    public float GameRecoveryStamina => m_GameRecoveryStamina;

    public void SetDefaultStamina(float value) => m_DefaultStamina = value;
    public void SetMaxStamina(float value) => m_MaxStamina = value;
    public void SetFightDecreaseStamina(List<float> list) => m_FightDecreaseStamina = list.ToArray();
    public void SetGameRecoveryStamina(float value) => m_GameRecoveryStamina = value;
}
