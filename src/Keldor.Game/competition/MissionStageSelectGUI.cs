using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Competition;

/// <summary>The course list of mission mode: locks over the entries the player's level does not reach, and the release rules run.</summary>
public class MissionStageSelectGUI : Behaviour
{
    public GameObject?[] m_LockGUI = Array.Empty<GameObject?>();

    /// <summary>The level entry <paramref name="entry"/> of the list needs.</summary>
    public static int LevelNeeded(int entry) => entry switch { 2 or 3 => 3, 4 or 5 => 6, _ => 0 };

    protected override void OnEnable()
    {
        if (!GameManager.IsAlive) return;
        SettingLockGUI();
        GameManager.Instance!.checkReleaseCourse();
    }

    public void SettingLockGUI()
    {
        int lv = GameManager.Instance!.PlayerData.LV;
        for (int i = 0; i < m_LockGUI.Length; i++)
            if (m_LockGUI[i]) m_LockGUI[i]!.SetActive(lv < LevelNeeded(i));
    }
}
