using System.Collections;
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Platform.Core;
using Keldor.Platform.Tween;

namespace Keldor.Game.State;

/// <summary>
/// Scene changes: fade to black with the loading indicator, load the next scene in the background with its
/// activation held until 90 %, wait one more second, then let the new scene replace all loaded scenes.
/// </summary>
public partial class GameManager
{
    public const float LoadHoldProgress = 0.9f;
    public const float LoadHoldSeconds = 1f;

    public readonly string[] SceneName = { "Title", "MainMenu", "Shop", "Demo", "Game" };

    private SceneMode mNextScene = SceneMode.Title;
    private bool mIsInGameFlag;
    private bool mLoadNpcDataFadeOutFlag;
    private bool mLoadFishPlacementEnd;
    private AsyncOperation? mSceneLoad;
    private bool mFadingOut;

    public SceneMode NextScene { get => mNextScene; set => mNextScene = value; }
    public bool IsInGameFlag { get => mIsInGameFlag; set => mIsInGameFlag = value; }
    public bool LoadNpcDataFadeOutFlag { get => mLoadNpcDataFadeOutFlag; set => mLoadNpcDataFadeOutFlag = value; }
    public bool LoadFishPlacementEnd { get => mLoadFishPlacementEnd; set => mLoadFishPlacementEnd = value; }

    /// <summary>True from a change's request until its new scene is active.</summary>
    public bool IsSceneChanging { get; private set; }

    public void LoadNextScene(SceneMode scene) => StartChange(scene, nameof(CompleteFadeOut));

    public void LoadNextTournamentScene(SceneMode scene) => StartChange(scene, nameof(CompleteLoadNpcDataFadeOut));

    private void StartChange(SceneMode scene, string completion)
    {
        DebugManager.DebugLog("LoadNextScene " + scene);
        var fade = Fade.Instance;
        // One change at a time: a request during a change would start a second load over the first. A fade-out
        // cut short by another fade never calls back, so that change is dropped rather than blocking every later one.
        if (IsSceneChanging && !(mFadingOut && fade != null && !fade.IsFadeMoveActive))
        {
            DebugManager.DebugLog("LoadNextScene ignored: a change is running");
            return;
        }
        IsSceneChanging = true;
        mFadingOut = true;
        mNextScene = scene;
        if (fade != null) fade.FadeOut(fade.DefaultFadeTime, GameObject, completion);
        else GameObject.SendMessage(completion);
        if (OnlineEventManager.IsCreateAlive) OnlineEventManager.Instance!.AddSyncConnectingCount_Load(1);
    }

    /// <summary>The screen is black: start the background load.</summary>
    public void CompleteFadeOut()
    {
        mFadingOut = false;
        mIsPause = false;
        Time.TimeScale = 1f;
        Tweening.StopAll();
        StartCoroutine(LoadNextSceneName());
        mIsInGameFlag = mNextScene is SceneMode.MainMenu or SceneMode.Shop;
        DebugManager.DebugLog("LoadNextScene:" + SceneName[(int)mNextScene]);
    }

    public void CompleteLoadNpcDataFadeOut()
    {
        mFadingOut = false;
        mLoadNpcDataFadeOutFlag = true;
    }

    /// <summary>The second half of a tournament start, once the online client is idle.</summary>
    public void LoadTournamentScene()
    {
        mLoadNpcDataFadeOutFlag = false;
        mIsPause = false;
        Time.TimeScale = 1f;
        Tweening.StopAll();
        StartCoroutine(LoadNextSceneName());
    }

    public void LoadGameScene()
    {
        SetmissionInfo();
        LoadNextScene(SceneMode.Game);
    }

    public void LoadDemoScene()
    {
        SetmissionInfo();
        LoadNextScene(SceneMode.Demo);
    }

    /// <summary>Back to the main menu: rankings reset and, when signed in, the backup written first.</summary>
    public void LoadGameToTitle()
    {
        InitRankArray();
        Singleton<CloudManager>.Instance?.SetCloudData_SaveConnect();
        LoadNextScene(SceneMode.MainMenu);
    }

    public void LoadGameTournamentScene() => LoadNextTournamentScene(SceneMode.Game);

    private IEnumerator LoadNextSceneName()
    {
        var load = SceneManager.LoadSceneAsync(SceneName[(int)mNextScene]);
        load.AllowSceneActivation = false;
        mSceneLoad = load;
        while (load.Progress < LoadHoldProgress && !load.IsDone)
        {
            DebugManager.DebugLog(load.Progress);
            yield return new WaitForEndOfFrame();
        }
        DebugManager.DebugLog("Scene Loaded");
        yield return new WaitForSeconds(LoadHoldSeconds);
        load.Completed += _ => IsSceneChanging = false;
        load.AllowSceneActivation = true;
        mIsInGameFlag = mNextScene is not (SceneMode.MainMenu or SceneMode.Shop);
        mSceneLoad = null;
    }

    /// <summary>The background load of the running change, while its activation is held.</summary>
    public AsyncOperation? PendingSceneLoad => mSceneLoad;

    public string getCurrentScene() => SceneManager.ActiveScene.Name;

    public void CheckSceneMode()
    {
        int i = Array.IndexOf(SceneName, getCurrentScene());
        if (i >= 0) mNextScene = (SceneMode)i;
    }

    public Scene? GetScene(SceneMode mode) => SceneManager.GetSceneByName(SceneName[(int)mode]);

    public bool getCurrentMenuOnlyScene() => getCurrentScene() == SceneName[(int)SceneMode.MainMenu];
    public bool getCurrentGameScene() => getCurrentScene() == SceneName[(int)SceneMode.Game];
    public bool getCurrentMenuScene() => getCurrentScene() is "MainMenu" or "Shop" or "Title";
    public bool getCurrentMenuShopScene() => getCurrentScene() == SceneName[(int)SceneMode.Shop];
    public bool getCurrentMenuMainTitleScene() => getCurrentScene() is "MainMenu" or "Title";
}
