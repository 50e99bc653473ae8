/*
 * Runs the reel button through two paths that meet in Rate. A press goes through TouchDownEvent,
 * which starts the reel-in and rates at once if a fish is hooked; a held finger is rated from
 * Update when the touch timer's tick says so. Update also moves the button between prompting,
 * reeling and idle, using mIsReelInStart and whether the fish is in the frame. The touch timer and
 * the pressed flag are shared with the class's coroutines, so clearing either affects them too.
 */
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Angler;

/// <summary>
/// The reel button of the fight: each counted touch is rated by where the hooked fish shows under water and lowers
/// or raises the tension, takes life and feeds the combo; a held finger rates again every half second.
/// </summary>
public partial class ReelRotation : Behaviour
{
    private IAnglerFish FishLink => field ??= AnglerNeighbours.Resolve<IAnglerFish>();
    private IAnglerScreens ScreensLink => field ??= AnglerNeighbours.Resolve<IAnglerScreens>();

    /// <summary>
    /// The values index RatingNames, so they must run from 0 without gaps.
    /// </summary>
    public enum Evaluation { perfect = 0, great = 1, good = 2, bad = 3, Num = 4 }

    /// <summary>The ratings' names, made once: a tap must not build a string.</summary>
    private static readonly string[] RatingNames = Enum.GetNames<Evaluation>();

    public GameObject? ReelHandle;
    /// <summary>The button's glow, handed over by the HUD's builder.</summary>
    public GameObject? m_Emission;
    public float rotationSpeed = 360f;
    public HitBoxCollision? m_HitBoxCollision;

    private bool mIsReelInStart;
    private readonly ReelTouchTimer mTouch = new();
    private float mReelingTime;
    private bool mIsReelInGUIEmission;
    private float mAutoReelInEmissionTimer;
    private bool mIsFishOutRange = true;
    private bool mIsAutoReelIn;
    private bool mIsButtonPressed;
    /// <summary>
    /// Num stands for no rating yet.
    /// </summary>
    private Evaluation mLastRating = Evaluation.Num;

    /// <summary>
    /// HitBoxCollision reads this object's active state each frame to choose the bright or the red
    /// frame pictures.
    /// </summary>
    public GameObject? Emission => m_Emission;
    public bool IsAutoReelIn => mIsAutoReelIn;
    public bool IsReelInStart => mIsReelInStart;
    public Evaluation LastRating => mLastRating;
    public bool IsButtonPressed => mIsButtonPressed;

    private Player? Angler => Managers.Get<PlayerManager>()?.Player;

    /// <summary>The fight HUD's reel button, which carries this controller from the HUD's build.</summary>
    public const string ReelButtonName = "ReelButton";

    private SpriteButton? mButton;

    protected override void Start()
    {
        mButton = GameObject.GetComponent<SpriteButton>();
        if (mButton != null)
        {
            mButton.Pressed += _ => TouchDownEvent();
            mButton.Released += _ => TouchUpEvent();
        }
        m_HitBoxCollision ??= FindObjectOfType<HitBoxCollision>(true);
        FishLink.RegisterReelRotation(this);
    }

    protected override void OnEnable()
    {
        if (Angler != null) Angler.ReelIn = false;
        mIsReelInStart = mIsButtonPressed = false;
        mTouch.Clear(unlock: true);
        // Needs m_HitFrame set by now; without it nothing is collected until the next enabling,
        // and the spread in Update has no elements to move.
        CollectAreaFrame();
    }

    /// <summary>A press of the reel button.</summary>
    public void TouchDownEvent()
    {
        if (ScreensLink.TimeUpActive)
        {
            mTouch.Clear(unlock: true);
            return;
        }
        // A press the timer refuses ends here, leaving the reel-in, the glow and the rating
        // untouched.
        if (!mTouch.Press()) return;
        TutorialReelTouched();
        mIsButtonPressed = true;
        if (Angler != null) Angler.ReelIn = true;
        mIsReelInStart = true;
        m_Emission?.SetActive(true);
        ReelHandle?.SetActive(true);
        // Without a hooked fish the reel still turns and glows, but there is no position to rate.
        if (!FishLink.HasFightFish) return;
        Rate(held: false);
    }

    public void TouchUpEvent()
    {
        // This also ends the TouchUpdate coroutine, which loops while the flag is set.
        mIsButtonPressed = false;
        mTouch.Release();
    }

    /// <summary>The held rating: no lock, and a bad rating pulls the tension up harder.</summary>
    public void TouchingDownEvent()
    {
        if (!FishLink.HasFightFish) return;
        Rate(held: true);
    }

