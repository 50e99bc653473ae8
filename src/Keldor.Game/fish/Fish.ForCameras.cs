/*
 * Forwards each read to the fish's current state through explicit interface members, reachable
 * only via an IFightFishView reference.
 */
using System.Numerics;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;

namespace Keldor.Game.Fishes;

/// <summary>The fought fish as the stage cameras read it.</summary>
public partial class Fish : IFightFishView
{
    /// <summary>
    /// With no model root set, cameras get the fish's own transform instead of null.
    /// </summary>
    Transform IFightFishView.Root => m_ModelRoot ?? Transform;
    BlockType IFightFishView.GetBlockType(int point) => getBlockType(point);
    bool IFightFishView.IsJumpPhase => IsJumpPhase();
    float IFightFishView.ReelInSpeed => AttractedParameter;
    Vector3 IFightFishView.WaterPosition => mWaterPosition;
}
