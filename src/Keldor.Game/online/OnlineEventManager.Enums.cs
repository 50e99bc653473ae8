namespace Keldor.Game.Online;

public partial class OnlineEventManager
{
    /// <summary>The backend database to use: Release takes the release address, any other value the debug one.</summary>
    public enum AccessPointServer { Developer = 0, Debug = 1, Release = 2 }
}
