using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>The last screen before the stage: items, tackle and lures to take along, and the way in.</summary>
public class SettingGUI : Behaviour
{
    public int mSettingCategoryCurrentIndex;
    public string[] IconName = { "button_tab_item_", "button_tab_tackle_", "button_tab_lure_" };
    public TextMesh? m_CoinNumText;
    public GameObject[] m_CategoryGUI = System.Array.Empty<GameObject>();
    public GameObject? m_ConditionSelectGUI;
    public Sprite[] m_CategoryIcon = System.Array.Empty<Sprite>();
    public GameObject[] m_SettingCategory = System.Array.Empty<GameObject>();
    public TouchBox? m_LoadeSceneHideHitBox;
    public GameObject? m_3DRotationGUI, m_MissionGUI;

    private GameManager mGame = null!;

    // the screen reads and writes the player's settings on every press: a scene without the game manager cannot show it
    protected override void Awake() => mGame = Managers.Require<GameManager>(this);

    protected override void OnEnable()
    {
        if (m_LoadeSceneHideHitBox) m_LoadeSceneHideHitBox!.Enabled = true;
        OpenShopCategory(mSettingCategoryCurrentIndex, sound: false);
        SettingGUIUpdate();
        mHub ??= GameGUIManager.IsCreateAlive ? GameGUIManager.Instance : null;
        mHub?.OpenSettingCameraTrans();
    }

    private GameGUIManager? mHub;

    protected override void Update()
    {
        SettingGUIUpdate();
    }

    /// <summary>The view goes back to the stage camera's owner; the angler leaves the preview with this screen.</summary>
    protected override void OnDisable()
    {
        if (mHub && mHub!.getPlayerParentObject() is { } angler && angler) angler.SetActive(false);
    }

    public void SettingGUIUpdate()
    {
        if (m_CoinNumText) m_CoinNumText!.Text = mGame.PlayerData.Money.ToString();
        CategoryIconUpdate();
    }

    public void CategoryIconUpdate()
    {
        for (int i = 0; i < m_CategoryIcon.Length && i < IconName.Length; i++)
            m_CategoryIcon[i].SetSprite(IconName[i] + (i == mSettingCategoryCurrentIndex ? "on" : "off"));
    }

    public void OpenShopCategory0() => OpenShopCategory(0);
    public void OpenShopCategory1() => OpenShopCategory(1);
    public void OpenShopCategory2() => OpenShopCategory(2);

    public void OpenShopCategory(int openIndex) => OpenShopCategory(openIndex, sound: true);

    private void OpenShopCategory(int openIndex, bool sound)
    {
        mSettingCategoryCurrentIndex = openIndex;
        for (int i = 0; i < m_SettingCategory.Length; i++) m_SettingCategory[i].SetActive(i == openIndex);
        if (sound) SoundManager.Instance?.PlaySE("seButton");
    }

    public void PressFishingGo()
    {
        var gm = mGame;
        if (gm.GameStatus == GameManager.GameStatusNum.Mission)
        {
            // a mission not yet released is never started, whatever opened this screen
            if (Competition.MissionGUI.IsLocked(gm, gm.MissionNum)) return;
            gm.ClearMissionNum = -1;
            gm.setOncePlay((int)gm.getCourseType(), gm.PointNo, gm.MissionNum);
            gm.Save();
            gm.setPreCourseType(gm.getCourseType());
            gm.InitRanking();
            gm.LoadGameScene();
        }
        else if (gm.GameStatus == GameManager.GameStatusNum.FreeFishing) gm.LoadGameScene();
        SoundManager.Instance?.PlaySE("seButton");
        if (m_LoadeSceneHideHitBox) m_LoadeSceneHideHitBox!.Enabled = false;
    }

    public void CloseSettingGUI()
    {
        foreach (var w in m_CategoryGUI) if (w) w.SetActive(false);
        if (mGame.GameStatus == GameManager.GameStatusNum.Mission)
        {
            if (m_MissionGUI) m_MissionGUI!.SetActive(true);
            if (m_3DRotationGUI) m_3DRotationGUI!.SetActive(true);
            GameObject.SetActive(false);
        }
        else if (mGame.GameStatus == GameManager.GameStatusNum.FreeFishing)
        {
            GameObject.SetActive(false);
            if (m_ConditionSelectGUI) m_ConditionSelectGUI!.SetActive(true);
        }
        mSettingCategoryCurrentIndex = 0;
        SoundManager.Instance?.PlaySE("seCancel");
    }
}