    /// <summary>
    /// Both callers check for a hooked fish first, and PlayerManager must be alive. The combo is
    /// stored before tension and damage are worked out, so both use the count that includes this
    /// rating.
    /// </summary>
    private void Rate(bool held)
    {
        var hub = PlayerManager.Instance!;
        var rating = DebugManager.IsDebugMode && DebugManager.Instance!.debugReelParfect
            ? Evaluation.perfect
            : ReelTapRating.Rate(FishLink.FightFishViewPoint, FishLink.HighPowerReelCoefficient);
        mLastRating = rating;
        ScreensLink.ShowReelRating(RatingNames[(int)rating]);
        hub.ComboNum = ReelTapRating.NextCombo(hub.ComboNum, rating);
        int combo = hub.ComboNum;
        float f = ReelTapRating.TensionChange(combo, rating);
        // A bad rating raises tension, any other lowers it. On a press the beginner correction
        // acts as a percentage, so 50 halves the rise, and the strong-hook coefficient scales the
        // drop; a held rating uses neither.
        if (rating == Evaluation.bad)
        {
            if (held)
            {
                FishLink.AddFishTension(100f);
                FishLink.AddFishTension(f);
            }
            else FishLink.AddFishTension(f * FishLink.BeginnerTensionCorrection / 100f);
        }
        else FishLink.SubFishTension(held ? f : f * FishLink.StrongHookCoefficient);
        // Rank counts as 0 without a GameManager and is held to 0 to 5 before it reaches the
        // damage formula.
        int rank = GameManager.IsCreateAlive ? Math.Clamp((int)GameManager.Instance!.PlayerData.PlayerRank, 0, 5) : 0;
        float spread = RandomSource.Current.Range(0.8f, 1.2f);
        FishLink.DamageFish(ReelTapRating.Damage(combo, FishLink.FightFishSizeType, rank, Angler?.getRodPower ?? Player.RodPower, rating, spread));
    }

    protected override void Update()
    {
        // Scales from the built positions, not the current ones, so repeating it every frame does
        // not compound.
        SpreadAreaFrame(FishLink.HighPowerReelCoefficient);
        TutorialPerfectCheck();
        float t = Time.DeltaTime;
        var angler = Angler;
        bool inFrame = m_HitBoxCollision != null && m_HitBoxCollision.isHitBox();
        if (inFrame && !mIsReelInStart)
        {
            // Only the first prompting frame restarts the timer; later ones add to it.
            if (!mIsReelInGUIEmission)
            {
                mIsReelInGUIEmission = true;
                mAutoReelInEmissionTimer = 0f;
            }
            m_Emission?.SetActive(true);
            mAutoReelInEmissionTimer += t;
        }
        else if (mIsReelInStart)
        {
            if (angler != null && angler.ReelIn)
            {
                if (ReelHandle != null)
                {
                    ReelHandle.Transform.Rotate(new System.Numerics.Vector3(0f, 0f, -rotationSpeed * t));
                    ReelHandle.SetActive(true);
                }
                // Lets a short tap reel for a moment: the counter grows by 30 a second, so it
                // passes 10 after just over a third of a second. A finger still down keeps the
                // reel going beyond that.
                if (!mTouch.IsTouching && mReelingTime > 10f)
                {
                    mIsFishOutRange = false;
                    angler.ReelIn = false;
                    mIsReelInStart = false;
                    m_Emission?.SetActive(false);
                    ReelHandle?.SetActive(false);
                }
            }
            else
            {
                // Reached when the angler is missing or its ReelIn was switched off during a
                // reel-in. The reel-in stays open until the fish leaves the frame, which holds
                // back the prompting branch above.
                if (inFrame && mIsFishOutRange) m_Emission?.SetActive(true);
                if (!inFrame)
                {
                    mIsReelInStart = false;
                    mIsFishOutRange = true;
                    m_Emission?.SetActive(false);
                }
            }
            if (!inFrame || angler?.ReelIn == true) mIsAutoReelIn = false;
        }
        else
        {
            // The timer carries on from the time spent in the frame. After 0.2 s inside, the glow
            // lingers about 0.1 s; after 0.3 s or more it goes out on the first idle frame.
            if (mAutoReelInEmissionTimer >= 0.3f)
            {
                ReelHandle?.SetActive(false);
                m_Emission?.SetActive(false);
                mIsAutoReelIn = false;
            }
            if (angler != null) angler.ReelIn = false;
            mIsReelInGUIEmission = false;
            mAutoReelInEmissionTimer += t;
        }
        mReelingTime = mIsReelInStart ? mReelingTime + 30f * t : 0f;
        // The consuming call stands first so the signal is taken even when no finger is down. It
        // precedes the tick, which then sees the hold already cleared.
        if (FishLink.ConsumeFightEndTouch() && mTouch.IsTouching) mTouch.Clear(unlock: false);
        if (mTouch.Tick(t)) TouchingDownEvent();
        // Comes after the tick, so a held rating due this frame is still given before the hold is
        // dropped.
        if (FishLink.ConsumeTouchingReelButton()) mTouch.Clear(unlock: false);
    }
}
