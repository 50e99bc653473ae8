using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Game.Fishes.Model;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// Makes the fought fish the subject of the under-water fight view while that view is on. The fight grid keeps the
/// fish about 2 m out (nearer, it circles toward the lens), where a 35 cm bass would fill a tenth of the width: the
/// model is drawn larger there, its edge catches the light, and a lamp beside the lens lights its near side so it
/// stands out from the murk. Only the drawing changes: the fish's place, its line and the reel rating stay as they are.
/// Everything returns to life size when the view goes off (a jump or the landing shows the fish as it is).
/// </summary>
public partial class FightFishCloseUp : Behaviour
{
    /// <summary>How much larger the model is drawn in this view.</summary>
    public float m_Magnification = 2.1f;
    /// <summary>How fast the size eases in once the fish is hooked (per second).</summary>
    public float m_GrowRate = 2.5f;
    public Color m_LampColor = new(1f, 0.96f, 0.88f);
    public float m_LampIntensity = 0.75f;
    public float m_LampRange = 2.2f;
    /// <summary>The lamp's place: this far from the fish toward the lens, and this much above it.</summary>
    public float m_LampBack = 0.9f, m_LampLift = 0.45f;

    private Light? mLamp;
    private IFightFishView? mFish;
    private FishModelParts? mParts;
    private Vector3 mLifeScale = Vector3.One;
    private float mGrowth;

    public Light? Lamp => mLamp;
    /// <summary>The size the fought fish's model is drawn at now, 1 when none is shown.</summary>
    public float DrawnScale => mParts != null ? mParts.Transform.LocalScale.X / MathF.Max(1e-6f, mLifeScale.X) : 1f;

    private static IStageCameraSubjects Subjects =>
        StageCameraManager.IsAlive ? StageCameraManager.Instance!.Subjects : StageCameraManager.NoStage;

    protected override void Awake()
    {
        var go = new GameObject("FightLamp", Transform);
        mLamp = go.AddComponent<Light>();
        mLamp.Type = Light.LightType.Point;
        mLamp.Color = m_LampColor;
        mLamp.Intensity = m_LampIntensity;
        mLamp.Range = m_LampRange;
        mLamp.Enabled = false;
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    protected override void LateUpdate()
    {
        var s = Subjects;
        var fish = s.IsFighting ? s.FightFish : null;
        if (!ReferenceEquals(fish, mFish))
        {
            Release();
            if (fish != null) Take(fish);
        }
        if (mFish == null || mParts == null) return;
        // the fish grows while the view swings round onto the fight, not while it still noses at the lure
        if (mFish.FishPhase != Fish.Phase.BiteDown) mGrowth = MathF.Min(1f, mGrowth + m_GrowRate * Time.DeltaTime);
        float k = Mathx.Lerp(1f, m_Magnification, mGrowth * mGrowth * (3f - 2f * mGrowth));
        mParts.Transform.LocalScale = mLifeScale * k;
        mParts.ShowRim(mGrowth > 0f);

        var at = mFish.GameObject.Transform.Position;
        var toLens = Transform.Position - at;
        toLens = toLens.LengthSquared() > 1e-8f ? Vector3.Normalize(toLens) : -Transform.Forward;
        mLamp!.Transform.Position = at + toLens * m_LampBack + new Vector3(0f, m_LampLift, 0f);
        mLamp.Enabled = mGrowth > 0f;
    }

    private void Take(IFightFishView fish)
    {
        mFish = fish;
        mParts = fish.Root.Parent?.GetComponent<FishModelParts>();
        mLifeScale = mParts?.Transform.LocalScale ?? Vector3.One;
        // back from a jump the view cuts in: the fish is there at its drawn size at once
        mGrowth = fish.FishPhase == Fish.Phase.BiteDown ? 0f : 1f;
    }

    private void Release()
    {
        if (mParts != null)
        {
            mParts.Transform.LocalScale = mLifeScale;
            mParts.ShowRim(false);
        }
        mParts = null;
        mFish = null;
        mGrowth = 0f;
        if (mLamp != null) mLamp.Enabled = false;
    }
}
