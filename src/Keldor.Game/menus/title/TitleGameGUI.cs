using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Menus;

/// <summary>
/// The title screen: fades in with the menu music, shows the privacy notice until the first start is done, and on a
/// touch sends a returning player to the main menu or leads a new one through the text window to character creation.
/// </summary>
public class TitleGameGUI : Behaviour
{
    public const float WideAspect = 1.777778f;

    public GameObject? mTextWindow;
    public SpriteButton? mFilter;
    public GameObject? mGameGUI;
    public GameObject? mShopMenuGUI;
    public GameObject? mFacePurchaseGUI;
    public TitleSettingParameter? mTitleSettingParameter;
    public Camera? m_MainCamera;
    public GameObject? m_PrivacyPolicy;
    /// <summary>The angler's holder, and the title camera's frame the title poses are written in.</summary>
    public GameObject? m_Player;
    public Shop.CreationFrame? m_Frame;

    protected override void Awake()
    {
        if (GameManager.IsAlive) GameManager.Instance!.GameStatus = GameManager.GameStatusNum.Title;
    }

    protected override void Start()
    {
        Fade.Instance?.FadeIn();
        var gm = GameManager.Instance;
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            sound.PlayBGM("bgmMenu", SoundManager.BGMType.Primary);
            if (gm != null) { sound.BGMVolume = gm.BGMVolume; sound.SEVolume = gm.SEVolume; }
        }
        if (gm == null) return;
        if (gm.OnlineIdData.m_DataTakeoverFlag) gm.LoadNextScene(GameManager.SceneMode.MainMenu);
        // posed, not played: the title's angler has no behaviour of his own to switch off
        if (m_Player && m_Frame != null && mTitleSettingParameter != null) m_Frame.Place(m_Player!.Transform, mTitleSettingParameter.Title_CharacterPos);
        if (m_MainCamera) AdjustAspect(m_MainCamera!);
        if (!gm.PlayerData.FirstStart && m_PrivacyPolicy) m_PrivacyPolicy!.SetActive(true);
    }

    /// <summary>Screens narrower than 16:9 pull the camera back so the angler stays in view.</summary>
    public static void AdjustAspect(Camera camera)
    {
        float a = camera.Aspect;
        if (a > WideAspect) return;
        var p = camera.Transform.LocalPosition;
        camera.Transform.LocalPosition = p with { Z = p.Z + (WideAspect - a) };
    }

    public void TouchDisplay()
    {
        SoundManager.Instance?.PlaySE("seButton");
        var gm = GameManager.Instance!;
        if (gm.PlayerData.FirstStart)
        {
            gm.LoadNextScene(GameManager.SceneMode.MainMenu);
            return;
        }
        if (mTextWindow) mTextWindow!.SetActive(true);
        if (mFilter)
        {
            mFilter!.Target = GameObject;
            mFilter.Message = nameof(TouchDisplayClose);
        }
        gm.IsFirstShop = true;
    }

    public void TouchDisplayClose()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (mTextWindow) mTextWindow!.SetActive(false);
        GameObject.SetActive(false);
        if (mGameGUI) mGameGUI!.SetActive(true);
        if (mShopMenuGUI) mShopMenuGUI!.SetActive(false);
        if (mFacePurchaseGUI) mFacePurchaseGUI!.SetActive(false);
    }
}
