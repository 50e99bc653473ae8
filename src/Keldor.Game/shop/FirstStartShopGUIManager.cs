using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Shop;

/// <summary>
/// The first start's character creation: faces and clothes free to put on, the starting coins granted once, and OK
/// keeping only what is worn before the name is asked for.
/// </summary>
public partial class FirstStartShopGUIManager : Singleton<FirstStartShopGUIManager>
{
    public GameObject[] m_ShopCategory = System.Array.Empty<GameObject>();
    public GameObject? mShopMenuGUI;
    public GameObject? mNameEditGUI;
    public Sprite[] m_CategoryIcon = System.Array.Empty<Sprite>();
    public string[] IconName = { "button_tab_k_face_", "button_tab_k_body_" };
    public int mCurrentIndex;
    public CameraMovePhase m_CameraMovePhase = CameraMovePhase.Wait;
    public bool mFadeEndFlag;

    public enum CameraMovePhase { Wait = 0, FadeOutWait = 1, Init = 2, Move = 3, FadeIn = 4, FadeInWait = 5, End = 6 }
    public enum CameraType { NormalCamera = 0, FaceCamera = 1 }

    /// <summary>The title stage's camera (object and lens) and angler, and the frame their creation poses are written in.</summary>
    public GameObject? m_MainCamera;
    public Camera? m_Main3DCamera;
    public GameObject? m_Player;
    public CreationFrame? m_Frame;
    public TitleSettingParameter? m_TitleSettingParameter;
    public CameraSettingParameter? m_CameraSettingParameter;
    public GameObject? m_DemoGuI;
    public CameraType m_CurrentCameraType = CameraType.FaceCamera;
    public float mCameraMoveDamping;
    private Vector3 mGlideFrom, mGlideFromAngles;
    /// <summary>The fade-in runs once; a later tab only glides the camera.</summary>
    private bool mUncovered;

    public int CurrentShopIndex => mCurrentIndex;

    /// <summary>The screen opens behind a fade to black: the coins are granted, the tabs and the face list shown, and the fade lifts.</summary>
    protected override void Update()
    {
        switch (m_CameraMovePhase)
        {
            case CameraMovePhase.Wait:
                GrantStartingCoins();
                if (Managers.Get<Fade>() is { } fade) fade.FadeOut(fade.DefaultFadeTime, GameObject, nameof(CompleteFadeOut));
                else mFadeEndFlag = true;
                m_CameraMovePhase = CameraMovePhase.FadeOutWait;
                break;
            case CameraMovePhase.FadeOutWait:
                if (!checkFadeEnd()) break;
                if (mShopMenuGUI) mShopMenuGUI!.SetActive(true);
                OpenShopCategory(0);
                break;
            case CameraMovePhase.Init:
                StartPose();
                m_CameraMovePhase = CameraMovePhase.Move;
                break;
            case CameraMovePhase.Move:
                if (Glide()) m_CameraMovePhase = mUncovered ? CameraMovePhase.End : CameraMovePhase.FadeIn;
                break;
            case CameraMovePhase.FadeIn:
                mUncovered = true;
                if (Managers.Get<Fade>() is { } fadeIn) fadeIn.FadeIn(fadeIn.DefaultFadeTime, GameObject, nameof(CompleteFadeOut));
                else mFadeEndFlag = true;
                m_CameraMovePhase = CameraMovePhase.FadeInWait;
                break;
            case CameraMovePhase.FadeInWait:
                if (checkFadeEnd()) m_CameraMovePhase = CameraMovePhase.End;
                break;
        }
    }

    /// <summary>
    /// The creation pose: the camera at its start, the angler on the bank before it, facing it, waiting. The glide
    /// parameter starts again.
    /// </summary>
    private void StartPose()
    {
        if (m_DemoGuI) m_DemoGuI!.SetActive(false);
        mCameraMoveDamping = 0f;
        if (m_Frame == null) return;
        if (m_MainCamera && m_CameraSettingParameter != null) m_Frame.Place(m_MainCamera!.Transform, m_CameraSettingParameter.CharacterCreate_CameraPos);
        if (m_Player && m_TitleSettingParameter != null)
        {
            // the angler keeps its waiting motion (the dressing plays it)
            m_Frame.Place(m_Player!.Transform, m_TitleSettingParameter.CharacterCreate_CharacterPos);
        }
        if (m_MainCamera)
        {
            mGlideFrom = m_MainCamera!.Transform.Position;
            mGlideFromAngles = m_MainCamera.Transform.EulerAngles;
        }
    }

