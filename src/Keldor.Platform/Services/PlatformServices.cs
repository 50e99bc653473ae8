using Keldor.Platform.Core;
namespace Keldor.Platform.Services;

/// <summary>Access point of the saved-game service. The host may replace it before the game starts.</summary>
public static class PlatformServices
{
    private static readonly EngineLocal<ISavedGameService?> Installed = new(keptAcrossReset: true);

    /// <summary>The saved-game service; by default a local store under the persistent data folder.</summary>
    public static ISavedGameService SavedGames
    {
        get => Installed.Value ??= new LocalSavedGameService();
        set => Installed.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Drops the current service so the next use builds a fresh default (tests, a new data folder).</summary>
    public static void ResetSavedGames() => Installed.Value = null;
}
