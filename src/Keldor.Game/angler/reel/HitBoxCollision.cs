using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Angler;

/// <summary>
/// The reeling frame of the fight view: whether the hooked fish is inside it and on which side it shows, and the
/// frame's look: red pieces while the reel has nothing to prompt, bright ones while it does, and a red bounce with the
/// warning while a fish rampages.
/// </summary>
public partial class HitBoxCollision : Behaviour
{
    private IAnglerFish FishLink => field ??= AnglerNeighbours.Resolve<IAnglerFish>();
    private IAnglerScreens ScreensLink => field ??= AnglerNeighbours.Resolve<IAnglerScreens>();

    public const int WidthMax = 2, HeightMax = 2, MinIndex = 0, MaxIndex = 1;

    /// <summary>Up to four pieces; each bounces by the falling-bounce animation on its own object.</summary>
    public Sprite?[] mFightFrame = Array.Empty<Sprite?>();
    private FallBouncingAnimation?[] mAnimationBouncing = Array.Empty<FallBouncingAnimation?>();
    public Sprite? m_RodActionButtonRight, m_RodActionButtonLeft;
    public GameObject? m_RodActionButtonRightEmission, m_RodActionButtonLeftEmission;
    public GameObject? m_WarningUI;
    public ReelRotation? mReelRotation;

    private bool mIsCameraHitBox;
    private bool mIsFishRightView;

    public bool isHitBox() => mIsCameraHitBox;
    public bool isFishRightView() => mIsFishRightView;

    private static readonly string[] LitNames = { "g_reeling_area_00", "g_reeling_area_01", "g_reeling_area_02", "g_reeling_area_03" };
    private static readonly string[] RedNames = { "g_reeling_area_red_00", "g_reeling_area_red_01", "g_reeling_area_red_02", "g_reeling_area_red_03" };
    /// <summary>The rampage tint: a warm red that stays readable over the under-water view.</summary>
    public static readonly Color RampageTint = new(0.86f, 0.3f, 0.26f, 1f);

    protected override void Start()
    {
        // the fight HUD holds the pieces; a frame built without them (a test of the angler alone) only tests
        if (mFightFrame.Length == 0 && ScreensLink.ReelingFrame is { } parts) Bind(parts);
        mReelRotation ??= Neighbour.Optional<ReelRotation>(true);
    }

    /// <summary>Takes the fight HUD's pieces and the bounce of each.</summary>
    public void Bind(ReelingFrameParts parts)
    {
        mFightFrame = parts.Pieces.Take(4).ToArray();
        mAnimationBouncing = mFightFrame.Select(p => p ? p!.GetComponent<FallBouncingAnimation>() : null).ToArray();
        m_WarningUI = parts.Warning;
        m_RodActionButtonRight = parts.RodRight;
        m_RodActionButtonLeft = parts.RodLeft;
        m_RodActionButtonRightEmission = parts.RodRightEmission;
        m_RodActionButtonLeftEmission = parts.RodLeftEmission;
    }

    protected override void Update()
    {
        var fish = FishLink.FightFishObject;
        if (fish != null)
        {
            var d = fish.Transform.Position - Transform.Position;
            mIsFishRightView = Vector3.Cross(Transform.Forward, d).Y > 0f;
        }
        if (FishLink.IsFighting)
        {
            mIsCameraHitBox = ReelTapRating.InBand(FishLink.FightFishViewPoint, WidthMax);
            if (mIsCameraHitBox) ResetRodButtons();
        }
        bool lit = mReelRotation?.Emission is { } glow && glow.ActiveSelf;
        DrawFrame(lit, FishLink.IsRampage);
    }

    /// <summary>With the fish in the frame the rod buttons go back to rest, unless a finger holds one.</summary>
    private void ResetRodButtons()
    {
        if (!ScreensLink.RodRightHeld) m_RodActionButtonRight?.SetSprite("button_rod_right_a00");
        if (!ScreensLink.RodLeftHeld) m_RodActionButtonLeft?.SetSprite("button_rod_left_a00");
        m_RodActionButtonRightEmission?.SetActive(false);
        m_RodActionButtonLeftEmission?.SetActive(false);
    }

    /// <summary>
    /// The frame's pictures: bright while the reel's glow prompts or a fish rampages, red otherwise; a rampage tints
    /// them red, bounces them and shows the warning.
    /// </summary>
    public void DrawFrame(bool reelPrompt, bool rampage)
    {
        var names = reelPrompt || rampage ? LitNames : RedNames;
        for (int i = 0; i < mFightFrame.Length; i++)
        {
            var piece = mFightFrame[i];
            if (!piece) continue;
            if (piece!.CurrentSprite?.Name != names[i]) piece.SetSprite(names[i]);
            piece.Color = rampage ? RampageTint : Color.White;
            var bounce = i < mAnimationBouncing.Length ? mAnimationBouncing[i] : null;
            if (rampage) bounce?.StartAnimationAutoScaleXY_Init();
            else bounce?.StopTween_loop();
        }
        if (m_WarningUI && m_WarningUI!.ActiveSelf != rampage) m_WarningUI.SetActive(rampage);
    }
}
