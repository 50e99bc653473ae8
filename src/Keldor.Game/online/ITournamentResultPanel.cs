namespace Keldor.Game.Online;

/// <summary>The end-of-match result panel, as the result sender and the error dialog open it.</summary>
public interface ITournamentResultPanel
{
    /// <summary>Puts up the panel's filter; the panel fills its body once the result send is complete.</summary>
    void OpenFilter();
}
