namespace Keldor.Platform.Services;

/// <summary>Outcome of a saved-game request.</summary>
public enum SavedGameRequestStatus
{
    Success,
    /// <summary>No player is signed in, or the service is not activated.</summary>
    AuthenticationError,
    /// <summary>A name or a handle the service does not accept.</summary>
    BadInputError,
    /// <summary>The store could not be read or written.</summary>
    InternalError,
    TimeoutError,
}

/// <summary>Outcome of the saved-game selection list.</summary>
public enum SelectUIStatus
{
    SavedGameSelected,
    UserClosedUI,
    AuthenticationError,
    BadInputError,
    InternalError,
    TimeoutError,
}

/// <summary>Where an open may take its data from.</summary>
public enum SavedGameDataSource
{
    ReadCacheOrNetwork,
    ReadNetworkOnly,
}

/// <summary>How two diverging copies of one saved game are reconciled when it is opened.</summary>
public enum SavedGameConflictResolution
{
    UseLongestPlaytime,
    UseMostRecentlySaved,
    UseOriginal,
    UseUnmerged,
}
