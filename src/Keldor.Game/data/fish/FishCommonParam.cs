namespace Keldor.Game.Data;

/// <summary>Scene table of the fish's ground and current values.</summary>
public sealed class FishCommonParam
{
    public const string AssetName = "Data/Scene/FishCommonParam";

    public float m_HitGroundWaitSecond = 1f;
    public float m_GroundHitDistance = 0.5f;
    public float m_WaterStreameSpeedRate = 1f;
    public float m_WaterStreameDistance = 2.5f;
    public float m_WaterStreameDistanceRandom = 0.5f;
    public float m_WaterStreameWaitAnimationSpeed = 0.1f;
    public float m_WaterStreameReturnAnimationSpeed = 1f;
    public float m_WaterStreameTargetHitDistance = 0.01f;

    public float HitGroundWaitSecond => m_HitGroundWaitSecond;
    public float GroundHitDistance => m_GroundHitDistance;
    public float WaterStreameSpeedRate => m_WaterStreameSpeedRate;
    public float WaterStreameDistance => m_WaterStreameDistance;
    public float WaterStreameDistanceRandom => m_WaterStreameDistanceRandom;
    public float WaterStreameWaitAnimationSpeed => m_WaterStreameWaitAnimationSpeed;
    public float WaterStreameReturnAnimationSpeed => m_WaterStreameReturnAnimationSpeed;
    public float WaterStreameTargetHitDistance => m_WaterStreameTargetHitDistance;

    public static FishCommonParam? Load() => AssetLoad.Load<FishCommonParam>(AssetName);
}
