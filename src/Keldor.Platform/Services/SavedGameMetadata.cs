namespace Keldor.Platform.Services;

/// <summary>What the service tells about one saved game. Obtained from an open or the selection list.</summary>
public sealed class SavedGameMetadata
{
    public SavedGameMetadata(string filename, string description, TimeSpan totalTimePlayed,
        DateTime lastModifiedTimestamp, string coverImageUrl, bool isOpen)
    {
        Filename = filename;
        Description = description;
        TotalTimePlayed = totalTimePlayed;
        LastModifiedTimestamp = lastModifiedTimestamp;
        CoverImageUrl = coverImageUrl;
        IsOpen = isOpen;
    }

    public string Filename { get; }
    public string Description { get; }
    public TimeSpan TotalTimePlayed { get; }
    public DateTime LastModifiedTimestamp { get; }
    /// <summary>Address of the cover picture; empty when the game has none.</summary>
    public string CoverImageUrl { get; }
    /// <summary>True for a handle returned by an open: only such a handle can be read or committed.</summary>
    public bool IsOpen { get; }
}
