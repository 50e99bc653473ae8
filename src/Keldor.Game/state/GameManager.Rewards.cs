using System.Collections;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Shop;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Services;

namespace Keldor.Game.State;

/// <summary>
/// Rewarded-video results turned into the four flags the per-frame step consumes, small facts that outlive a
/// screen, the tables and tunables the object carries, the share image and the screen scale.
/// </summary>
public partial class GameManager
{
    /// <summary>The two fish tunables and the share settings the object carries ("Data/Scene/GameManagerTunables").</summary>
    public sealed class Tunables
    {
        public const string AssetName = "Data/Scene/GameManagerTunables";
        public float levitationLength { get; init; }
        public float biteDownWaitMax { get; init; }
        public string shareTitle { get; init; } = "";
        public string storeLink { get; init; } = "";
    }

    private string mShareTitle = "";
    private string mStoreLink = "";

    private bool mIsPushButton;
    internal float mMenuBackCount;
    private bool mDrawReleaseMemorialFlag;
    private bool mDrawLogInBonusFlag;
    private bool allCoinPresentFlag;
    private bool personCoinPresentFlag;
    private bool coinPresentFlag;
    private bool mStartTutorialFlag;
    private bool mStartPlaceTutorialFlag;
    private bool mTouchingReelButtonFlag;
    private bool isOpenBackKeyWindowFlag;
    private bool mIsGetServerTimeFlag;
    private bool mIsFishingSendProfileData;
    private bool isFirstShop;
    private bool mRotationGUIOpen;
    private bool missionOpenReward;
    private int mTutorialFishPointNum;
    private int receiveDataTakeoverSendState;
    public float levitationLength;
    public float biteDownWaitMax;
    private readonly Lazy<TutorialInitTbl?> mTutorialInit = new(TutorialInitTbl.Load, LazyThreadSafetyMode.None);
    private readonly Lazy<BoatInfoTbl?> mBoatInfo = new(BoatInfoTbl.Load, LazyThreadSafetyMode.None);
    private TutorialInitTbl? mTutorialInitTbl => mTutorialInit.Value;
    private BoatInfoTbl? m_BoatInfoTbl => mBoatInfo.Value;
    private float mHeightResolutionRate;
    private float mWidthResolutionRate;

    /// <summary>
    /// The tunables the object carries from the first scene. Its tables (levels, boats, tournaments, events, the
    /// tutorial's start) are read when first asked for, so the title does not wait for them.
    /// </summary>
    private void LoadCarriedTables()
    {
        var tunables = AssetLoad.Load<Tunables>(Tunables.AssetName);
        if (tunables == null) return;
        levitationLength = tunables.levitationLength;
        biteDownWaitMax = tunables.biteDownWaitMax;
        mShareTitle = tunables.shareTitle;
        mStoreLink = tunables.storeLink;
    }

    /// <summary>A video watched to the end: the offer's reward waits for the next frame, in the scene it belongs to.</summary>
    public void RewardSucces()
    {
        string scene = getCurrentScene();
        if (scene == SceneName[(int)SceneMode.Game])
        {
            var hud = InGameGUIManager.IsCreateAlive ? InGameGUIManager.Instance : null;
            if (hud != null && hud.SetGetRewardState == InGameGUIManager.RewardState.HookOff) fightOpenReward = true;
            else if (hud != null && hud.SetGetRewardState == InGameGUIManager.RewardState.TimeUp) timeOpenReward = true;
        }
        else if (scene == SceneName[(int)SceneMode.MainMenu])
        {
            var ads = AdRewardManager.IsCreateAlive ? AdRewardManager.Instance : null;
            if (ads != null && ads.SaveRewardStatus == AdRewardManager.RewardStatus.CoinPresents) coinOpenReward = true;
            else if (ads != null && ads.SaveRewardStatus == AdRewardManager.RewardStatus.ItemPresents) itemOpenReward = true;
        }
        mIsPushButton = false;
    }

    /// <summary>A video that failed or closed early: the stage's offer ends declined.</summary>
    public void RewardFailure()
    {
        if (getCurrentScene() == SceneName[(int)SceneMode.Game])
        {
            var hud = InGameGUIManager.IsCreateAlive ? InGameGUIManager.Instance : null;
            if (hud != null && hud.SetGetRewardState == InGameGUIManager.RewardState.HookOff) hud.FailureMovieReward();
            else if (hud != null && hud.SetGetRewardState == InGameGUIManager.RewardState.TimeUp) hud.NotLookTimeUpMovie();
        }
        mIsPushButton = false;
    }

