/*
 * Holds the data a field is described by. MoveData carries both input and output: the placed
 * points come in through movePoint, and Map.BuildPath fills the moveReference arrays and distances
 * from them, so those are empty or zero until it has run.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage;

public partial class Map
{
    /// <summary>One placed point of the walking path, with the angler's walking and turning limits there.</summary>
    [Serializable]
    public class MovePoint
    {
        public Transform? point;
        public float leftLimit;
        public float rightLimit;
        public float leftLimitPoint;
        public float rightLimitPoint = 1f;
        public float brendPoint;
        public int insideOutsideFlg = 1;
    }

    /// <summary>A walking path: its placed points and the sampled curve the angler walks.</summary>
    [Serializable]
    public class MoveData
    {
        public MovePoint[] movePoint = Array.Empty<MovePoint>();
        public float limitAngle;
        public Transform? startCastPoint;
        /// <summary>
        /// The first half of the curve by length; its last sample is the midpoint that BuildPath
        /// inserts.
        /// </summary>
        public Vector3[] moveReferencePoint = Array.Empty<Vector3>();
        public Vector3[] moveReferencePowerUpPoint = Array.Empty<Vector3>();
        public float moveReferencePointDistance;
        public float moveReferencePowerUpPointDistance;
        /// <summary>
        /// Runs parallel to moveReferencePoint: entry k is the distance walked from the first
        /// sample to sample k, so entry 0 is 0 and the last equals moveReferencePointDistance.
        /// </summary>
        public float[] moveReferenceDistance = Array.Empty<float>();
        public float[] moveReferencePowerUpDistancet = Array.Empty<float>();
    }

    /// <summary>The field's fog and under-water look.</summary>
    [Serializable]
    public struct FogParam
    {
        public float cameraFogEndDistance;
        public Color cameraBackGroundColor;
        public Color cameraFogOnColor;
        public float fishFogStart;
        public float fishFogEnd;
        public int grandNumber;
    }

    /// <summary>
    /// The position property reads and writes mPosition alone; moving the point transform doesn't
    /// change it.
    /// </summary>
    [Serializable]
    public class FightPoint
    {
        public Transform? point;
        public Vector3 mPosition;
        public Vector3 position { get => mPosition; set => mPosition = value; }
    }

    [Serializable]
    public class FightData
    {
        public FightPoint[] fightPoint = Array.Empty<FightPoint>();
    }
}
