/*
 * Carries the settings for how fish react to the ground and the water current, loaded as a single
 * asset. Every value has a default and can be set only while the object is created, so a loaded
 * table stays fixed during play.
 */
namespace Keldor.Game.Data;

/// <summary>Scene table of the fish's ground and current values.</summary>
public sealed class FishCommonParam
{
    public const string AssetName = "Data/Scene/FishCommonParam";

    /// <summary>
    /// The defaults here and below stand for any value not set at creation.
    /// </summary>
    public float m_HitGroundWaitSecond { get; init; } = 1f;
    public float m_GroundHitDistance { get; init; } = 0.5f;
    public float m_WaterStreameSpeedRate { get; init; } = 1f;
    public float m_WaterStreameDistance { get; init; } = 2.5f;
    public float m_WaterStreameDistanceRandom { get; init; } = 0.5f;
    public float m_WaterStreameWaitAnimationSpeed { get; init; } = 0.1f;
    public float m_WaterStreameReturnAnimationSpeed { get; init; } = 1f;
    public float m_WaterStreameTargetHitDistance { get; init; } = 0.01f;

    public float HitGroundWaitSecond => m_HitGroundWaitSecond;
    public float GroundHitDistance => m_GroundHitDistance;
    public float WaterStreameSpeedRate => m_WaterStreameSpeedRate;
    public float WaterStreameDistance => m_WaterStreameDistance;
    public float WaterStreameDistanceRandom => m_WaterStreameDistanceRandom;
    public float WaterStreameWaitAnimationSpeed => m_WaterStreameWaitAnimationSpeed;
    public float WaterStreameReturnAnimationSpeed => m_WaterStreameReturnAnimationSpeed;
    public float WaterStreameTargetHitDistance => m_WaterStreameTargetHitDistance;

    /// <summary>
    /// Passes no validation method, unlike the fight and fish tables, and can return null, so
    /// callers need a fallback.
    /// </summary>
    public static FishCommonParam? Load() => AssetLoad.Load<FishCommonParam>(AssetName);
}
