namespace Keldor.Game.Online;

/// <summary>The event board, as the lobby and the previous-event screen open it.</summary>
public interface IEventBoard
{
    void OpenEventRanking();
    void OpenOldEventRanking();
}
