using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Services;

namespace Keldor.Game.Menus;

/// <summary>
/// The options window: music and effect volumes that act at once, vibration, the home course shown behind the menu,
/// the terms, privacy and legal pages, and the tutorial.
/// </summary>
public partial class OptionGUI : Behaviour
{
    public GameManager.CourseType mChangeCourseType;
    public SpriteButton?[] m_CourseCollider = new SpriteButton?[3];
    public GameObject? m_MainMenuGUI;
    public Slider? m_SliderBGM, m_SliderSE;
    public TextMesh? m_BGMText, m_SEText;
    public GameObject? m_SCTLGUI;
    public GameObject? m_VibrationGUI;
    public GameObject? m_Frame;
    /// <summary>The row of page links and the tutorial button, centred over the ones shown.</summary>
    public GameObject?[] m_LinkRow = Array.Empty<GameObject?>();
    public float m_LinkRowStep = 170f;
    /// <summary>The data takeover screen; it shows this window again when it closes.</summary>
    public GameObject? m_DataTakeoverGUI;

    /// <summary>A volume as the window shows it: the nearest whole percent.</summary>
    /// <summary>Percent one press of a volume's step button moves it: a mouse can set it exactly, without a drag.</summary>
    public const int VolumeStep = 5;

    public void BGMDown() => Step(m_SliderBGM, -VolumeStep);
    public void BGMUp() => Step(m_SliderBGM, VolumeStep);
    public void SEDown() => Step(m_SliderSE, -VolumeStep);
    public void SEUp() => Step(m_SliderSE, VolumeStep);

    /// <summary>Moves a volume to the next whole step of <see cref="VolumeStep"/> percent, within 0 to 100.</summary>
    private static void Step(Slider? slider, int step)
    {
        if (!slider) return;
        int now = Percent(slider!.Value);
        int next = step > 0 ? (now / step + 1) * step : ((now + -step - 1) / -step - 1) * -step;
        slider.Value = System.Math.Clamp(next, 0, 100) / 100f;
        SoundManager.Instance?.PlaySE("seButton");
    }

    public static int Percent(float volume) => (int)System.MathF.Round(System.Math.Clamp(volume, 0f, 1f) * 100f, System.MidpointRounding.AwayFromZero);

    private GameManager mGame = null!;

    // the screen reads and writes the player's settings on every press: a scene without the game manager cannot show it
    protected override void Awake() => mGame = Managers.Require<GameManager>(this);

    protected override void OnEnable()
    {
        if (m_SliderBGM) m_SliderBGM!.Value = mGame.BGMVolumePercent / 100f;
        if (m_SliderSE) m_SliderSE!.Value = mGame.SEVolumePercent / 100f;
        EnableCourses();
        if (m_SCTLGUI) m_SCTLGUI!.SetActive(LanguageManager.Instance.ActiveJapaneseLanguage);
        LayOutLinkRow();
        bool canVibrate = Vibration.Current.HasVibrator && !(DebugManager.DebugParams?.IsNotVibration ?? false);
        if (m_VibrationGUI) m_VibrationGUI!.SetActive(canVibrate);
        if (m_Frame) m_Frame!.SetActive(!canVibrate);
    }

    protected override void Update()
    {
        if (m_SliderBGM) mGame.BGMVolumePercent = Percent(m_SliderBGM!.Value);
        if (m_SliderSE) mGame.SEVolumePercent = Percent(m_SliderSE!.Value);
        if (m_BGMText) m_BGMText!.Text = mGame.BGMVolumePercent.ToString();
        if (m_SEText) m_SEText!.Text = mGame.SEVolumePercent.ToString();
        var sound = Managers.Get<SoundManager>();
        if (sound != null) { sound.BGMVolume = mGame.BGMVolume; sound.SEVolume = mGame.SEVolume; }
    }

    /// <summary>Without the legal notice the row closes up instead of leaving a hole.</summary>
    private void LayOutLinkRow()
    {
        int shown = 0;
        foreach (var b in m_LinkRow) if (b && b!.ActiveSelf) shown++;
        float x = -0.5f * (shown - 1) * m_LinkRowStep;
        foreach (var b in m_LinkRow)
        {
            if (!b || !b!.ActiveSelf) continue;
            var p = b.Transform.LocalPosition;
            b.Transform.LocalPosition = new System.Numerics.Vector3(x, p.Y, p.Z);
            x += m_LinkRowStep;
        }
    }

