namespace Keldor.Platform.Services;

/// <summary>
/// The platform's saved-game service: named blobs kept for the signed-in player. Answers arrive
/// through the callbacks, on the main thread; an implementation may answer before the call returns.
/// The game never signs the player in; only the host does.
/// </summary>
public interface ISavedGameService
{
    /// <summary>Configures and activates the service. Until then every request fails with <see cref="SavedGameRequestStatus.AuthenticationError"/>.</summary>
    void Activate(bool enableSavedGames);

    bool IsActivated { get; }

    /// <summary>True when the service is activated with saved games enabled and a player is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>Opens (creating when absent) the saved game <paramref name="filename"/>, resolving conflicts automatically.</summary>
    void OpenWithAutomaticConflictResolution(string filename, SavedGameDataSource source,
        SavedGameConflictResolution resolution, Action<SavedGameRequestStatus, SavedGameMetadata?> callback);

    /// <summary>Reads the bytes of an opened game (empty for a game never committed).</summary>
    void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]> callback);

    /// <summary>Replaces the bytes of an opened game and updates its metadata.</summary>
    void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback);

    /// <summary>Shows the list of saved games; a chosen game comes back opened.</summary>
    void ShowSelectSavedGameUI(string title, uint maxDisplayedSavedGames, bool showCreateSaveUI,
        bool showDeleteSaveUI, Action<SelectUIStatus, SavedGameMetadata?> callback);

    /// <summary>Deletes an opened game.</summary>
    void Delete(SavedGameMetadata game);

    /// <summary>Every saved game of the signed-in player (not opened), most recently changed first.</summary>
    void FetchAllSavedGames(Action<SavedGameRequestStatus, IReadOnlyList<SavedGameMetadata>> callback);
}