    /// <summary>One frame of the glide to the close-up or the full-body view (about half a second); true when it ends.</summary>
    private bool Glide()
    {
        if (m_Main3DCamera) m_Main3DCamera!.FieldOfView = KeldorDefine.MainCameraPerspective2;
        var target = m_CurrentCameraType == CameraType.FaceCamera ? m_TitleSettingParameter?.CharacterCreate_FaceCameraPos : m_TitleSettingParameter?.CharacterCreate_BodyCameraPos;
        float t = Math.Clamp(mCameraMoveDamping, 0f, 1f);
        // eased in and out, so the view settles rather than stops
        float s = t * t * (3f - 2f * t);
        if (m_MainCamera && m_Frame != null && target != null)
        {
            var cam = m_MainCamera!.Transform;
            cam.Position = Vector3.Lerp(mGlideFrom, m_Frame.World(target.position), s);
            cam.EulerAngles = CreationFrame.LerpAngles(mGlideFromAngles, m_Frame.WorldAngles(target.eulerAngle), s);
        }
        if (mCameraMoveDamping >= 1f) return true;
        mCameraMoveDamping += 2f * Time.DeltaTime;
        return false;
    }

    public void CompleteFadeOut() => mFadeEndFlag = true;

    public bool checkFadeEnd()
    {
        bool done = mFadeEndFlag;
        mFadeEndFlag = false;
        return done;
    }

    /// <summary>
    /// The starting coins, once per player: a save that owns any face has been through creation already (creation
    /// ends owning the face worn). The grant is saved at once so a restart cannot give it again.
    /// </summary>
    public static bool GrantStartingCoins()
    {
        var gm = GameManager.Instance!;
        var player = gm.PlayerData;
        for (int f = 0; f < Data.KeldorDefine.FaceTypeNum; f++) if (player.getFacePurchased(f)) return false;
        int grant = Data.DefineTable.Instance?.PlayerParame?.InitCoin ?? 0;
        player.Money = Math.Min(player.Money + grant, GameManager.MaxMoney);
        // Creation has begun: the face worn counts as owned from here, which marks the grant as given.
        player.setFacePurchased(player.getEquipFace());
        gm.Save();
        return true;
    }

    public void OpenShopCategory(int openIndex)
    {
        mCurrentIndex = openIndex;
        m_CurrentCameraType = openIndex == 0 ? CameraType.FaceCamera : CameraType.NormalCamera;
        if (openIndex == 0 && m_MainCamera) m_MainCamera!.SetActive(true);
        m_CameraMovePhase = CameraMovePhase.Init;
        foreach (var panel in m_ShopCategory) if (panel) panel.SetActive(false);
        if (openIndex >= 0 && openIndex < m_ShopCategory.Length) m_ShopCategory[openIndex].SetActive(true);
        for (int i = 0; i < m_CategoryIcon.Length && i < IconName.Length; i++)
            m_CategoryIcon[i].SetSprite(IconName[i] + (i == openIndex ? "on" : "off"));
    }

    public void OpenShopCategory0() { SoundManager.Instance?.PlaySE("seButton"); OpenShopCategory(0); }
    public void OpenShopCategory1() { SoundManager.Instance?.PlaySE("seButton"); OpenShopCategory(1); }

    /// <summary>OK: only the face and clothes worn stay owned; the rest is for sale in the shop. Saved here.</summary>
    public void TouchOkButton()
    {
        GameObject.SetActive(false);
        if (mNameEditGUI) mNameEditGUI!.SetActive(true);
        var gm = GameManager.Instance!;
        gm.IsFirstShop = false;
        SoundManager.Instance?.PlaySE("seButton");
        var player = gm.PlayerData;
        for (int f = 0; f < Data.KeldorDefine.FaceTypeNum; f++) player.setFacePurchasedFlag(f, false);
        for (int c = 0; c < Data.KeldorDefine.ClothesTypeNum; c++) player.setClothesPurchasedFlag(c, false);
        player.setClothesPurchased(player.getEquipClothes());
        player.setFacePurchased(player.getEquipFace());
        gm.Save();
    }
}
