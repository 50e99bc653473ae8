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

    /// <summary>How far along the line from the full-body view to the angler's head the face close-up stands.</summary>
    public const float FaceCloseUp = 0.5f;

    public GameObject[] m_ShopCategory = System.Array.Empty<GameObject>();
    public GameObject? m_CoinShortageGUI;
    public GameObject? m_PurchaseWarningGUI;
    public CameraType m_CurrentCameraType = CameraType.NormalCamera;
    public CameraMovePhase m_CameraMovePhase = CameraMovePhase.Wait;
    public float mCameraMoveDamping;
    public GameObject? m_MainCamera;
    public GameObject? m_Player;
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

    protected override void Start()
    {
        if (m_MainCamera)
        {
            // Both views look the same way: the close-up only steps toward the angler's head.
            mNormalPos = mFacePos = m_MainCamera!.Transform.Position;
            if (m_Player) mFacePos = System.Numerics.Vector3.Lerp(mNormalPos, m_Player!.Transform.Position + new System.Numerics.Vector3(0, 1.5f, 0), FaceCloseUp);
        }
        Fade.Instance?.FadeIn();
        OpenShopCategory(0);
    }

    /// <summary>The camera glide between the full-body view and the face close-up, about half a second long.</summary>
    protected override void Update()
    {
        switch (m_CameraMovePhase)
        {
            case CameraMovePhase.Init:
                mCameraMoveDamping = 0f;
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
        if (openIndex == 3) m_CurrentCameraType = CameraType.FaceCamera;
        else if (openIndex != 1) m_CurrentCameraType = CameraType.NormalCamera;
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
