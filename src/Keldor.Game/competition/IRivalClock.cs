using Keldor.Game.Stage;

namespace Keldor.Game.Competition;

/// <summary>What a rival needs of the stage clock: whether it runs, whether the field is in, and the minutes played.</summary>
public interface IRivalClock
{
    bool IsTimeTimer { get; }
    bool IsComplete { get; }
    float getGameTime();
}

/// <summary>The stage flow as a rival's clock.</summary>
internal sealed class StageFlowClock : IRivalClock
{
    private readonly StageFlow mFlow;
    public StageFlowClock(StageFlow flow) => mFlow = flow;
    public bool IsTimeTimer => mFlow && mFlow.IsTimeTimer;
    public bool IsComplete => mFlow && mFlow.IsComplete;
    public float getGameTime() => mFlow ? mFlow.getGameTime() : 0f;
}
