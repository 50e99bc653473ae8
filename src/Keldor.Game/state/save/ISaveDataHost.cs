namespace Keldor.Game.State;

/// <summary>
/// What the save records ask of the rest of the game: the game-state object, the online client's event day,
/// the map tables, the lure segment table, the language setting and the debug log. The game-state object
/// installs its implementation in <see cref="SaveData.Host"/> before the first <see cref="SaveData.Load"/>.
/// </summary>
public interface ISaveDataHost
{
    /// <summary>The online client's event and tournament day (<c>OnlineEventManager::EventCourseDay</c>).</summary>
    int EventCourseDay { get; }

    /// <summary>The running event type (<c>GameManager::CurrentEvent</c>).</summary>
    int CurrentEvent { get; }

    /// <summary>The current tournament 0..10 (<c>GameManager::GetTournamentNum</c>).</summary>
    int GetTournamentNum { get; }

    /// <summary>Marks the event record as changed (<c>GameManager::IsEventDataUpdate</c> = true).</summary>
    void SetEventDataUpdate();

    /// <summary>Writes the whole save (<c>GameManager::Save</c>); false when a file could not be written.</summary>
    bool Save();

    /// <summary>True when US units are shown (<c>LanguageManager::CheckUSAEnglish</c>).</summary>
    bool CheckUSAEnglish { get; }

    /// <summary>The save slot of a lure index (<c>LureSegmentManager::Get_SaveSegment</c>).</summary>
    int Get_SaveSegment(int index);

    /// <summary>One line of the debug log (<c>DebugManager::DebugLog</c>).</summary>
    void DebugLog(string message);

    /// <summary>Asks the main menu for a new random bingo card (<c>GameGUIManager::CreateRandomBingoCard</c>).</summary>
    void CreateRandomBingoCard();

    /// <summary>Number of points in the course's mission table (<c>MapExcelData::MissionInfo[course].MissionInfoTbl</c>).</summary>
    int GetMissionPointNum(int course);

    /// <summary>Release level of a free-fishing point (<c>MapExcelData::MapInfo[course].FreeMap[point].ReleaseLv</c>).</summary>
    int GetFreePointReleaseLv(int course, int point);

    /// <summary>Applies the mission unlock rules to every point (<c>GameManager::checkReleaseCourse</c>).</summary>
    void checkReleaseCourse();

    /// <summary>Sets <c>CloudManager::isGameCloudInit</c>: the system file was missing at load.</summary>
    void SetGameCloudInit();
}
