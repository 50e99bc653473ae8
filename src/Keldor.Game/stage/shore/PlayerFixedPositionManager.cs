using Keldor.Game.Framework;

namespace Keldor.Game.Stage;

/// <summary>The fixed angler positions of a point scene.</summary>
public partial class PlayerFixedPositionManager : Singleton<PlayerFixedPositionManager>
{
    public PlayerFixedPos?[]? m_FixedPosPoint;

    public PlayerFixedPos?[]? FixedPosPoint => m_FixedPosPoint;
}