    private void EnableCourses()
    {
        var home = mGame.PlayerData.CourseType;
        for (int i = 0; i < m_CourseCollider.Length; i++)
        {
            var b = m_CourseCollider[i];
            if (!b) continue;
            b!.Enabled = i != (int)home;
            if (b!.GetComponent<Sprite>() is { } s) s.Color = i == (int)home ? MenuKit.Gold : Platform.Math.Color.White;
        }
    }

    public void closeOptionGUI()
    {
        mGame.GameStatus = GameManager.GameStatusNum.MainMenu;
        if (m_SliderBGM) mGame.BGMVolumePercent = Percent(m_SliderBGM!.Value);
        if (m_SliderSE) mGame.SEVolumePercent = Percent(m_SliderSE!.Value);
        GameObject.SetActive(false);
        if (m_MainMenuGUI) m_MainMenuGUI!.SetActive(true);
        mGame.Save();
        SoundManager.Instance?.PlaySE("seCancel");
    }

    public void changeCourseType00() => changeCourse(GameManager.CourseType.SpringWetland);
    public void changeCourseType01() => changeCourse(GameManager.CourseType.ShineRiver);
    public void changeCourseType02() => changeCourse(GameManager.CourseType.RockyStream);

    public void changeCourse(GameManager.CourseType courseType)
    {
        foreach (var b in m_CourseCollider) if (b) b!.Enabled = false;
        mChangeCourseType = courseType;
        if (Fade.Instance != null) Fade.Instance.FadeOut(Fade.Instance.DefaultFadeTime, GameObject, nameof(fadeOutComp));
        else fadeOutComp();
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void fadeOutComp()
    {
        mGame.PlayerData.CourseType = mChangeCourseType;
        mGame.Save();
        if (StageParent.IsCreateAlive) StageParent.Instance!.StageChange(mChangeCourseType);
        // the angler moves to the new course's bank with its camera
        if (GameGUIManager.IsCreateAlive) GameGUIManager.Instance!.SetMainMenuPlayerPosition();
        EnableCourses();
        Fade.Instance?.FadeIn();
    }

    /// <summary>
    /// The tutorial button: its sound, then the tutorial's boat stage. The tutorial marks itself started, so the
    /// main menu opens this window again when it is over.
    /// </summary>
    public void StartTutorial()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (mGame.IsSceneChanging) return;
        mGame.GameStatus = GameManager.GameStatusNum.Tutorial;
        mGame.IsBoat = true;
        mGame.LoadGameScene();
    }

    public void OpenDataTakeover()
    {
        GameObject.SetActive(false);
        if (m_DataTakeoverGUI) m_DataTakeoverGUI!.SetActive(true);
    }
    /// <summary>Says that no web browser could be started for a page; its OK closes it.</summary>
    public GameObject? m_BrowserFailedGUI;

    public void CloseBrowserFailed() => m_BrowserFailedGUI?.SetActive(false);

    public void openSpecifiedCommercialTransactionLawURL() => Open(Settings?.m_LegalNoticeURL);
    public void openTermsOfServiceURL() => Open(Japanese ? Settings?.m_TermsOfServiceURL_jp : Settings?.m_TermsOfServiceURL_en);
    public void OpenPrivacyPolicyURL() => Open(Japanese ? Settings?.m_PrivacyPolicyURL_jp : Settings?.m_PrivacyPolicyURL_en);

    private static bool Japanese => LanguageManager.Instance.ActiveJapaneseLanguage;
    private static MenuSettingManager? Settings => Data.DefineTable.Instance?.MenuParame;

    /// <summary>
    /// Opens a page from the settings through the browser, which refuses anything but a web address; when no browser
    /// opened it, the player is told rather than left waiting for a page that never comes.
    /// </summary>
    private void Open(string? url)
    {
        bool opened = !string.IsNullOrEmpty(url) && WebBrowser.Current.OpenUrl(url!);
        SoundManager.Instance?.PlaySE("seButton");
        if (!opened) m_BrowserFailedGUI?.SetActive(true);
    }
}
