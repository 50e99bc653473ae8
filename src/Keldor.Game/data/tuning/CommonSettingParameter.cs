/*
 * Carries the numbers for the menu's demo fishing loop as init-only values, set while the object
 * is built and fixed afterwards. The m_ properties hold the data and the unprefixed ones forward
 * to them, so both names give the same value. Arrays are handed out by reference, not copied, so
 * writing to an element changes it for every reader of this object.
 */
using System.Numerics;

namespace Keldor.Game.Data;

/// <summary>The main menu's background angler that casts and reels in by itself; arrays are per course.</summary>
public class CommonSettingParameter
{
    /// <summary>A pose for an avatar or a camera.</summary>
    public sealed class BassPositionInfo
    {
        public Vector3 position { get; init; }
        /// <summary>Degrees.</summary>
        public Vector3 eulerAngle { get; init; }
    }

    /// <summary>
    /// Unset, the three per-course arrays are empty rather than null: a loop over them does
    /// nothing, but indexing any course throws.
    /// </summary>
    public float[] m_DemoMenu_DemoWaterHeight { get; init; } = Array.Empty<float>();
    public float[] m_DemoMenu_RecoveryLength { get; init; } = Array.Empty<float>();
    public float[] m_DemoMenu_CastingLength { get; init; } = Array.Empty<float>();
    public float m_DemoMenu_WaitLineLength { get; init; }
    public float m_DemoMenu_ReelInSpeed { get; init; }
    public float m_DemoMenu_ReelInMaxSpeed { get; init; }
    public float m_DemoMenu_FallSpeed { get; init; }
    public float m_DemoMenu_CastingTime { get; init; }
    public float m_DemoMenu_ReelInTime { get; init; }

    public float[] DemoMenu_DemoWaterHeight => m_DemoMenu_DemoWaterHeight;
    public float[] DemoMenu_RecoveryLength => m_DemoMenu_RecoveryLength;
    public float[] DemoMenu_CastingLength => m_DemoMenu_CastingLength;
    public float DemoMenu_WaitLineLength => m_DemoMenu_WaitLineLength;
    public float DemoMenu_ReelInSpeed => m_DemoMenu_ReelInSpeed;
    public float DemoMenu_ReelInMaxSpeed => m_DemoMenu_ReelInMaxSpeed;
    public float DemoMenu_FallSpeed => m_DemoMenu_FallSpeed;
    public float DemoMenu_CastingTime => m_DemoMenu_CastingTime;
    public float DemoMenu_ReelInTime => m_DemoMenu_ReelInTime;
}
