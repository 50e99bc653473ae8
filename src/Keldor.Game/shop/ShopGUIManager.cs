using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>The shop scene's controller: one category panel at a time, the coin popups, and the try-on the portrait reads.</summary>
public partial class ShopGUIManager : Singleton<ShopGUIManager>
{
    public enum CameraType { NormalCamera = 0, FaceCamera = 1 }
    public enum CameraMovePhase { Wait = 0, Init = 1, Move = 2, End = 3 }

    /// <summary>How far along the line from the full-body view to the angler's head the face close-up stands, when no pose table is there.</summary>
    public const float FaceCloseUp = 0.5f;

    public GameObject[] m_ShopCategory = System.Array.Empty<GameObject>();
    public GameObject? m_CoinShortageGUI;
    public GameObject? m_PurchaseWarningGUI;
    public CameraType m_CurrentCameraType = CameraType.NormalCamera;
    public CameraMovePhase m_CameraMovePhase = CameraMovePhase.Wait;
    public float mCameraMoveDamping;
    public GameObject? m_MainCamera;
    public GameObject? m_BoatCamera;
    public GameObject? m_Boat;
    public GameObject? m_Player;
    public SettingMenuTransTbl? m_SettingMenuTransTbl;
    private System.Numerics.Vector3 mNormalPos, mFacePos;
    public int mTryonFace;
    public int mTryonClothes;
    public int mCurrentIndex;
    public int mPreIndex;

    public int CurrentShopIndex => mCurrentIndex;

    /// <summary>The shop's controller when the shop scene is loaded, else null (the first start and the menus dress the angler too).</summary>
    public static ShopGUIManager? Current => IsCreateAlive ? Instance : null;
    public int TryonFace { get => mTryonFace; set => mTryonFace = value; }
    public int TryonClothes { get => mTryonClothes; set => mTryonClothes = value; }

    /// <summary>The saved course's row of the pose table, when the scene has one.</summary>
    private SettingMenuTransTbl.SettingMenuTrans? Row =>
        m_SettingMenuTransTbl != null && m_SettingMenuTransTbl.m_SettingMenuTransTbl.Length > 0 && GameManager.IsAlive
            ? m_SettingMenuTransTbl.getSettingMenuTransTbl((int)GameManager.Instance!.PlayerData.CourseType)
            : null;

    protected override void Start()
    {
        if (Row is { } row)
        {
            if (m_MainCamera) Place(m_MainCamera!.Transform, row.CameraNormalPos, row.CameraNormalAngle);
            if (m_Boat) Place(m_Boat!.Transform, row.BoatPos, row.BoatAngle);
            if (m_Player)
            {
                m_Player!.Transform.LocalPosition = row.PlayerLocalPos;
                m_Player.Transform.LocalEulerAngles = row.PlayerLocalAngle;
            }
            mNormalPos = row.CameraNormalPos;
            mFacePos = row.CameraFacePos;
        }
        else if (m_MainCamera)
        {
            // Both views look the same way: the close-up only steps toward the angler's head.
            mNormalPos = mFacePos = m_MainCamera!.Transform.Position;
            if (m_Player) mFacePos = System.Numerics.Vector3.Lerp(mNormalPos, m_Player!.Transform.Position + new System.Numerics.Vector3(0, 1.5f, 0), FaceCloseUp);
        }
        Fade.Instance?.FadeIn();
        OpenShopCategory(0);
    }

    private static void Place(Transform t, System.Numerics.Vector3 position, System.Numerics.Vector3 angles)
    {
        t.Position = position;
        t.EulerAngles = angles;
    }

    /// <summary>The camera glide between the full-body view and the face close-up, about half a second long.</summary>
    protected override void Update()
    {
        switch (m_CameraMovePhase)
        {
            case CameraMovePhase.Init:
                mCameraMoveDamping = 0f;
                if (m_BoatCamera && Row is { } row) Place(m_BoatCamera!.Transform, row.CameraBoatPos, row.CameraBoatAngle);
                m_CameraMovePhase = CameraMovePhase.Move;
                break;
            case CameraMovePhase.Move:
                if (m_MainCamera)
                {
                    var target = m_CurrentCameraType == CameraType.FaceCamera ? mFacePos : mNormalPos;
                    m_MainCamera!.Transform.Position = System.Numerics.Vector3.Lerp(m_MainCamera.Transform.Position, target, System.Math.Clamp(mCameraMoveDamping, 0f, 1f));
                }
                if (mCameraMoveDamping >= 1f) m_CameraMovePhase = CameraMovePhase.End;
                mCameraMoveDamping += 2f * Time.DeltaTime;
                break;
        }
    }

    public void ResetTryon()
    {
        if (!GameManager.IsAlive) return;
        var player = GameManager.Instance!.PlayerData;
        mTryonFace = player.getEquipFace();
        mTryonClothes = player.getEquipClothes();
    }

    public void OpenShopCategory(int openIndex)
    {
        ResetTryon();
        DressedAngler.Redress();
        mCurrentIndex = openIndex;
        foreach (var panel in m_ShopCategory) if (panel) panel.SetActive(false);
        if (openIndex >= 0 && openIndex < m_ShopCategory.Length && m_ShopCategory[openIndex]) m_ShopCategory[openIndex].SetActive(true);
        if (openIndex == 1)
        {
            if (m_MainCamera) m_MainCamera!.SetActive(false);
            if (m_BoatCamera) m_BoatCamera!.SetActive(true);
        }
        else
        {
            m_CurrentCameraType = openIndex == 3 ? CameraType.FaceCamera : CameraType.NormalCamera;
            // coming back from the boat view there is nothing to glide from: the camera stands at once
            if (mPreIndex == 1 && m_MainCamera) m_MainCamera!.Transform.Position = openIndex == 3 ? mFacePos : mNormalPos;
            if (m_MainCamera) m_MainCamera!.SetActive(true);
            if (m_BoatCamera) m_BoatCamera!.SetActive(false);
        }
        mPreIndex = openIndex;
        m_CameraMovePhase = CameraMovePhase.Init;
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void OpenShopCategory0() => OpenShopCategory(0);
    public void OpenShopCategory1() => OpenShopCategory(1);
    public void OpenShopCategory2() => OpenShopCategory(2);
    public void OpenShopCategory3() => OpenShopCategory(3);
    public void OpenShopCategory4() => OpenShopCategory(4);

    public void CloseCoinShortageGUI()
    {
        if (m_CoinShortageGUI) m_CoinShortageGUI!.SetActive(false);
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void ClosePurchaseWarningGUI()
    {
        if (m_PurchaseWarningGUI) m_PurchaseWarningGUI!.SetActive(false);
        SoundManager.Instance?.PlaySE("seButton");
    }

    /// <summary>The back button.</summary>
    public void moveMainMenu()
    {
        var gm = GameManager.Instance!;
        gm.GameStatus = GameManager.GameStatusNum.MainMenu;
        gm.LoadNextScene(GameManager.SceneMode.MainMenu);
        SoundManager.Instance?.PlaySE("seCancel");
    }
}
