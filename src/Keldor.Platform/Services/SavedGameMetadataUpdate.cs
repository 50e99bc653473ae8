namespace Keldor.Platform.Services;

/// <summary>The metadata change sent with a commit.</summary>
public sealed class SavedGameMetadataUpdate
{
    public SavedGameMetadataUpdate(TimeSpan playedTime, string description, byte[]? coverImagePng)
    {
        PlayedTime = playedTime;
        Description = description;
        CoverImagePng = coverImagePng;
    }

    /// <summary>Playing time to add to the game's total.</summary>
    public TimeSpan PlayedTime { get; }
    public string Description { get; }
    /// <summary>PNG-encoded cover picture, or null to keep the game without one.</summary>
    public byte[]? CoverImagePng { get; }
}
