using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Fishes;

/// <summary>How the fish looks: mouth opening at a near lure, above- and under-water body looks, landing motion, rod slope.</summary>
public partial class Fish
{
    public Material? m_AquaticMaterial;
    public Material? m_UnderWaterMaterial;
    public Renderer? m_BodyRenderer;
    /// <summary>The model's pieces; when present every piece takes the look, not only the body.</summary>
    public Model.FishModelParts? m_ModelParts;
    private Material? mSubAquaticMaterial;
    private float mHeadBoneRotationX, mJawBoneRotationX;
    public float fake2dScale_MinDistance;
    public float fake2dScale_MaxDistance = 45f;
    /// <summary>The angler's bending rod bone, while this fish is on the line.</summary>
    public Transform? uBendingRodBone;

    private void AwakeLook()
    {
        if (m_AquaticMaterial != null) mSubAquaticMaterial = new Material(m_AquaticMaterial);
    }

    private void StartLook()
    {
        var fog = mManager.FishFog;
        if (m_UnderWaterMaterial == null || fog == null) return;
        m_UnderWaterMaterial.SetColor("_FogColor0", fog.Value.back);
        m_UnderWaterMaterial.SetColor("_FogColor1", fog.Value.on);
        m_UnderWaterMaterial.SetFloat("_FogStart", fog.Value.start);
        m_UnderWaterMaterial.SetFloat("_FogEnd", fog.Value.end);
    }

    /// <summary>Head and jaw open toward the species' limits when the lure is within 1.5 m; once open they stay open.</summary>
    private void OpenMouth()
    {
        var lure = mManager.Stage?.Lure;
        if (lure == null || m_JawBone == null) return;
        if (Vector3.Distance(Transform.Position, lure.Position) > 1.5f) return;
        var species = mManager.FishExcelData.BassFishData[(int)m_FishType];
        float dt = Time.DeltaTime;
        if (m_HeadBone != null)
        {
            mHeadBoneRotationX += species.HeadRotation * dt;
            if (mHeadBoneRotationX <= species.HeadRotation) mHeadBoneRotationX = species.HeadRotation;
            var e = m_HeadBone.LocalEulerAngles;
            m_HeadBone.LocalEulerAngles = new Vector3(mHeadBoneRotationX, e.Y, e.Z);
        }
        mJawBoneRotationX += species.JawRotation * dt;
        if (mJawBoneRotationX >= species.JawRotation) mJawBoneRotationX = species.JawRotation;
        var j = m_JawBone.LocalEulerAngles;
        m_JawBone.LocalEulerAngles = new Vector3(mJawBoneRotationX, j.Y, j.Z);
    }

    public float HeadBoneRotationX => mHeadBoneRotationX;
    public float JawBoneRotationX => mJawBoneRotationX;

    public void ChangeAquaticMaterial()
    {
        if (m_AquaticMaterial == null || m_BodyRenderer == null || mSubAquaticMaterial == null) return;
        mSubAquaticMaterial.Texture = m_BodyRenderer.SharedMaterial.Texture;
        SetLook(mSubAquaticMaterial);
    }

    public void ChangeUnderWaterMaterial()
    {
        if (m_AquaticMaterial == null || m_BodyRenderer == null || m_UnderWaterMaterial == null) return;
        SetLook(m_UnderWaterMaterial);
    }

    private void SetLook(Material material)
    {
        if (m_ModelParts != null) m_ModelParts.SetMaterial(material);
        else m_BodyRenderer!.SharedMaterial = material;
    }

    /// <summary>A boss shrinks back toward its class scale for the landing, then the landing motion plays.</summary>
    public void SetPlayLandingMotion()
    {
        if (mIsBoss) Transform.LocalScale *= Math.Clamp(2f - mSettings.BossSizeCorrection, 0f, 1f);
        m_AnimController?.Play(MotionFlag.Landing00);
    }

    public void RodReturnSlope()
    {
        if (uBendingRodBone == null) return;
        uBendingRodBone.LocalEulerAngles = new Vector3(0f, 0f, uBendingRodBone.LocalEulerAngles.Z);
    }

    /// <summary>0 within the near distance, 1 at the far distance, growing on beyond it.</summary>
    public float ComputeMarkerScale(Vector3 markerPosition, Vector3 cameraPosition) =>
        MarkerScale.Share(markerPosition, cameraPosition, fake2dScale_MinDistance, fake2dScale_MaxDistance);
}
