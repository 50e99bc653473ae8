using System.Numerics;

namespace Keldor.Game.Angler;

/// <summary>The per-cast record the angler, the lure, the line, the fish and the cameras share. Metres, seconds, world positions.</summary>
public sealed class CastingInfo
{
    public float tension;
    public float fishingTension;
    public float retrieveSpeed;
    public float retrieveSpeedMultiply;
    public float lureLength;
    public float lureLengthXZ;
    public float lureDistanceXZ;
    public float maxLineLength;
    public float castPointDist;
    public float castPointDistMax;
    public Vector2 shakeRandomPos;
    public Vector3 castPoint;
    public Vector3 castPointNew;
    /// <summary>The authoritative lure position; the lure carrier is moved onto it after every frame.</summary>
    public Vector3 lurePos;
    public Vector3[] linePos = new Vector3[2];
    public Vector3 castDir;
    public float castCnt3;
    public float lureSplashDownHeight;
    public float flowedSpeed;

    /// <summary>Clears the cast; the line limit, the last lure distance, the largest cast, the shake extents and the drift speed stay.</summary>
    public void Clear()
    {
        tension = 0f;
        fishingTension = 0f;
        retrieveSpeed = 0f;
        retrieveSpeedMultiply = 1f;
        lureLength = 0f;
        lureLengthXZ = 0f;
        castPointDist = 0f;
        castPoint = Vector3.Zero;
        castPointNew = Vector3.Zero;
        lurePos = Vector3.Zero;
        linePos[0] = Vector3.Zero;
        linePos[1] = Vector3.Zero;
        castDir = Vector3.Zero;
        castCnt3 = 0f;
        lureSplashDownHeight = 0f;
    }
}
