using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>
/// The angler as the menus show it, dressed in the saved equipment or in what is being tried on in the shop: the 3D
/// figure on the menu stage, or face and clothes pictures on a card.
/// </summary>
public class DressedAngler : Behaviour
{
    // One run's portraits: a reset destroys them without their OnDisable, so the list goes with the run.
    private static readonly EngineLocal<List<DressedAngler>> ShownNow = new(static () => new());
    private static List<DressedAngler> OnShow => ShownNow.Value;

    public Sprite? m_Face;
    public Sprite? m_Body;
    /// <summary>Where the 3D figure stands; it is built again in the new face and clothes at each change.</summary>
    public GameObject? m_Model;
    /// <summary>The motion the figure plays on the menus.</summary>
    public string m_Motion = "DemoWaiting";
    private int mShownFace = -1, mShownClothes = -1;

    /// <summary>The face and clothes the figure wears now (−1 before it is first dressed).</summary>
    public (int face, int clothes) Shown => (mShownFace, mShownClothes);

    protected override void OnEnable()
    {
        OnShow.Add(this);
        Dress(false);
    }

    protected override void OnDisable() => OnShow.Remove(this);

    /// <summary>Dresses every portrait in the saved equipment, or in the shop's try-on.</summary>
    public static void Redress(bool tryOn = false)
    {
        foreach (var a in OnShow.ToArray()) a.Dress(tryOn);
    }

    public void Dress(bool tryOn)
    {
        if (!GameManager.IsAlive) return;
        var player = GameManager.Instance!.PlayerData;
        var shop = ShopGUIManager.Current;
        int face = tryOn && shop != null ? shop.TryonFace : player.getEquipFace();
        int clothes = tryOn && shop != null ? shop.TryonClothes : player.getEquipClothes();
        m_Face?.SetSprite("icon_l_character" + face.ToString("D3"));
        m_Body?.SetSprite("icon_l_character_shop_body" + clothes.ToString("D3"));
        if (!m_Model || (face == mShownFace && clothes == mShownClothes)) return;
        foreach (var child in m_Model!.Transform.Children.ToArray()) DestroyImmediate(child.GameObject);
        var figure = Angler.Model.AnglerModelBuilder.Build(face, clothes, m_Model.Transform, withRod: true);
        figure.GetComponent<Platform.Animation.Animator>()?.Play(m_Motion);
        mShownFace = face;
        mShownClothes = clothes;
    }
}
