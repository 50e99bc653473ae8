namespace Keldor.Game.State;

/// <summary>What the cloud backup and the restore prompt ask of the game-state object, the online client and the sound.</summary>
public interface ICloudHost
{
    /// <summary>The live save (<c>GameManager::GetSaveData</c>).</summary>
    SaveData GetSaveData { get; }

    /// <summary>Writes the whole save (<c>GameManager::Save</c>); false when a file could not be written.</summary>
    bool Save();

    /// <summary>Changes the online client's blocking-request counter (<c>OnlineEventManager::AddSyncConnectingCount_Public</c>).</summary>
    void AddSyncConnectingCount_Public(int add);

    /// <summary>True while the online client runs a blocking request (<c>OnlineEventManager::IsSyncConnecting</c>).</summary>
    bool IsSyncConnecting { get; }

    /// <summary><c>OnlineEventManager::CheckConnectServer</c>.</summary>
    void CheckConnectServer();

    /// <summary>Plays a sound effect by clip name (<c>SoundManager::PlaySE</c>).</summary>
    void PlaySE(string name);

    /// <summary>Sets <c>GameManager::isRestore</c>.</summary>
    void SetRestoreFlag();
}
