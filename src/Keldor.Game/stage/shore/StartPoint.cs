/*
 * Holds the path, start data and movement settings of a shore for other code to read; it computes
 * nothing itself. The data getters log a null field and still return it, so callers must handle
 * null.
 */
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage;

/// <summary>The walking path of a shore field and where and facing which way the angler starts on it.</summary>
public partial class StartPoint : Behaviour
{
    public enum StartRotationType { Front = 0, Free = 1 }
    public enum MoveDirectionType { Left = 0, Right = 1 }

    [Serializable]
    public class StartData
    {
        public int pointNum;
        public float percent;
        public StartRotationType type;
        public float rotation;
    }

    /// <summary>
    /// Starts as an empty instance, so it is null only after something assigns null.
    /// </summary>
    public Map.MoveData? moveData = new();
    public Map.MoveData? PowerUpMoveDataStart;
    public Map.MoveData? PowerUpMoveDataEnd;
    public StartData? startData = new();
    public MoveDirectionType moveDirectionType;
    public bool isLineMoveRotation = true;

    public Map.MoveData? GetMapData()
    {
        if (moveData == null) DebugManager.DebugLog("MapData is NULL");
        return moveData;
    }

    public StartData? GetStartData()
    {
        if (startData == null) DebugManager.DebugLog("MapData is NULL");
        return startData;
    }

    public MoveDirectionType GetMoveDirectionType() => moveDirectionType;
    public bool IsLineMoveRotation { get => isLineMoveRotation; set => isLineMoveRotation = value; }

    public void SetMovePont(Map.MovePoint[] points)
    {
        // Swaps only the points and keeps the rest of the path data; without path data the call
        // does nothing.
        if (moveData != null) moveData.movePoint = points;
    }
}
