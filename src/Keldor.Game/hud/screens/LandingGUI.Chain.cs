using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>The windows after a catch: level-up (a second after it is asked for), field-open, mission clear, in that order.</summary>
public partial class LandingGUI
{
    /// <summary>Seconds after the screen opens before the window chain is asked for.</summary>
    public float m_ChainDelay = 0.8f;

    public bool FieldOpenPending => mFieldOpenFlag;
    public bool MissionClearPending => mOpenMissionClear;

    /// <summary>The notice under the fish: not a target, or a target too small to keep. Free fishing shows none.</summary>
    public void displayReleaseText(bool keeper, bool target)
    {
        InGameGUIManager.SetActive(m_ReleaseSmall, false);
        InGameGUIManager.SetActive(m_ReleaseNotTarget, false);
        if (GameManager.IsCreateAlive && GameManager.Instance!.GameStatus == GameManager.GameStatusNum.FreeFishing) return;
        if (!target) InGameGUIManager.SetActive(m_ReleaseNotTarget, true);
        else if (!keeper) InGameGUIManager.SetActive(m_ReleaseSmall, true);
    }

    public void StartMissionClear_Wait()
    {
        bool clearWaits = mOpenMissionClear;
        float wait = clearWaits ? DefineTable.Instance?.MainGameParame?.Landing_MissionResultWaitTime ?? 0f : 0f;
        if (wait > 0f) Invoke(nameof(startMissionClear), wait);
        else startMissionClear();
    }

    public void startMissionClear()
    {
        var hud = InGameGUIManager.Instance;
        if (InGameGUIManager.IsTutorial)
        {
            if (hud != null && !hud.TutorialLanding) hud.TutorialLanding = true;
            return;
        }
        if (mLevelUpFlag)
        {
            if (!mWindowWaitFlag) mWindowWaitFlag = true;
            return;
        }
        if (mOpenMissionClear && !mFieldOpenFlag)
        {
            // the clear screen takes the card's place: the two stacked cut each other's texts
            InGameGUIManager.SetActive(m_Card, false);
            InGameGUIManager.SetActive(m_MissionClearGUI, true);
            mOpenMissionClear = false;
            return;
        }
        if (mFieldOpenFlag)
        {
            if (mFieldOpenGUI != null && Managers.Get<GameManager>() is { } game) mFieldOpenGUI.Index = OpenedCourse(game);
            InGameGUIManager.SetActive(m_FieldOpenGUI, true);
            mFieldOpenCount++;
            InGameGUIManager.SetActive(m_NextButton, false);
            if (mFieldOpenCount == 1) mFieldOpenFlag = false;
        }
    }

    protected override void Update()
    {
        if (!mWindowWaitFlag) return;
        mWindowWaitTime += 30f * Time.DeltaTime;
        if (mWindowWaitTime < 30f) return;
        mWindowWaitFlag = false;
        mWindowWaitTime = 0f;
        mLevelUpFlag = false;
        InGameGUIManager.SetActive(m_LevelUpGUI, true);
        Managers.Get<SoundManager>()?.PlaySE("seLevelup");
        InGameGUIManager.SetActive(m_NextButton, false);
    }

    /// <summary>A chain window was tapped away: the next pending window comes, or the next button.</summary>
    public void CloseChainWindow()
    {
        SoundManager.Instance?.PlaySE("seButton");
        InGameGUIManager.SetActive(m_LevelUpGUI, false);
        InGameGUIManager.SetActive(m_MissionClearGUI, false);
        InGameGUIManager.SetActive(m_FieldOpenGUI, false);
        if (mLevelUpFlag || mOpenMissionClear || mFieldOpenFlag) startMissionClear();
        else InGameGUIManager.SetActive(m_NextButton, true);
    }

    /// <summary>The course whose free-fishing point opens nearest at or above the player's level.</summary>
    public static int OpenedCourse(GameManager game)
    {
        var maps = game.MapExcelData?.MapInfo;
        if (maps == null) return 0;
        var levels = new List<IReadOnlyList<int>>();
        for (int c = 0; c < 3 && c < maps.Length; c++) levels.Add(maps[c].FreeMap.Select(f => f.ReleaseLv).ToArray());
        return Menus.FieldOpenGUI.NextCourse(levels, game.PlayerLV);
    }

    /// <summary>A level gained that also released a point: the field-open window follows the level-up.</summary>
    private void NoteLevelUp(GameManager game)
    {
        InGameGUIManager.SetActive(m_NextButton, false);
        mWindowWaitTime = 0f;
        if (!game.IsReleasedPoint) return;
        mFieldOpenFlag = true;
        mFieldOpenCount = 0;
        game.IsReleasedPoint = false;
    }
}
