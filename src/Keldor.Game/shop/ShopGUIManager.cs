using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>The shop scene's controller: one category panel at a time, the coin popups, and the try-on the portrait reads.</summary>
public partial class ShopGUIManager : Singleton<ShopGUIManager>
{
    public enum CameraType { NormalCamera = 0, FaceCamera = 1 }

    public GameObject[] m_ShopCategory = System.Array.Empty<GameObject>();
    public GameObject? m_CoinShortageGUI;
    public GameObject? m_PurchaseWarningGUI;
    public CameraType m_CurrentCameraType = CameraType.NormalCamera;
    public int mTryonFace;
    public int mTryonClothes;
    public int mCurrentIndex;
    public int mPreIndex;

    public int CurrentShopIndex => mCurrentIndex;
    public int TryonFace { get => mTryonFace; set => mTryonFace = value; }
    public int TryonClothes { get => mTryonClothes; set => mTryonClothes = value; }

    protected override void Start()
    {
        Fade.Instance?.FadeIn();
        OpenShopCategory(0);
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
