/*
 * Runs the end of a cleared mission as a state machine that starts over at each activation. Update
 * acts in the states that have a case and rests in the others until a callback moves mState on.
 * The first step rates and books the clear, ScaleAnimeEnd opens the star phase, and each star goes
 * through Spin, StarRotationChange and StarRotationEnd in turn. Start has to collect the managers
 * before the first Update, since booking works from those fields. MoveFishingLog, which Share also
 * calls, closes the overlay and opens the log.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using C = Keldor.Game.State.GameManager.ConditionType;

namespace Keldor.Game.Competition;

/// <summary>
/// The mission-clear overlay: rates the clear with one to three stars, pays the first clear's coins once, books the
/// stars, event points and save as one, plays the title and spins the stars, then hands over to the match log of a
/// versus mission or the catch log of a solo one.
/// </summary>
public class MissionClearAnime : Behaviour
{
    /// <summary>
    /// MoveFishingLog is the resting state after the pause: entering it does not open the log,
    /// which takes a call of the method of the same name.
    /// </summary>
    public enum StateType
    {
        Init = 0, StartScaleAnime = 1, ScaleAnimeNow = 2, ScaleAnimeEnd = 3,
        StarRotation00 = 4, StarRotationNow00 = 5, StarRotationEnd00 = 6,
        StarRotation01 = 7, StarRotationNow01 = 8, StarRotationEnd01 = 9,
        StarRotation02 = 10, StarRotationNow02 = 11, StarRotationEnd02 = 12,
        Wait = 13, MoveFishingLog = 14,
    }

    public const int starNum = 3, starNum3 = 3, starNum2 = 2, starNum1 = 1;
    public const string offStarFileName = "e_star_off", onStarFileName = "e_star_on";
    /// <summary>
    /// The first spin covers 450 degrees, a turn and a quarter, so the star stands edge-on when its
    /// sprite is swapped; the second adds 90 to reach 540. Both run at 1800 degrees a second (450 /
    /// 0.25 and 90 / 0.05), so the speed does not jump at the swap; change the pairs together.
    /// </summary>
    public const float startRotationVectorY = 450f, startRotationTime = 0.25f, rotationVectorY = 90f, rotationTime = 0.05f;

    public int fishNum;
    /// <summary>
    /// The runner-up's figure in a versus clear: a weight in grams, or in a length match a length
    /// in centimetres.
    /// </summary>
    public float fishWeight;
    public Sprite? filter;
    public StateType mState;
    public Sprite? mMissionClear;
    public GameObject?[] mMissionStar = new GameObject?[starNum];
    public float mWaitTime = 1f;
    public FishLogGUI? m_FishLogGUI;
    public BattleMissionLogGUI? m_BattleMissionLogGUI;
    public GameObject? m_LandingGUI;
    public GameObject? mShareLogo;
    public GameObject?[] mFastClearBonus = Array.Empty<GameObject?>();
    public GameObject? mShareMissionClear;
    public Sprite?[] mShareMissionClearStar = Array.Empty<Sprite?>();
    public GameObject? mShareButton, mOkButton;
    public GameObject? mTimeParent;
    public GameObject? m_FirstCoinReward;
    public TextMesh? m_FirstCoinRewardText;
    public float mTime;
    /// <summary>
    /// Stars still to be lit: starts at the rating and falls by one with each star lit, so it is no
    /// longer the rating once the spins begin.
    /// </summary>
    public int mStarNum;
    /// <summary>
    /// The rating itself, left untouched by the spins; Rating and the share picture read this one.
    /// </summary>
    public int mStarSubNum;

    /// <summary>
    /// Looked up once in Start, and null where the scene has no such manager, so each use checks
    /// for it.
    /// </summary>
    private GameManager? mGame;
    private StageFlow? mFlow;
    private PlayerManager? mAngler;
    private NPCManager? mRivals;
    private FishManager? mFishes;
    private ScaleBouncingAnimation? mClearScale;
    private SpriteAlphaBouncingAnimation? mClearAlpha;

    public int Rating => mStarSubNum;

    /// <summary>
    /// The argument's type picks the field: 3 sets the fish count, 3f the weight. RateVersusHere
    /// later overwrites the one its condition uses.
    /// </summary>
    public void SetNpcData(int data) => fishNum = data;
    public void SetNpcData(float data) => fishWeight = data;

    protected override void Start()
    {
        mGame = GameManager.IsAlive ? GameManager.Instance : null;
        mFlow = StageFlow.IsCreateAlive ? StageFlow.Instance : null;
        mAngler = PlayerManager.IsCreateAlive ? PlayerManager.Instance : null;
        mRivals = NPCManager.IsCreateAlive ? NPCManager.Instance : null;
        mFishes = FishManager.IsCreateAlive ? FishManager.Instance : null;
        mClearScale = mMissionClear?.GetComponent<ScaleBouncingAnimation>();
        mClearAlpha = mMissionClear?.GetComponent<SpriteAlphaBouncingAnimation>();
    }

    protected override void OnEnable()
    {
        // Back to Init, so each activation rates and books anew.
        mState = StateType.Init;
        // over the landing the view draws back from the catch to the angler holding it, right of the column
        if (Managers.Get<StageCameraManager>()?.GetCameraBase(StageCameraManager.CameraType.LandingCamera) is LandingCamera landing
            && landing.GameObject.ActiveInHierarchy)
            landing.ChangeShot(LandingCamera.Shot.Angler);
        UpdateFade(0.5f);
        if (filter) filter!.GameObject.SetActive(true);
        if (mMissionClear != null)
        {
            // The title waits enlarged and invisible until StartScaleAnime starts its scale and
            // alpha animations.
            mMissionClear.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
            mMissionClear.Alpha = 0f;
        }
        foreach (var star in mMissionStar)
            if (star)
            {
                // An earlier clear may have left stars lit, so each goes back to the unlit sprite,
                // hidden until ScaleAnimeEnd.
                star!.SetActive(false);
                star.GetComponent<Sprite>()?.SetSprite(offStarFileName);
            }
    }

    public void UpdateFade(float alpha)
    {
        if (filter) filter!.Alpha = alpha;
    }

    protected override void Update()
    {
        switch (mState)
        {
            case StateType.Init: RateAndBook(); break;
            case StateType.StartScaleAnime:
                mClearScale?.StartAnimation();
                mClearAlpha?.StartAnimation();
                SoundManager.Instance?.PlaySE("jingSucceed");
                // Leaving the state at once keeps the jingle and the animations from starting
                // again on the next frame; ScaleAnimeNow then lasts until ScaleAnimeEnd() is
                // called.
                mState = StateType.ScaleAnimeNow;
                break;
            case StateType.StarRotation00: Spin(0); mTime = 0f; mState = StateType.StarRotationNow00; break;
            case StateType.StarRotation01: Spin(1); mState = StateType.StarRotationNow01; break;
            case StateType.StarRotation02: Spin(2); mState = StateType.StarRotationNow02; break;
            case StateType.Wait: Wait(); break;
        }
    }

    /// <summary>
    /// The rating of a solo clear by the game minutes it took: under the first threshold three stars, under the
    /// second two, else one.
    /// </summary>
    public static int RateSolo(float gameMinutes, int t0, int t1) => gameMinutes < t0 ? starNum3 : gameMinutes < t1 ? starNum2 : starNum1;

    /// <summary>
    /// The rating of a versus clear by the player's margin over the runner-up, in grams, centimetres or fish.
    /// Counts reach a threshold; weights and lengths must pass it. A clear is never rated below one star.
    /// </summary>
    public static int RateVersus(C condition, float margin, int t0, int t1) => condition switch
    {
        C.VS_FishNum => margin >= t0 ? starNum3 : margin >= t1 ? starNum2 : starNum1,
        C.VS_MaxWeight or C.VS_MaxLength => margin > t0 ? starNum3 : margin > t1 ? starNum2 : starNum1,
        _ => starNum1,
    };

    private void RateAndBook()
    {
        mTime = 0f;
        mStarNum = 0;
        var gm = mGame;
        // Without a game manager the state stays Init: nothing is booked and no animation starts.
        if (gm == null) return;
        var m = gm.GetMissionInformation();
        int rating = m.missionType == GameManager.MissionType.VS_Mission
            ? RateVersusHere(gm, m)
            : RateSolo(mFlow?.getGameTime() ?? 0f, m.checkStarTime0, m.checkStarTime1);
        mStarNum = mStarSubNum = rating;
        int course = (int)gm.getCourseType(), point = gm.PointNo, mission = gm.MissionNum;
        gm.SaveTogether(() =>
        {
            // Must be read before setStarNum below: once the rating is stored, the count is no
            // longer 0 and the first-clear coins would not be paid.
            bool first = gm.getStarNum(course, point, mission) == 0;
            var rewards = DefineTable.Instance?.MapParame?.FirstMissionClearReward;
            // A missing reward table, or a mission number past its end, pays 0 coins; on a first
            // clear the reward panel still shows, with "0".
            int coins = first && rewards != null && mission < rewards.Length ? rewards[mission] : 0;
            if (m_FirstCoinReward) m_FirstCoinReward!.SetActive(first);
            if (first)
            {
                if (m_FirstCoinRewardText) m_FirstCoinRewardText!.Text = coins.ToString();
                gm.AddPlayerMoney(coins);
            }
            gm.setStarNum(course, point, mission, rating);
            // Event points are for mission play only, and the running event decides the amount: 1
            // per clear, the mission's vsPoint for a versus clear, or evaluationPoint times the
            // rating, so 10 points at two stars give 20.
            if (gm.GameStatus == GameManager.GameStatusNum.Mission)
                switch (gm.CurrentEvent)
                {
                    case GameManager.EventType.MissionClearChallenge: gm.AddEventData00(1); break;
                    case GameManager.EventType.VSMissionChallenge when m.missionType == GameManager.MissionType.VS_Mission: gm.AddEventData00(m.vsPoint); break;
                    case GameManager.EventType.MissionEvaluationChallenge: gm.AddEventData00(m.evaluationPoint * rating); break;
                }
            gm.Save();
        });
        // Moving on from Init is what limits the booking to once per activation.
        mState = StateType.StartScaleAnime;
        if (mFlow != null) mFlow.IsTimeTimer = false;
        gm.NpcPauseFlag = false;
        // Comes after the booking, so the course check can take the new stars into account.
        gm.checkReleaseCourse();
        Online.OnlineEventManager.Instance?.SetProfileData(false);
    }

    /// <summary>The player against the runner-up over the mission's targets, compared in grams and centimetres.</summary>
    private int RateVersusHere(GameManager gm, MissionInfoTbl.MissionInfo m)
    {
        // Rank index 1 is second place. The value is 0 for the player and one more than the
        // rival's index otherwise, so 2 means rival 1; 0 or less leaves no rival to compare with
        // and rates one star.
        int second = gm.getRanking(1);
        if (second <= 0 || mRivals == null || mAngler == null) return starNum1;
        int rival = second - 1;
        var targets = m.targetFishName ?? Array.Empty<FishManager.FishType>();
        // The species that count, or null for all fish. Only the first two targets are used, and
        // Any counts only in the first place.
        FishManager.FishType[]? over = targets.Length == 0 || targets[0] == FishManager.FishType.Any ? null
            : targets.Length > 1 ? targets.Take(2).ToArray() : targets.Take(1).ToArray();
        bool Counts(FishManager.FishType s) => over == null || over.Contains(s);
        // The player's side is held to the mission's species and to catches flagged smallOrMore.
        var mine = mAngler.getFishList().Where(r => r.smallOrMore && Counts(r.fishType)).ToList();
        bool us = LanguageManager.Instance.CheckUSAEnglish;
        // the rivals' figures come in the shown units: back to grams and centimetres
        float Grams(float shown) => us ? shown * KeldorDefine.OneLbs : shown;
        float Cm(float shown) => us ? shown * KeldorDefine.OneInch : shown;
        // With no species filter, of is called once with Any, which the weight case below turns
        // into the overload without a species.
        float Sum(Func<FishManager.FishType, float> of) => over == null ? of(FishManager.FishType.Any) : over.Sum(of);
        switch (m.conditionType)
        {
            case C.VS_FishNum:
                fishNum = over == null ? mRivals.getFishNum(rival) : over.Sum(s => mRivals.getFishNum(rival, s));
                // For example, 5 fish against 3 is a margin of 2: with thresholds 3 and 2 it
                // misses the first, reaches the second and gives two stars.
                return RateVersus(m.conditionType, mine.Count - fishNum, m.checkStarTime0, m.checkStarTime1);
            case C.VS_MaxWeight:
                fishWeight = Grams(Sum(s => s == FishManager.FishType.Any ? mRivals.getTotalWeight(rival) : mRivals.getTotalWeight(rival, s)));
                // Here the margin has to exceed the threshold: 2500 g against 2000 g with a second
                // threshold of 500 gives one star, 2501 g gives two.
                return RateVersus(m.conditionType, mine.Sum(r => r.weight) - fishWeight, m.checkStarTime0, m.checkStarTime1);
            case C.VS_MaxLength:
                fishWeight = Cm(over == null ? mRivals.getMaxLength(rival) : over.Max(s => mRivals.getMaxLength(rival, s)));
                // Max throws on an empty sequence of floats, so a player without a counting catch
                // enters with length 0.
                return RateVersus(m.conditionType, mine.Select(r => r.length).DefaultIfEmpty(0f).Max() - fishWeight, m.checkStarTime0, m.checkStarTime1);
            default:
                return starNum1;
        }
    }

    private void Spin(int n)
    {
        var spin = mMissionStar[n]?.GetComponent<RotationBouncingAnimation>();
        if (spin == null) { StarRotationChange(n); StarRotationEnd(n); return; }
        // First of two spins. The animation is given the next method by name, so
        // StarRotationChange00 to 02 and StarRotationEnd00 to 02 must keep names that match the
        // strings built here and in StarRotationChange.
        spin.RotationVector = new Vector3(0, startRotationVectorY, 0);
        spin.RotationTime = startRotationTime;
        spin.targetObject = GameObject;
        spin.MethodName = "StarRotationChange0" + n;
        spin.StartAnimation();
    }

    public void ScaleAnimeEnd()
    {
        // All stars appear together, still unlit, and then turn one after another.
        foreach (var star in mMissionStar) if (star) star!.SetActive(true);
        mState = StateType.StarRotation00;
    }

    public void StarRotationChange00() => StarRotationChange(0);
    public void StarRotationChange01() => StarRotationChange(1);
    public void StarRotationChange02() => StarRotationChange(2);

    private void StarRotationChange(int n)
    {
        // Lights stars from the left index up while any remain: at rating 2, stars 0 and 1 are lit
        // and star 2 turns but keeps its unlit sprite.
        if (mStarNum > 0)
        {
            mMissionStar[n]?.GetComponent<Sprite>()?.SetSprite(onStarFileName);
            mStarNum--;
        }
        var spin = mMissionStar[n]?.GetComponent<RotationBouncingAnimation>();
        if (spin == null) return;
        // Second spin, on the same component; it relies on the targetObject that Spin has set and
        // changes only the angle, the time and the method to call.
        spin.RotationVector = new Vector3(0, rotationVectorY, 0);
        spin.RotationTime = rotationTime;
        spin.MethodName = "StarRotationEnd0" + n;
        spin.StartAnimation();
    }

    public void StarRotationEnd00() => StarRotationEnd(0);
    public void StarRotationEnd01() => StarRotationEnd(1);
    public void StarRotationEnd02() => StarRotationEnd(2);

    private void StarRotationEnd(int n)
    {
        // the spins add up to a half turn past whole ones: the star settles facing the player, not edge-on or back
        if (mMissionStar[n]) mMissionStar[n]!.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        // Hands over to the next star; after the last, the timer restarts from 0 for the closing
        // pause.
        if (n == 0) mState = StateType.StarRotation01;
        else if (n == 1) mState = StateType.StarRotation02;
        else { mTime = 0f; mState = StateType.Wait; }
    }

    public void Wait()
    {
        mTime += Time.DeltaTime;
        if (mTime <= mWaitTime) return;
        mTime = 0f;
        mState = StateType.MoveFishingLog;
    }

    public void MoveFishingLog()
    {
        var gm = mGame;
        // Without a game manager the clear is treated as solo and the catch log opens.
        bool versus = gm != null && gm.GetMissionInformation().missionType == GameManager.MissionType.VS_Mission;
        if (versus) m_BattleMissionLogGUI?.OpenBattleMissionLog(BattleMissionLogGUI.OpenType.LandingState);
        else m_FishLogGUI?.OpenFishLog(FishLogGUI.OpenType.LandingState);
        if (mFishes?.FightFish is { } fish) fish.SetActive(false);
        if (m_LandingGUI) m_LandingGUI!.SetActive(false);
        // Comes last, after the log is open; the next activation starts again from OnEnable.
        GameObject.SetActive(false);
    }

    public void TouchShareButton() => StartCoroutine(Share());

    /// <summary>
    /// Swaps the animated title and stars for a still share layout, calls ShareAction, and two
    /// seconds later takes the layout down and goes on to the log, so sharing also ends the
    /// overlay.
    /// </summary>
    private System.Collections.IEnumerator Share()
    {
        if (mMissionClear != null) mMissionClear.GameObject.SetActive(false);
        foreach (var star in mMissionStar) if (star) star!.SetActive(false);
        foreach (var bonus in mFastClearBonus) if (bonus) bonus!.SetActive(false);
        if (mShareMissionClear) mShareMissionClear!.SetActive(true);
        for (int i = 0; i < mShareMissionClearStar.Length; i++)
        {
            var star = mShareMissionClearStar[i];
            if (star == null) continue;
            // Uses mStarSubNum because mStarNum has been counted down by the spins: a rating of 2
            // lights indexes 0 and 1, and the others show the sprite they already have.
            if (i <= mStarSubNum - 1) star.SetSprite(onStarFileName);
            star.GameObject.SetActive(true);
        }
        SoundManager.Instance?.PlaySE("seButton");
        Show(mShareButton, false);
        Show(mShareLogo, true);
        Show(mOkButton, false);
        Show(mTimeParent, false);
        // The dimming filter stays off from here; OnEnable switches it on again for the next
        // clear.
        if (filter) filter!.GameObject.SetActive(false);
        mGame?.ShareAction();
        yield return new WaitForSeconds(2f);
        // The share and OK buttons stay hidden, since the log opens in this same step; only the
        // time display returns.
        Show(mShareButton, false);
        Show(mShareLogo, false);
        Show(mOkButton, false);
        Show(mTimeParent, true);
        Show(mShareMissionClear, false);
        foreach (var star in mShareMissionClearStar) star?.GameObject.SetActive(false);
        MoveFishingLog();
    }

    private static void Show(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }
}