    public bool IsPushButton { get => mIsPushButton; set => mIsPushButton = value; }

    /// <summary>Counts one return to the main menu; the count starts again at 0 when it reaches the menu asset's limit.</summary>
    public void AddMenuBackCount()
    {
        mMenuBackCount += 1f;
        if (mMenuBackCount >= (Singleton<DefineTable>.Instance?.MenuParame?.MaxMenuBackCount ?? 0)) mMenuBackCount = 0f;
    }

    public const string ShareImageName = "shareimage.png";

    /// <summary>The share text: the product title, a line break and the store page.</summary>
    public string ShareText => mShareTitle + "\n" + mStoreLink;

    public void ShareAction() => StartCoroutine(sendShareImage());

    /// <summary>Captures the screen as "shareimage.png" in the data folder, then opens the share sheet with it.</summary>
    private IEnumerator sendShareImage()
    {
        var request = ScreenCapture.Current.RequestCapture();
        yield return new WaitForEndOfFrame();
        while (!request.IsDone) yield return new WaitForEndOfFrame();
        string path;
        try
        {
            path = ScreenCapture.SaveToPersistentData(request.Image!, ShareImageName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("The share image could not be written: " + ex.Message);
            yield break;
        }
        yield return new WaitForSeconds(2f);
        yield return new WaitForEndOfFrame();
        ShareSheet.Current.Share(ShareText, path);
    }

    public float HeightResolutionRate() => mHeightResolutionRate = Input.ScreenHeight / KeldorDefine.OriginalHeight;
    public float WidthResolutionRate() => mWidthResolutionRate = Input.ScreenWidth / KeldorDefine.OriginalWidth;
    public float getScrollViewPosMargin() => Input.ScreenHeight / KeldorDefine.OriginalHeight * ScrollPosPosMargin;

    public RewardSettingParameter? RewardParame => Singleton<DefineTable>.Instance?.RewardParame;
    public ShopSettingParameter? SettingParam => Singleton<DefineTable>.Instance?.ShopParame;
    public BoatInfoTbl.BoatInfo getBoatInfoTbl(int boat) => m_BoatInfoTbl!.getBoatInfoTbl(boat);
    public float LevitationLength => levitationLength;
    public float BiteDownWaitMax => biteDownWaitMax;
    public TutorialInitTbl? TutorialInit => mTutorialInitTbl;

    public bool DrawReleaseMemorialFlag { get => mDrawReleaseMemorialFlag; set => mDrawReleaseMemorialFlag = value; }
    public bool DrawLogInBonusFlag { get => mDrawLogInBonusFlag; set => mDrawLogInBonusFlag = value; }
    public bool AllCoinPresentFlag { get => allCoinPresentFlag; set => allCoinPresentFlag = value; }
    public bool PersonCoinPresentFlag { get => personCoinPresentFlag; set => personCoinPresentFlag = value; }
    public bool CoinPresentFlag { get => coinPresentFlag; set => coinPresentFlag = value; }
    public bool StartTutorialFlag { get => mStartTutorialFlag; set => mStartTutorialFlag = value; }
    public bool StartPlaceTutorialFlag { get => mStartPlaceTutorialFlag; set => mStartPlaceTutorialFlag = value; }
    public int TutorialFishPointNum { get => mTutorialFishPointNum; set => mTutorialFishPointNum = value; }
    public bool TouchingReelButtonFlag { get => mTouchingReelButtonFlag; set => mTouchingReelButtonFlag = value; }
    public bool IsOpenBackKeyWindowFlag { get => isOpenBackKeyWindowFlag; set => isOpenBackKeyWindowFlag = value; }
    public bool IsGetServerTimeFlag { get => mIsGetServerTimeFlag; set => mIsGetServerTimeFlag = value; }
    public int ReceiveDataTakeoverSendState { get => receiveDataTakeoverSendState; set => receiveDataTakeoverSendState = value; }
    public bool IsFishingSendProfileData { get => mIsFishingSendProfileData; set => mIsFishingSendProfileData = value; }
    public bool IsFirstShop { get => isFirstShop; set => isFirstShop = value; }
    public bool RotationGUIOpen { get => mRotationGUIOpen; set => mRotationGUIOpen = value; }
    public bool MissionOpenReward { get => missionOpenReward; set => missionOpenReward = value; }
}
